using Trevik.Library.Dialogs;

namespace Trevik.App.Ui.Dialogs;

// The settings and the language chooser.
public partial class ZalvoDialogsContainer
{
    internal Template _settingsDialogTemplate = SettingsDialog.Template;
    internal Template _selectLanguageDialogTemplate = SelectLanguageDialog.Template;

    /// <summary>Opens the settings; the dialog reads the stored preferences itself.</summary>
    public virtual SettingsDialog? ShowSettingsDialog() => Show<SettingsDialog>(_settingsDialogTemplate);

    /// <summary>The language chooser with both buttons; each runs its handler and closes the chooser.</summary>
    public virtual ThreeButtonDialog? ShowSelectLanguageDialog(ThreeButtonDialog.PositiveHandler? positiveHandler,
        ThreeButtonDialog.NegativeHandler? negativeHandler) =>
        Show<SelectLanguageDialog>(_selectLanguageDialogTemplate,
            dialog => dialog.SetPositiveEnabled(true).AddPositiveHandler(positiveHandler).AddNegativeHandler(negativeHandler));
}

using Trevik.Library.Dialogs;

namespace Trevik.App.Ui.Dialogs;

// The prize wheel the helicopter drops.
public partial class ZalvoDialogsContainer
{
    internal Template _rouletteDialogTemplate = RouletteDialog.Template;

    /// <summary>The prize wheel, up to three spins a visit.</summary>
    public virtual Dialog? ShowRouletteDialog() => Show<RouletteDialog>(_rouletteDialogTemplate);
}

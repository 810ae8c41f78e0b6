using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.Ui.Dialogs;

/// <summary>The language chooser's tree on the toolkit's dialog frame: the language between two arrows, and no and yes buttons.</summary>
public partial class SelectLanguageDialog
{
    public const string TitleKey = "SelectLanguageDialog_title";

    // The chooser's own tree in place of the message dialog's.
    public static new readonly Template Template = new("SelectLanguageDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        SelectLanguageDialog dialog = null!;
        new DialogFrame<SelectLanguageDialog>
        {
            Name = "SelectLanguageDialog", Size = new Vector2(900f, 640f), TitleKey = TitleKey, Sounds = true, Ref = d => dialog = d,
            Children =
            {
                // The settings row's arrow inset and flag place, so the arrow's ring keeps the same room from the flag.
                SettingsDialog.LanguagePicker(new Vector2(820f, 170f), 140f, 85f, -170f, 340f,
                    b => dialog._prevLocaleButton = b, b => dialog._nextLocaleButton = b, i => dialog._langImage = i),
                new Row
                {
                    Name = "Buttons", Spacing = 30f, At = Anchor.Bottom(new Vector2(780f, 140f), up: 56f),
                    Children = { NegativePart(() => dialog), PositivePart(() => dialog, OkKey, ToolkitLook.Green, "check") },
                },
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }
}

/*
 * Describes the prize dialog's tree and builds it from a Template. Callbacks store the title,
 * prize view, button and button label in the dialog's fields; the texts are left out here because
 * Setup fills them in for each prize.
 */
using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.Ui.Prizes;

/// <summary>The prize dialog's tree on the toolkit's frame: the prize's icon and count in an inset, and a collect button.</summary>
public partial class GetPrizeDialog
{
    public static readonly Template Template = new("GetPrizeDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // Set by the frame's Ref during Build, which must happen before the other callbacks run,
        // as they write to its fields. Build's own result is dropped, so this variable also
        // supplies the returned object.
        GetPrizeDialog dialog = null!;
        new DialogFrame<GetPrizeDialog>
        {
            Name = "GetPrizeDialog", Size = new Vector2(900f, 860f), Sounds = true, Ref = d => dialog = d, TitleRef = t => dialog._titleText = t,
            Children =
            {
                new Panel
                {
                    Name = "PrizeFrame", Style = ToolkitLook.InsetPanel, At = Anchor.Top(new Vector2(800f, 460f), down: 130f),
                    Children =
                    {
                        PrizesView.Large(runtime, v => dialog._prizesView = v),
                    },
                },
                new IconButton
                {
                    Name = "Collect", Color = ToolkitLook.Orange, At = Anchor.Bottom(new Vector2(460f, 140f), up: 56f),
                    Ref = b => dialog._collectButton = b, LabelRef = t => dialog._buttonText = t,
                },
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }
}

/*
 * Builds the shop dialog's object tree and hands its live parts to the dialog's fields. The
 * frame's Ref stores the new dialog and gives it the bonus catalogue, and the scroll list's Ref
 * stores the list in _listView. Start reads both fields, so they have to be set by the time it
 * runs.
 */
using Trevik.Library.Dialogs.Templates;
using Trevik.Scenes;

namespace Trevik.App.Ui.Shop;

/// <summary>The shop's tree on the toolkit's dialog frame: a line on what bonuses do and the scrolled rows of cards.</summary>
public partial class ShopDialog
{
    public const string TitleKey = "ShopDialog_title";
    public const string MessageKey = "ShopDialog_message";

    private static readonly PanelStyle ListFrame = ToolkitLook.InsetPanel with { Tappable = true };

    public static readonly Template Template = new("ShopDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // Set by the frame's Ref, which must run before the list's Ref, as that one writes through
        // this variable.
        ShopDialog dialog = null!;
        new DialogFrame<ShopDialog>
        {
            Name = "ShopDialog", Size = new Vector2(960f, 1600f), TitleKey = TitleKey, Sounds = true,
            Ref = d => (dialog = d)._bonusesSetup = GameData.Of(runtime).Bonuses,
            Children =
            {
                ToolkitLook.DialogMessage(MessageKey, new Vector2(840f, 100f), 38f, ToolkitLook.Muted),
                new Panel
                {
                    Name = "ListFrame", Style = ListFrame, At = Anchor.Fill(30f, 230f, 30f, 40f),
                    Children =
                    {
                        new ScrollList
                        {
                            // A template's place in Items is its row type: GetViewTypeNumber
                            // returns 0 for single bonuses and 1 for sets, so this order must
                            // match it.
                            Name = "Rows", Items = [ShopBonusRowItemView.Template, ShopBonusSetRowItemView.Template], At = Anchor.Fill(0f, 12f, 0f, 12f),
                            Ref = list => dialog._listView = list,
                        },
                    },
                },
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }
}

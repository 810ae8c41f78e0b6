/*
 * Builds the bonuses dialog's tree and stores its parts in the dialog's fields through Ref
 * callbacks. The frame's callback captures the dialog first, and the children's then write the
 * empty note, the list, the how-to text and the shop button through it. Rows are not built here:
 * the list view only receives the template from which a row is made.
 */
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.App.View;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Trevik.Scenes;

namespace Trevik.App.Ui.Bonuses;

/// <summary>The bonuses dialog on the toolkit's frame: the rows of owned bonuses (or the empty note) and the shop button.</summary>
public partial class BonusesDialog
{
    public const string TitleKey = "BonusesDialog_title";
    public const string EmptyKey = "BonusesDialog_empty";
    public const string ShopKey = "BonusesDialog_shop";

    public static readonly Template Template = new("BonusesDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        BonusesDialog dialog = null!;
        new DialogFrame<BonusesDialog>
        {
            Name = "BonusesDialog", Size = new Vector2(960f, 1400f), TitleKey = TitleKey, Sounds = true, Ref = d => dialog = d,
            Children =
            {
                new Panel
                {
                    // From top to bottom the parts leave 10 between them: the panel covers 120 to
                    // 1010, the how-to text 1020 to 1160, and the shop button 1170 to 1330 of the
                    // frame's 1400.
                    Name = "Bonuses", Style = ToolkitLook.InsetPanel, At = Anchor.Top(new Vector2(880f, 890f), down: 120f),
                    Children =
                    {
                        new LocalLabel
                        {
                            // The note and the list lie over each other in the same panel, so the
                            // dialog keeps a handle on the object of each to tell them apart.
                            Name = "Empty", Key = EmptyKey, Style = new LabelStyle(44f, ToolkitLook.Muted), At = Anchor.Inset(60f),
                            Ref = t => dialog._emptyView = t.SceneObject,
                        },
                        new ScrollView
                        {
                            Name = "List", Spacing = 8f, At = Anchor.Inset(10f),
                            Ref = scroll =>
                            {
                                // The list view sits on the scroll's content, while _listParent
                                // below is the scroll itself, with the content inside it.
                                var list = scroll.Content!.SceneObject.AddComponent<ListView>();
                                // The template carries the bonus catalogue to each row, whose
                                // picture is looked up there; a bonus not found in it keeps the
                                // generic picture.
                                list._itemSample = BonusListItemView.TemplateFor(GameData.Of(runtime).Bonuses);
                                dialog._listParent = scroll.SceneObject;
                                dialog._listView = list;
                            },
                        },
                    },
                },
                // What the player does next, so the video and the + that follow it are expected.
                new LocalLabel
                {
                    Name = "How to", Key = HowToKey, Style = new LabelStyle(38f, ToolkitLook.Ink) { MinSize = 24f },
                    At = Anchor.Top(new Vector2(860f, 140f), down: 1020f), Ref = t => dialog._howToText = t,
                },
                new IconButton
                {
                    Name = "Shop", Key = ShopKey, Color = ToolkitLook.Blue, IconName = "shop",
                    At = Anchor.Bottom(new Vector2(520f, 160f), up: 70f), Ref = b => dialog._shopButton = b,
                },
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }
}

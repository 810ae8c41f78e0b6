/*
 * Builds the chest list window as a tree of nodes and wires the built parts into the dialog's
 * private fields. Template wraps Build, which reads the shared game data and chest setup, then
 * builds the frame with tabs, pages and the shop button. Ref callbacks run during the build and
 * hand over the live parts, so by the time Build returns the dialog's own half can use them. The
 * three grade rows go into fixed places, and ChestsListView later moves the rows between those
 * places.
 */
using Trevik.Library.View;
using Trevik.App.Tasks.View;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Scenes;
using static Zalvo.Engine.UI.Refs;

namespace Trevik.App.Chests;

/// <summary>The chests list on the toolkit's dialog frame: two tabs, three grade rows and the shop button.</summary>
public partial class ChestsListDialog
{
    public const string TitleKey = "ChestsListDialog_title";
    public const string ChestsTabKey = "ChestsListDialog_chests_tab";
    public const string InventoryTabKey = "ChestsListDialog_inventory_tab";
    public const string ShopKey = "ChestsListDialog_shop";
    public const string InventoryEmptyKey = "ChestsListDialog_inventory_empty";
    public const string ChancesKey = "ChestsListDialog_chances";

    public static readonly Template Template = new("ChestsListDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var data = GameData.Of(runtime);
        var setup = ChestsSetup.Of(runtime.ContentFolder);
        // Filled by the frame's Ref during Build. The other callbacks capture the variable, not
        // its value, so they work only because the dialog is assigned before they run.
        ChestsListDialog dialog = null!;
        // One list instance is shared with ChestsListView, so places added to it after the
        // hand-over are seen there too.
        var places = new List<Transform>(3);
        new DialogFrame<ChestsListDialog>
        {
            Name = "ChestsListDialog", Size = new Vector2(960f, 1400f), TitleKey = TitleKey,
            Sounds = true, Ref = d => dialog = d,
            Children =
            {
                Tab("ChestsTab", ChestsTabKey, -210f, t => dialog._chestsButton = t),
                Tab("InventoryTab", InventoryTabKey, 210f, t => dialog._inventoryButton = t),
                new Box
                {
                    Name = "ChestsPage", At = Page,
                    Ref = page =>
                    {
                        dialog._chestsList = page.SceneObject;
                        page.SceneObject.AddComponent<ChestsListView>()._places = places;
                    },
                    Children =
                    {
                        Place(0, Into(places), ChestListItemView.Row(ChestType.BRONZE, "chest_wood", setup, data)),
                        Place(1, Into(places), ChestListItemView.Row(ChestType.GOLD, "chest_gold", setup, data)),
                        Place(2, Into(places), ChestListItemView.Row(ChestType.PLATINUM, "chest_silver", setup, data)),
                    },
                },
                new Box
                {
                    Name = "InventoryPage", At = Page, Ref = page => dialog._inventoryList = page.SceneObject,
                    Children = { new LocalLabel { Name = "Empty", Key = InventoryEmptyKey, Style = new LabelStyle(40f, ToolkitLook.Muted) } },
                },
                new IconButton
                {
                    Name = "Shop", Key = ShopKey, Color = ToolkitLook.Orange, IconName = "diamond",
                    At = Anchor.Bottom(new Vector2(520f, 140f), up: 50f), Ref = b => dialog._openPremShopChests = b,
                },
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }

    private static readonly Anchor Page = Anchor.Fill(30f, 230f, 30f, 220f);

    /// <summary>
    /// The header component is added to the built button here, given its look, and only then passed
    /// on, so the dialog receives a tab that is ready to use.
    /// </summary>
    private static IconButton Tab(string name, string key, float x, Action<TasksListHeaderButton> tab) => new()
    {
        Name = name, Key = key, Color = ToolkitLook.Blue, FontSize = 40f, At = Anchor.Top(new Vector2(400f, 110f), down: 110f, x: x),
        Ref = button =>
        {
            var header = button.SceneObject.AddComponent<TasksListHeaderButton>();
            header.UseTabLook(ToolkitLook.Blue);
            tab(header);
        },
    };

    /// <summary>
    /// Places hang from the page's top edge, 315 apart for a height of 300, which leaves a gap of
    /// 15: index 0 sits at 0, index 1 at -315 and index 2 at -630. A fourth row would need its own
    /// place.
    /// </summary>
    private static Box Place(int index, Action<Transform> place, Node row) => new()
    {
        Name = "Place" + (index + 1), At = Anchor.At(new Vector2(0.5f, 1f), new Vector2(900f, 300f), new Vector2(0f, -index * 315f)),
        Ref = place, Children = { row },
    };
}

/*
 * Builds the chest opening window and gives the dialog all it needs before OpenChest can run:
 * setups, locations, premium floors, chest views and buttons. Build creates one view per grade,
 * each with a slot count taken from that grade's record, and the dialog later shows just the one
 * being opened. As in the chest list, the Ref callbacks fill the private fields while the tree is
 * built.
 */
using Trevik.Library.View;
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Scenes;
using static Zalvo.Engine.UI.Refs;

namespace Trevik.App.Chests;

/// <summary>
/// The chest opening on the toolkit's dialog frame: one chest view per grade with its mouth and
/// four slots, and the skip, take and x2 buttons under it.
/// </summary>
public partial class OpenChestDialog
{
    public const string SkipKey = "ChestsOpenDialog_skip";
    public const string TakeKey = "ChestsOpenDialog_take";
    public const string X2Key = "ChestsOpenDialog_x2";

    public static readonly Template Template = new("OpenChestDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var data = GameData.Of(runtime);
        OpenChestDialog dialog = null!;
        var views = new List<OpenChestView>(3);
        new DialogFrame<OpenChestDialog>
        {
            // The bronze title is only a starting text; OpenChest sets the title of the grade
            // being opened.
            Name = "OpenChestDialog", Size = new Vector2(960f, 1200f), TitleKey = "ChestsOpenDialog_bronze_chest_title", Sounds = true,
            Ref = d =>
            {
                // Comes first, since the callbacks of the title, views and buttons write through
                // this variable.
                dialog = d;
                // The dialog keeps this same list, so views that the areas add to it later are
                // seen without another hand-over.
                d._chestViews = views;
                d._chestsSetup = ChestsSetup.Of(runtime.ContentFolder);
                d._bonusesSetup = data.Bonuses;
                d._locationDataContainer = data.Locations;
                foreach (var location in data.Locations.GetAll())
                {
                    // Null locations and those without premium floors are left out, so the puzzle
                    // draw picks from real setups only. If none is left, an ordinary chest refuses
                    // to open.
                    if (location?.RobberySetup.PremiumFloorsSetup is { } floors)
                    {
                        d._premiumFloorsSetups.Add(floors);
                    }
                }
            },
            TitleRef = t => dialog._titleText = t,
            Children =
            {
                OpenChestView.Area(ChestType.BRONZE, "chest_wood", Slots(runtime, ChestType.BRONZE), Into(views)),
                OpenChestView.Area(ChestType.GOLD, "chest_gold", Slots(runtime, ChestType.GOLD), Into(views)),
                OpenChestView.Area(ChestType.PLATINUM, "chest_silver", Slots(runtime, ChestType.PLATINUM), Into(views)),
                Button("Skip", SkipKey, ToolkitLook.Orange, 0f, b => dialog._skipButton = b),
                Button("Take", TakeKey, ToolkitLook.Green, -200f, b => dialog._takeButton = b),
                Button("X2", X2Key, ToolkitLook.Blue, 200f, b => dialog._x2Button = b),
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }

    /// <summary>
    /// At 360 wide, the buttons at -200 and 200 leave a gap of 40 between them. Skip at 0 overlaps
    /// both, so it must not be shown together with them; OpenChest and OnAllMovesCompleted keep
    /// them apart.
    /// </summary>
    private static IconButton Button(string name, string key, Color color, float x, Action<Button> button) => new()
    {
        Name = name, Key = key, Color = color, At = Anchor.Bottom(new Vector2(360f, 140f), up: 60f, x: x), Ref = button,
    };

    /// <summary>As many slots as the grade's chest holds items (up to four), so none stays empty.</summary>
    private static int Slots(EngineRuntime runtime, ChestType type) =>
        ChestsSetup.Of(runtime.ContentFolder).Chests.FirstOrDefault(c => c.Type == type) is { } chest ? Math.Clamp(chest.ItemsCount, 1, OpenChestView.MaxSlots) : OpenChestView.MaxSlots;
}

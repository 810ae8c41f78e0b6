/*
 * Builds the bank variant of a floor and the skins that recolour it. CreateSkins turns each row of
 * the Looks table into a BankFloorSkin, and Previews takes the loot pictures from the same table.
 * Attach adds the marble hall, the lasers and the vault's curtain under the floor's body, then
 * gives BankFloorView the renderers and groups a skin applies to. The colours painted in Attach
 * are those of the first row where a skin can replace them; the cornice, the capital and the magma
 * veins are not handed to the view and stay as drawn.
 */
using Trevik.App.Gameplay.View;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Ui;
using Trevik.Scenes.Looks;
using Zalvo.Engine.Tweening;

namespace Trevik.Scenes.Location;

/// <summary>
/// The bank floors cut into the volcano: a marble hall with a column, laser grids across the way
/// and a vault whose loot sits behind a curtain of beams; the floor's skin sets stone, loot and laser colours.
/// </summary>
public static class BankFloorLook
{
    /// <summary>
    /// One row per skin. Loot and LootUp are sprite names, Suit is the skin's name, and the rest
    /// are hex colours. Floor serves both the hall's ground and the vault's ground.
    /// </summary>
    private static readonly (string Hall, string Wall, string Column, string Floor, string Vault, string Loot, string LootUp, string Laser, string Beam, string Spot, string Suit)[] Looks =
    [
        ("#2E1F1F", "#D9CBB8", "#EFE6D8", "#6B4F3A", "#8C98A3", "money_bag", "coin", "#FF3B30", "#FF7A00", "#FFD60A", "red"),
        ("#251C24", "#C9B8D6", "#E6DCF0", "#4E3B52", "#9DA6B8", "diamond", "diamond", "#FF2D92", "#BF5AF2", "#FF9FD8", "violet"),
        ("#1F2620", "#BFD3C0", "#E1EDE2", "#3E5240", "#8FA39A", "money", "dollar_sign", "#30D158", "#FFD60A", "#A8FFBF", "green"),
        ("#2A2418", "#E3CF9C", "#F4E7C4", "#6E5626", "#B0A27A", "crown", "crown", "#FF9500", "#FF3B30", "#FFE08A", "gold"),
        ("#1C2230", "#B8C7DE", "#DCE6F5", "#34435C", "#8E9FB8", "chest_gold", "key", "#64D2FF", "#0A84FF", "#C8F0FF", "blue"),
    ];

    /// <summary>
    /// Must stay below Looks: static initialisers run in the order they are written, so above it
    /// the table would still be null and Select would throw.
    /// </summary>
    public static WorkplacesPreviewSetup Previews { get; } = FloorPreviews.Of(Looks.Select(l => l.Loot).ToArray());

    /// <summary>
    /// An even row number carries "money_bag" and an odd one "bag". The vault's wall is not in the
    /// table but is the Vault colour passed through Shade with 0.7, so it follows a change of that
    /// colour. Lasers and beams are made partly transparent, the spots are not.
    /// </summary>
    public static BankFloorSkin[] CreateSkins(EngineRuntime runtime) => SkinChoice.ByNumber(Looks, (l, i) => new BankFloorSkin
    {
        _background = Paint(l.Hall),
        _wall = Paint(l.Wall),
        _columns = Paint(l.Column),
        _ground = Paint(l.Floor),
        _bag = FloorDressing.Picture(runtime, i % 2 == 0 ? "money_bag" : "bag"),
        _storageDoor = Paint(l.Vault),
        _storageGround = Paint(l.Floor),
        _storageWall = new FloorPicture(CitySkins.Shade(Color.FromHex(l.Vault), 0.7f)),
        _storagePrey = FloorDressing.Picture(runtime, l.Loot),
        _storagePreyUp = FloorDressing.Picture(runtime, l.LootUp),
        _laserColor = Color.FromHex(l.Laser).WithAlpha(0.8f),
        _storageLaserColor = Color.FromHex(l.Beam).WithAlpha(0.7f),
        _laserOnStorageColor = Color.FromHex(l.Spot),
        _skinName = l.Suit,
    });

    public static BankFloorView Attach(SceneObject floor, BankFloorSkin[] skins)
    {
        var body = FloorDressing.Body(floor);
        var look = new SceneObject("Look", body);
        FloorDressing.Shaft(look, "#1A1212", "#7A5A4A");
        var view = floor.AddComponent<BankFloorView>();
        view._skins = skins;
        // This and the four lookups below take parts the floor already has, so the floor must be
        // fully built, with these names, before Attach is called.
        view._backgroundRenderer = FloorDressing.Named(body, "wall");
        view._groundRenderer = FloorDressing.Named(body, "wainscot");
        view._storageWallRenderer = FloorDressing.Named(body, "vault");
        view._storageDoorRenderer = FloorDressing.Named(body, "vault door");
        view._storagePreyUpRenderer = FloorDressing.Named(body, "safe");
        // Looked up step by step from the floor itself; if the body or the bag is missing, the
        // view simply gets null.
        var bag = floor.Transform.Find("body")?.Find("money_bag")?.SceneObject.GetComponent<Renderer>();
        view._bagRenderer = bag;

        // Three veins at x -2.2, 0.4 and 3.0; the middle one hangs 0.3 lower, at 3.45 instead of
        // 3.75.
        for (var i = 0; i < 3; i++)
        {
            Scenery.Glow(look, "magma vein", -2.2f + i * 2.6f, 3.75f - (i % 2) * 0.3f, 1.4f, 0.05f, "#FF6A00", 0.8f, 1, ShapeKind.Rectangle);
        }

        view._wallRenderer = NightCity.Rect(look, "marble wall", 0.1f, 2.05f, 5.2f, 2.5f, "#D9CBB8", 1);
        NightCity.Rect(look, "cornice", 0.1f, 3.35f, 5.5f, 0.18f, "#8D7B68", 2);
        view._columnsRenderer = NightCity.Rect(look, "column", 0.6f, 1.9f, 0.5f, 2.7f, "#EFE6D8", 2);
        NightCity.Rect(look, "capital", 0.6f, 3.25f, 0.8f, 0.18f, "#8D7B68", 3);
        view._storageGroundRenderer = NightCity.Rect(look, "vault floor", 3.5f, 0.08f, 1.4f, 0.16f, "#6B4F3A", 3);
        view._storagePreyRenderer = Scenery.Sprite(look, "money_bag", 3.5f, 0.45f, 0.55f, 4);

        // The lasers share one parent, which is what the view receives, so the group can be
        // handled as a whole.
        var lasers = new SceneObject("lasers", look);
        for (var i = 0; i < 3; i++)
        {
            var beam = NightCity.Rect(lasers, "laser", -0.3f, 0.55f + i * 0.55f, 1.6f, 0.04f, "#FF3B30", 6);
            // The fades take 0.7, 0.9 and 1.1 seconds, so the three beams drift out of step
            // instead of blinking together.
            beam.FadeTo(0.3f, 0.7f + i * 0.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        view._lasersParent = lasers;
        var curtain = new SceneObject("vault lasers", look);
        // The beams stand at x 2.95, 3.31, 3.67 and 4.03, within the vault floor, and at order 6
        // they cover the loot at order 4.
        for (var i = 0; i < 4; i++)
        {
            NightCity.Rect(curtain, "beam", 2.95f + i * 0.36f, 1.05f, 0.03f, 1.9f, "#FF7A00", 6);
        }

        view._storageLasersParent = curtain;
        var spots = new SceneObject("vault spots", look);
        // Repeats the x positions of the beams. A beam ends at 1.05 + 0.95 = 2.0 and a spot begins
        // at 2.05 - 0.05 = 2.0, so each spot caps its beam; move the two loops together.
        for (var i = 0; i < 4; i++)
        {
            NightCity.Rect(spots, "spot", 2.95f + i * 0.36f, 2.05f, 0.1f, 0.1f, "#FFD60A", 7, ShapeKind.Circle);
        }

        view._onStorageLasersParent = spots;
        return view;
    }

    private static FloorPicture Paint(string color) => new(Color.FromHex(color));
}

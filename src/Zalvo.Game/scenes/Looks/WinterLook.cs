/*
 * Builds the snowy location on the same plan as the other two-tier looks: TwoTierLook receives the
 * colours and floor tiers and does the floor dressing, with forest skins from floor 1 and winter
 * skins from FirstCabinFloor. The methods here add the sky with its snowfall, the peaks, the
 * village street and the frozen ground. They share no state, and each builds its own subtree under
 * the parent passed in. Within a subtree, the sorting orders rather than the order of the calls
 * settle the overlaps.
 */
using Trevik.App.Gameplay.View;
using Trevik.App.Ui;
using Trevik.Scenes.Location;
using Zalvo.Engine.Tweening;

namespace Trevik.Scenes.Looks;

/// <summary>The winter location: snow falling from a pale sky over white peaks, a snowed-in village street, the floors in the frozen hill.</summary>
public sealed class WinterLook() : TwoTierLook(
    slab: "#E8F1F8",
    skyBands: ["#7F9DBF", "#8EAACA", "#9DB7D3", "#ADC4DC", "#BDD1E5", "#CEDEED", "#DFEAF4"],
    upper: new FloorTier<ForestSkin>(ForestFloorLook.CreateSkins, ForestFloorLook.Attach),
    deep: new FloorTier<WinterSkin>(WinterFloorLook.CreateSkins, WinterFloorLook.Attach),
    firstDeepFloor: FirstCabinFloor)
{
    /// <summary>Floors from this number on are log rooms deep in the hill; the ones above are clearings of the wood.</summary>
    public const int FirstCabinFloor = 3;

    public override string WallColor => "#4B3A33";

    public override Template Stairs { get; } = CityStreetLook.StairsOf("#8FA7BD", "#E8F1F8");

    public override WorkplacesPreviewSetup Previews => WinterFloorLook.Previews;

    public override void AddSky(SceneObject camera, float halfHeight, float width)
    {
        // Flakes start 0.3 above the view and end 0.3 below it. The largest is under 0.18 across,
        // so the jump back to the top happens out of sight.
        var sky = AddSkyBands(camera, halfHeight, width);
        // Glow derives its fade time from X. With a width of 10, X is -2.5, times 7.3 is -18.25,
        // the wrapped fraction is 0.75, and one fade lasts 2.15 seconds.
        Scenery.Glow(sky, "pale sun", -width * 0.25f, halfHeight * 0.6f, 2.2f, 2.2f, "#FFFFFF", 0.35f, -50);
        // Snow drifts down over everything the camera looks at, each flake at its own pace.
        Scenery.Drift(sky, "flake", count: 28, seed: 3, width, fromY: halfHeight + 0.3f, toY: -halfHeight - 0.3f, size: (0.08f, 0.1f), seconds: (6f, 6f),
            _ => Color.White.WithAlpha(0.85f), order: 40, SortingLayers.Effects);
    }

    public override string[] NearBackdropParts => ["pine_tree"];

    public override (SceneObject Backdrop, float Height) AddBackdrop(SceneObject world)
    {
        var hills = new SceneObject("Peaks", world);
        hills.Transform.Position = new Vector3(0, -2f, 0);
        Scenery.Sprite(hills, "snow_mountain", -2.6f, 5.2f, 5.5f, -44);
        Scenery.Sprite(hills, "snow_mountain", 2.9f, 4.6f, 4.6f, -43);
        Scenery.Sprite(hills, "mountain", 0.4f, 4.0f, 3.4f, -42).Color = Color.FromHex("#DDE8F2");
        NightCity.Rect(hills, "snowfield", 0, 1.4f, 12f, 2.8f, "#F1F6FB", -41);
        for (var i = 0; i < 9; i++)
        {
            // The two remainders vary height and size on different cycles, so the row repeats only
            // after six trees. Every foot lands between 2.1 and 2.6, below the snowfield's top at
            // 2.8, so no tree floats.
            var tree = Scenery.Sprite(hills, "pine_tree", -5f + i * 1.25f, 2.9f + (i % 2) * 0.25f, 1.1f + (i % 3) * 0.25f, -40);
            tree.Color = Color.FromHex("#C9DCEA");
        }

        return (hills, 11f);
    }

    public override void AddStreet(SceneObject building)
    {
        var street = new SceneObject("Snowy street", building);
        // A radius of half the 0.6 height makes the ends of the bank fully round.
        NightCity.Rect(street, "snowbank", 0.2f, 0.3f, 12f, 0.6f, "#FFFFFF", -30, ShapeKind.RoundedRectangle).CornerRadius = 0.3f;
        NightCity.Rect(street, "ice", 0.2f, -0.04f, 12f, 0.14f, "#BFD9EC", 3);
        // House and hut both have their lower edge at 0.3 (1.6 less 1.3, and 1.3 less 1.0), so
        // they stand within the snowbank, which is drawn behind them.
        Scenery.Sprite(street, "house", -1.3f, 1.6f, 2.6f, -25);
        Scenery.Sprite(street, "hut", 1.5f, 1.3f, 2.0f, -25);
        foreach (var (x, size) in new[] { (4.4f, 2.6f), (-0.1f, 1.6f), (2.9f, 1.8f) })
        {
            var pine = Scenery.Sprite(street, "pine_tree", x, size * 0.5f, size, -22);
            Scenery.Sway(pine.SceneObject, 2f, 4.2f + x * 0.1f);
        }

        Scenery.Sprite(street, "snowman", 0.9f, 0.55f, 1.1f, -18);
        var penguin = Scenery.Sprite(street, "penguin", 2.2f, 0.35f, 0.6f, -17);
        penguin.Transform.MoveLocalX(3.1f, 3.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Scenery.Local(street, -0.5f, 0f, facingLeft: false);

        // Sign returns the lettering, whose parent is the node that holds the board. The cap is
        // attached there so that its coordinates are relative to the board's centre.
        var sign = Scenery.Sign(street, "FROST PEAK", "#5D3F27", "#3E2A1B", "#E8F4FF").Transform.Parent!.SceneObject;
        // The board is 1.1 high, so 0.55 is its top edge. Order -12 fits between the board at -13
        // and the lettering at -11, and 4.1 slightly overhangs the default width of 4.
        NightCity.Rect(sign, "snow cap", 0, 0.55f, 4.1f, 0.22f, "#FFFFFF", -12, ShapeKind.RoundedRectangle);
    }

    public override SceneObject AddGround(SceneObject building)
    {
        var ground = new SceneObject("Permafrost", building);
        NightCity.Rect(ground, "frozen earth", 0.2f, -3.2f, 12f, 6.4f, "#5E6F80", 20);
        NightCity.Rect(ground, "frost", 0.2f, -0.15f, 12f, 0.3f, "#DCEBF6", 21);
        // The fixed seed gives the same veins on every build. Each vein takes three draws, for X,
        // Y and width in that order, so adding or reordering a draw changes the whole pattern.
        var random = new Random(7);
        for (var i = 0; i < 10; i++)
        {
            // Veins are centred between -0.8 and -5.3, below the frost strip that ends at -0.3.
            // Every third one, starting with the first, gets the light colour: four of the ten.
            NightCity.Rect(ground, "ice vein", -4.5f + (float)random.NextDouble() * 9f, -0.8f - (float)random.NextDouble() * 4.5f,
                0.5f + (float)random.NextDouble() * 0.6f, 0.18f, i % 3 == 0 ? "#A9D4F0" : "#46576A", 22, ShapeKind.RoundedRectangle);
        }

        Scenery.Sprite(ground, "diamond", 2.2f, -2.6f, 0.55f, 23).Transform.ScaleTo(0.8f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        return ground;
    }
}

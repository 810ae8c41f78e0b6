/*
 * Draws the lava location: sky, erupting backdrop, street, sealed ground and bank floors. Two
 * pieces of state link the calls. Prepare fills the skins that DressFloor hands to each floor, and
 * AddGround keeps the ground object that AddExtras later fills with sealed floors and their
 * controller. Both pairs must therefore run in that order. Within each scene the sorting orders
 * decide what covers what.
 */
using Trevik.App.Gameplay.View;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Ui;
using Trevik.App.Ui.Cameras;
using Trevik.Scenes.Location;
using Zalvo.Engine.Effects;
using Zalvo.Engine.Tweening;

namespace Trevik.Scenes.Looks;

/// <summary>The volcano: a smoking red sky over erupting peaks, a street of black rock and glowing cracks, the gang's bank vaults deep in the mountain.</summary>
public sealed class LavaLook : LocationLook
{
    private static readonly string[] SkyBands = ["#140707", "#220A08", "#34100A", "#4A160C", "#651E0E", "#842A10", "#A63A12"];
    private static readonly string[] SealedLooks = ["construction", "rock", "lock", "skull", "fire"];
    private BankFloorSkin[] _skins = [];
    private SceneObject? _ground;

    public override Color SkyColor => Color.FromHex("#140707");

    public override string WallColor => "#241818";

    public override Template Stairs { get; } = CityStreetLook.StairsOf("#4A3A3A", "#6B4F45");

    public override WorkplacesPreviewSetup Previews => BankFloorLook.Previews;

    public override void Prepare(EngineRuntime runtime) => _skins = BankFloorLook.CreateSkins(runtime);

    public override void AddSky(SceneObject camera, float halfHeight, float width)
    {
        var sky = Scenery.Sky(camera, SkyBands, halfHeight, width);
        // Embers start 0.3 below the view and end 0.3 above it, so they appear and vanish out of
        // sight. Every third index is yellow and the others orange.
        Scenery.Drift(sky, "ember", count: 18, seed: 5, width, fromY: -halfHeight - 0.3f, toY: halfHeight + 0.3f, size: (0.06f, 0.08f), seconds: (7f, 6f),
            i => Color.FromHex(i % 3 == 0 ? "#FFD60A" : "#FF7A00"), order: -45);
    }

    /// <summary>
    /// Spelled like the two smaller side peaks, not like the "Volcano" root or the "volcano_big"
    /// main cone.
    /// </summary>
    public override string[] NearBackdropParts => ["volcano"];

    public override (SceneObject Backdrop, float Height) AddBackdrop(SceneObject world)
    {
        var peaks = new SceneObject("Volcano", world);
        peaks.Transform.Position = new Vector3(0, -2f, 0);
        // The backdrop is layered from the back: glow -46, smoke -45, main cone and sparks -44,
        // fire and side peaks -43, ash plain -42, lava -41.
        Scenery.Glow(peaks, "eruption glow", 0.4f, 8.2f, 4.5f, 3.5f, "#FF6A00", 0.35f, -46);
        var smoke = Scenery.Sprite(peaks, "cloud", 0.9f, 9.2f, 2.6f, -45);
        smoke.Color = Color.FromHex("#4A3A3A").WithAlpha(0.85f);
        smoke.Transform.MoveLocalX(1.9f, 7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Scenery.Sprite(peaks, "volcano_big", 0.4f, 5.6f, 6.4f, -44);
        AddSparks(peaks, 0.4f, 8.6f);
        var fire = Scenery.Sprite(peaks, "fire", 0.4f, 8.4f, 1.3f, -43);
        fire.Transform.ScaleTo(1.25f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Scenery.Sprite(peaks, "volcano", -3.6f, 3.6f, 2.4f, -43);
        Scenery.Sprite(peaks, "volcano", 3.9f, 3.3f, 2.0f, -43);
        NightCity.Rect(peaks, "ash plain", 0, 1.2f, 12f, 2.4f, "#2A1C1A", -42);
        for (var i = 0; i < 6; i++)
        {
            // Six strips, each 2 wide, are centred at -5, -3, -1, 1, 3 and 5. They join into one
            // band from -6 to 6, the full width of the ash plain.
            var lava = Scenery.Sprite(peaks, "fire", -5f + i * 2f, 1.9f, 2f, -41);
            lava.Size = new Vector2(2f, 0.5f);
            lava.Color = Color.FromHex("#FF8A3D");
            Scenery.Scroll(lava, new Vector2(1, 0), 0.1f);
        }

        return (peaks, 11f);
    }

    /// <summary>Glowing rocks thrown up from the crater, falling back on the slopes.</summary>
    private static void AddSparks(SceneObject peaks, float x, float y)
    {
        var crater = new SceneObject("sparks", peaks);
        crater.Transform.LocalPosition = new Vector3(x, y, 0);
        var sparks = crater.AddComponent<ParticleSystem>();
        sparks.EmissionRate = 9f;
        // Nine sparks a second living at most 2 seconds make about 18 at once, so this limit is
        // not reached; raising the rate or lifetime much would reach it.
        sparks.MaxParticles = 40;
        sparks.Direction = 90f;
        sparks.Spread = 50f;
        sparks.Speed = new FloatRange(2.2f, 3.6f);
        // The fastest spark, at 3.6, stops rising after about 1.03 seconds (3.6 / 3.5). The
        // shortest lifetime is 1.2, so each spark is already falling when it fades.
        sparks.Gravity = new Vector2(0, -3.5f);
        sparks.Lifetime = new FloatRange(1.2f, 2.0f);
        sparks.StartSize = new FloatRange(0.08f, 0.16f);
        sparks.EndSizeFactor = 0.4f;
        sparks.StartColor = Color.FromHex("#FFD60A");
        sparks.EndColor = Color.FromHex("#FF3B00").WithAlpha(0f);
        // Local space keeps sparks in flight attached to the crater while the backdrop slides.
        sparks.SimulationSpace = ParticleSpace.Local;
        sparks.SortingLayer = SortingLayers.Background;
        sparks.SortingOrder = -44;
    }

    public override void AddStreet(SceneObject building)
    {
        var street = new SceneObject("Basalt street", building);
        NightCity.Rect(street, "basalt", 0.2f, 0.3f, 12f, 0.6f, "#1E1413", -30);
        NightCity.Rect(street, "kerb", 0.2f, -0.03f, 12f, 0.1f, "#5A3B33", 3);
        for (var i = 0; i < 5; i++)
        {
            // Cracks run from x -4 to 4.4 in steps of 2.1, with heights alternating between 0.25
            // and 0.40. That keeps them inside the basalt, which spans 0 to 0.6, and order -29
            // puts them just above it.
            Scenery.Glow(street, "crack", -4f + i * 2.1f, 0.25f + (i % 2) * 0.15f, 0.9f, 0.06f, "#FF6A00", 0.9f, -29, ShapeKind.Rectangle);
        }

        foreach (var x in new[] { -1.4f, 2.2f })
        {
            NightCity.Rect(street, "torch pole", x, 0.9f, 0.1f, 1.8f, "#3B2A26", -20);
            var flame = Scenery.Sprite(street, "fire", x, 2.0f, 0.6f, -19);
            Scenery.Sway(flame.SceneObject, 8f, 0.9f);
        }

        Scenery.Sprite(street, "skull", 0.4f, 0.35f, 0.5f, -18);
        Scenery.Sprite(street, "rock", 4.3f, 0.45f, 0.9f, -18);
        Scenery.Local(street, 3.2f, 0f, facingLeft: true);

        var text = Scenery.Sign(street, "MAGMA BANK", "#1A1212", "#1A1212", "#FF7A00", 4.4f);
        text.FadeTo(0.6f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(1f);
    }

    public override SceneObject AddGround(SceneObject building)
    {
        var ground = new SceneObject("Sealed floors", building);
        // Reaches from 0 down to -7.2; the magma fills its lowest 0.6.
        NightCity.Rect(ground, "rock", 0.2f, -3.6f, 12f, 7.2f, "#1E1413", 20);
        NightCity.Rect(ground, "magma", 0.2f, -6.9f, 12f, 0.6f, "#FF5A1F", 21);
        Scenery.Glow(ground, "magma glow", 0.2f, -6.4f, 12f, 0.8f, "#FF8A3D", 0.5f, 21, ShapeKind.Rectangle);
        _ground = ground;
        return ground;
    }

    public override void AddExtras(SceneObject building, LocationController location, CameraController camera)
    {
        // Without a ground from AddGround there is nothing to attach to, so the sealed floors and
        // their controller are left out.
        if (_ground == null)
        {
            return;
        }

        var sealedFloors = _ground.AddComponent<BankBlockedFloorsController>();
        sealedFloors._locationController = location;
        var runtime = building.Runtime;
        foreach (var sprite in SealedLooks)
        {
            sealedFloors._sprites.Add(new FloorPicture(Color.White.WithAlpha(0.8f), runtime.Sprites.Get(sprite)));
        }

        for (var i = 0; i < 2; i++)
        {
            // Top edge of a sealed floor. The first runs from -0.3 to -2.5 with its slab down to
            // -2.7, the second from -2.9 to -5.1 with its slab down to -5.3, which leaves both
            // above the magma at -6.6.
            var y = -0.3f - i * 2.6f;
            NightCity.Rect(_ground, "sealed floor", 0.4f, y - 1.1f, 8.6f, 2.2f, "#2E1F1F", 22);
            NightCity.Rect(_ground, "slab", 0.2f, y - 2.3f, 10.4f, 0.2f, "#3B2A26", 23);
            for (var j = 0; j < 3; j++)
            {
                // Six transforms are added, the upper floor first and each floor from left to
                // right, at x -2.2, 0.5 and 3.2.
                sealedFloors._transforms.Add(Scenery.Sprite(_ground, "rock", -2.2f + j * 2.7f, y - 1.1f, 1.0f, 24));
            }
        }

        // One parent holds the eight stripes, so the controller can handle the barrier as a single
        // object.
        var barrier = new SceneObject("barrier", _ground);
        for (var i = 0; i < 8; i++)
        {
            // Stripes 0.6 wide stand 1.2 apart, leaving equal gaps, and end at -0.28, just above
            // the first sealed floor.
            NightCity.Rect(barrier, "stripe", -4.0f + i * 1.2f, -0.15f, 0.6f, 0.26f, i % 2 == 0 ? "#F2C230" : "#1F1F1F", 25);
        }

        sealedFloors._barrier = barrier;
    }

    public override void DressFloor(SceneObject floor) => BankFloorLook.Attach(floor, _skins);
}

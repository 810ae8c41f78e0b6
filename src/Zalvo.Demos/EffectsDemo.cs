/*
 * Builds a cross-section of a game location from plain shapes, icons, skeleton figures, lines and
 * particle systems, and leaves it running. Install registers Build as scene 0 and loads it; Build
 * places the camera, then calls one builder for each part of the picture. The builders share no
 * objects, only the layout constants, from which they work out the same floor levels. Scenery
 * moves by endless tweens started here, while the walking figures and the lift are driven by
 * DemoWorker and DemoCollector components, which receive their positions, effects and callbacks
 * from the builders.
 */
using System.Numerics;
using Zalvo.Engine.Animation;
using Zalvo.Engine.Effects;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tweening;

using static Zalvo.Demos.DemoParts;

namespace Zalvo.Demos;

/// <summary>
/// A slice of a location: a street with the bank on top, three underground vault floors with
/// robbers (one golden), the collector's shaft with its cable, a delivery man, coins, smoke
/// and bobbing icons. It shows the figures, tweens, particles and lines working together.
/// </summary>
public static class EffectsDemo
{
    public const string SceneName = "EffectsDemo";
    private const float FloorHeight = 3.2f;
    /// <summary>
    /// Three floor heights above zero, so the floors stand at 6.4, 3.2 and 0. The camera height,
    /// the sky and the HUD use literal heights, so changing this moves the street and floors but
    /// not them.
    /// </summary>
    private const float StreetY = 9.6f;
    private const float ShaftX = -3.7f;

    public static void Install(EngineRuntime runtime)
    {
        runtime.Tweens().SetCapacity(500, 125);
        // The index given here has to match the one loaded on the next line.
        runtime.Scenes.Register(SceneName, 0, Build);
        runtime.Scenes.LoadScene(0);
    }

    private static void Build(EngineRuntime rt)
    {
        var camera = new SceneObject(rt, "Main Camera") { Tag = Camera.MainCameraTag };
        // Height 6.4 is near the middle of the picture, which runs from the bedrock's lower edge
        // at -2.6 to the HUD's upper edge at 14.35.
        camera.Transform.Position = new Vector3(0, 6.4f, -10);
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = 8f;
        cam.BackgroundColor = Color.FromHex("#7EC8F0");

        BuildSky(rt);
        BuildBedrock(rt);
        BuildStreet(rt);
        for (var i = 0; i < 3; i++) BuildFloor(rt, i);
        BuildShaft(rt);
        BuildHud(rt);
    }

    /// <summary>
    /// The target is worked out from the present local height, so the object must be in its place
    /// before this is called. The yoyo loop returns to that height: the top floor's loot, at 8.85,
    /// rises to 9.0 and sinks back. The delay lets several objects bob out of step.
    /// </summary>
    private static void Bob(SceneObject obj, float height, float seconds, float delay)
    {
        obj.Transform.MoveLocalY(obj.Transform.LocalPosition.Y + height, seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(delay);
    }

    private static void BuildSky(EngineRuntime rt)
    {
        Shape(rt, "sky glow", new Vector2(0, 12.4f), new Vector2(12, 1.6f), "#A9DCF5", -5);
        var sun = Icon(rt, "sun", new Vector2(-0.2f, 12.35f), 0.9f, SortingLayers.Background, 2);
        // A full turn ends at the angle where it began, and linear easing keeps the speed
        // constant, so the restart of the loop does not show.
        sun.Transform.Rotate(360f, 20f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
        var cloud = Icon(rt, "cloud", new Vector2(-1.6f, 12.2f), 1.1f, SortingLayers.Background, 3);
        // The target is a position, not a distance: from -1.6 to -1.2 the cloud drifts only 0.4
        // units and back.
        cloud.Transform.MoveLocalX(-1.2f, 6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private static void BuildBedrock(EngineRuntime rt)
    {
        var bottom = StreetY - FloorHeight * 3;
        Shape(rt, "bedrock", new Vector2(0, bottom - 1.3f), new Vector2(12, 2.6f), "#4E342E", 0);
        // Remainders scatter the stones without random numbers, so the picture is the same on each
        // run. Stone 4, for example, lies at x 1.4, 1.25 below the top of the bedrock, is 0.5 wide
        // and takes the dark colour.
        for (var i = 0; i < 7; i++)
            Shape(rt, "stone", new Vector2(-3.8f + i * 1.3f, bottom - 0.8f - (i % 3) * 0.45f), new Vector2(0.5f + (i % 2) * 0.3f, 0.32f),
                i % 3 == 0 ? "#6D4C41" : "#3E2723", 1, ShapeKind.RoundedRectangle);
        var gold = Icon(rt, "sparkles", new Vector2(1.6f, bottom - 1.2f), 0.6f, SortingLayers.Background, 2);
        gold.Transform.ScaleTo(0.75f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private static void BuildStreet(EngineRuntime rt)
    {
        Shape(rt, "street", new Vector2(0, StreetY - 0.25f), new Vector2(12, 0.5f), "#5D6D7E", 2);
        Shape(rt, "kerb", new Vector2(0, StreetY + 0.02f), new Vector2(12, 0.08f), "#ABB2B9", 3);
        // The bank the delivery men pay into.
        Shape(rt, "bank", new Vector2(3.1f, StreetY + 1.2f), new Vector2(2.6f, 2.4f), "#E5D3B3", 1);
        Shape(rt, "bank roof", new Vector2(3.1f, StreetY + 2.75f), new Vector2(3f, 0.7f), "#B03A2E", 2, ShapeKind.Triangle);
        // The columns stand at x 2.3, 3.1 and 3.9. The middle one shares its x with the door,
        // whose higher sorting order puts it in front.
        for (var c = 0; c < 3; c++) Shape(rt, "column", new Vector2(2.3f + c * 0.8f, StreetY + 1.05f), new Vector2(0.22f, 1.9f), "#F8F1E5", 2);
        Shape(rt, "bank door", new Vector2(3.1f, StreetY + 0.55f), new Vector2(0.7f, 1.1f), "#6E4B2A", 3, ShapeKind.RoundedRectangle);
        Icon(rt, "bank", new Vector2(3.1f, StreetY + 2.1f), 0.55f, SortingLayers.Background, 4);
        var chimney = Shape(rt, "chimney", new Vector2(2.2f, StreetY + 2.75f), new Vector2(0.3f, 0.7f), "#7B241C", 1);

        var smoke = new SceneObject("smoke", chimney);
        smoke.Transform.LocalPosition = new Vector3(0, 0.45f, 0);
        var puff = smoke.AddComponent<ParticleSystem>();
        // With lifetimes averaging two seconds, five puffs a second keep about ten in the air.
        puff.EmissionRate = 5f;
        puff.Lifetime = new FloatRange(1.6f, 2.4f);
        puff.Speed = new FloatRange(0.5f, 0.9f);
        puff.Spread = 25f;
        puff.StartSize = new FloatRange(0.22f, 0.32f);
        puff.EndSizeFactor = 3.2f;
        puff.StartColor = new Color(0.85f, 0.85f, 0.88f, 0.8f);
        // Alpha ends at zero, so a puff fades away instead of vanishing at the end of its life.
        puff.EndColor = new Color(0.95f, 0.95f, 0.97f, 0f);
        // The pull is sideways, not down, and acts as a light wind that bends the smoke to the
        // right.
        puff.Gravity = new Vector2(0.25f, 0f);
        puff.SortingLayer = SortingLayers.Effects;

        var bulbs = new SceneObject(rt, "string lights").AddComponent<LineRenderer>();
        var points = new Vector3[8];
        for (var i = 0; i < points.Length; i++)
        {
            var x = -2.6f + i * 0.55f;
            // Half a sine wave makes the wire hang: the sag is 0 at both ends (i = 0 and 7) and
            // about 0.34 at the two middle points. Each bulb uses the same sag and sits 0.1 below
            // its point, so wire and bulbs must be changed together.
            var sag = 0.35f * MathF.Sin(MathF.PI * i / (points.Length - 1));
            points[i] = new Vector3(x, StreetY + 2.3f - sag, 0);
            Shape(rt, "bulb", new Vector2(x, StreetY + 2.2f - sag), new Vector2(0.16f, 0.16f), i % 2 == 0 ? "#F7DC6F" : "#F1948A", 6, ShapeKind.Circle, SortingLayers.Default);
        }
        bulbs.SetPositions(points);
        bulbs.Width = 0.04f;
        bulbs.Color = Color.FromHex("#34495E");

        var coins = new SceneObject(rt, "coin burst");
        coins.Transform.Position = new Vector3(2.4f, StreetY + 0.6f, 0);
        var burst = coins.AddComponent<ParticleSystem>();
        // Nothing flows by itself here; coins appear only when the delivery man's Dropped callback
        // below calls Emit.
        burst.PlayOnAwake = false;
        burst.Sprite = rt.Sprites.Get("coin");
        burst.Speed = new FloatRange(3f, 5f);
        burst.Spread = 100f;
        burst.Lifetime = new FloatRange(1.2f, 1.6f);
        burst.StartSize = new FloatRange(0.3f, 0.4f);
        burst.EndColor = Color.White.WithAlpha(0f);
        // White leaves the coin sprite's own colours untouched. When no sprite is found the bare
        // particles are tinted gold instead, which is why the sprite has to be assigned before
        // this test.
        burst.StartColor = burst.Sprite == null ? Color.FromHex("#F4D03F") : Color.White;
        burst.Gravity = new Vector2(0, -9f);
        burst.AngularSpeed = new FloatRange(90f, 360f);
        burst.SortingLayer = SortingLayers.Effects;

        // His home is by the bank at 2.2 and his work by the money bag at -2.4, so he goes out to
        // the left and comes back to the right, the reason the walk animations are named here.
        // Step 2 starts him at the bag. The callback captures the coin burst, which must therefore
        // be created first.
        AddWorker(rt, "delivery man", "delivery_man", StreetY, homeX: 2.2f, workX: -2.4f, step: 2, offset: 1.5f, golden: false, setup: w =>
        {
            w.WalkOut = "walk_left";
            w.Work = "grab";
            w.WalkBack = "walk_right";
            w.Drop = "drop";
            w.Idle = "idle_left";
            w.WorkSeconds = 0.6f;
            w.Dropped = () => burst.Emit(14);
        });
        var bag = Icon(rt, "money_bag", new Vector2(-2.6f, StreetY + 0.38f), 0.75f);
        bag.Transform.ScaleTo(1.12f, 0.4f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    private static void BuildFloor(EngineRuntime rt, int index)
    {
        // Index 0 is the top floor: indices 0, 1 and 2 give 6.4, 3.2 and 0. This is the level the
        // robber stands on, and the other heights on the floor are measured from it.
        var baseY = StreetY - FloorHeight * (index + 1);
        var wall = index % 2 == 0 ? "#8D6E63" : "#795548";
        Shape(rt, "wall", new Vector2(0.8f, baseY + FloorHeight / 2f), new Vector2(7.4f, FloorHeight), wall, 0);
        Shape(rt, "wainscot", new Vector2(0.8f, baseY + 0.45f), new Vector2(7.4f, 0.9f), index % 2 == 0 ? "#6D4C41" : "#5D4037", 1);
        // Centred half its thickness below the floor level, so its upper edge meets the robber's
        // feet exactly.
        Shape(rt, "slab", new Vector2(0, baseY - 0.12f), new Vector2(12, 0.24f), "#3E2723", 4);
        Shape(rt, "lamp", new Vector2(0.6f, baseY + FloorHeight - 0.35f), new Vector2(0.5f, 0.25f), "#F9E79F", 3, ShapeKind.RoundedRectangle);
        Shape(rt, "lamp cord", new Vector2(0.6f, baseY + FloorHeight - 0.12f), new Vector2(0.04f, 0.3f), "#212121", 3);

        // The vault the robber cracks.
        Shape(rt, "vault", new Vector2(3.85f, baseY + 1.05f), new Vector2(1.2f, 1.9f), "#95A5A6", 2, ShapeKind.RoundedRectangle);
        Shape(rt, "vault door", new Vector2(3.85f, baseY + 1.1f), new Vector2(0.9f, 0.9f), "#707B7C", 3, ShapeKind.Circle);
        var wheel = Shape(rt, "vault wheel", new Vector2(3.85f, baseY + 1.1f), new Vector2(0.35f, 0.35f), "#D5D8DC", 4, ShapeKind.Circle);
        wheel.Transform.ScaleTo(0.8f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var loot = Icon(rt, index == 1 ? "diamond" : "money", new Vector2(3.85f, baseY + 2.45f), 0.6f, SortingLayers.Background, 5);
        // Period and delay both grow with the index (0.9, 1.1 and 1.3 seconds; 0, 0.3 and 0.6), so
        // the three floors never bob in unison for long.
        Bob(loot, 0.15f, 0.9f + index * 0.2f, index * 0.3f);

        var sparks = new SceneObject(rt, "sparks");
        sparks.Transform.Position = new Vector3(3.4f, baseY + 1.3f, 0);
        var spark = sparks.AddComponent<ParticleSystem>();
        // Kept from starting with the scene; the system is passed to this floor's robber as his
        // WorkEffect.
        spark.PlayOnAwake = false;
        spark.EmissionRate = 28f;
        spark.Direction = 150f;
        spark.Spread = 90f;
        spark.Speed = new FloatRange(1.5f, 3f);
        spark.Lifetime = new FloatRange(0.25f, 0.45f);
        spark.StartSize = new FloatRange(0.06f, 0.11f);
        spark.StartColor = Color.FromHex("#FFF3B0");
        spark.EndColor = Color.FromHex("#FF8C00").WithAlpha(0f);
        spark.Gravity = new Vector2(0, -6f);
        spark.SortingLayer = SortingLayers.Effects;

        var floorBag = Icon(rt, "money_bag", new Vector2(-2.35f, baseY + 0.36f), 0.7f);
        floorBag.Transform.Rotate(8f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        // The middle floor holds the golden robber, the same floor that shows a diamond instead of
        // money.
        var golden = index == 1;
        // Using the floor index as the first step spreads the robbers over their round: the top
        // one begins at home, the other two at the vault. The golden one also gets a shorter walk
        // time, 1.7 against 2.4.
        AddWorker(rt, $"robber {index}", "robber", baseY, homeX: -1.6f, workX: 2.9f, step: index, offset: index == 2 ? 0f : 0.7f, golden, w =>
        {
            w.WorkEffect = spark;
            w.WalkSeconds = golden ? 1.7f : 2.4f;
        });
    }

    /// <summary>
    /// Creates the figure and its DemoWorker, fills in the shared values and calls setup last, so a
    /// caller can add to or replace anything set here. HomeX and workX are the two ends of the
    /// walk, y the ground level, and step and offset say where in the round the worker begins.
    /// </summary>
    private static void AddWorker(EngineRuntime rt, string name, string data, float y, float homeX, float workX, int step, float offset, bool golden, Action<DemoWorker> setup)
    {
        var obj = new SceneObject(rt, name);
        // The starting place has to agree with the starting step: steps 1 and 2 begin at the work
        // end, any other step at home.
        obj.Transform.LocalPosition = new Vector3(step == 2 ? workX : step == 1 ? workX : homeX, y, 0);
        var figure = obj.AddComponent<SkeletonAnimation>();
        figure.SkeletonDataName = data;
        figure.SortingLayer = SortingLayers.Workers;
        if (golden)
        {
            // The override is keyed by the material this figure uses now and is set on this figure
            // alone, so the other robbers, built from the same data, keep their normal look.
            figure.MaterialOverrides[figure.Material] = SkeletonMaterial.Gold;
            var glow = new SceneObject("glow", obj);
            glow.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
            var p = glow.AddComponent<ParticleSystem>();
            // Local space makes the glow travel with the robber; in world space the particles
            // would stay behind him as a trail.
            p.SimulationSpace = ParticleSpace.Local;
            p.EmissionRate = 14f;
            p.ShapeRadius = 0.6f;
            p.Speed = new FloatRange(0.3f, 0.7f);
            p.Lifetime = new FloatRange(0.6f, 1f);
            p.StartSize = new FloatRange(0.08f, 0.14f);
            p.StartColor = Color.FromHex("#FFF59D");
            p.EndColor = Color.FromHex("#FFD54F").WithAlpha(0f);
            p.SortingLayer = SortingLayers.Effects;
        }
        var worker = obj.AddComponent<DemoWorker>();
        worker.Figure = figure;
        worker.HomeX = homeX;
        worker.WorkX = workX;
        worker.StartStep = step;
        worker.StartOffset = offset;
        setup(worker);
    }

    private static void BuildShaft(EngineRuntime rt)
    {
        var bottom = StreetY - FloorHeight * 3;
        // The shaft reaches 0.9 above the street, which gives 10.5 in all. Shapes are placed by
        // their centre, hence the half height added below.
        var height = StreetY + 0.9f - bottom;
        Shape(rt, "shaft", new Vector2(ShaftX, bottom + height / 2f), new Vector2(1.6f, height), "#2C3E50", 5);
        for (var i = 0; i < 4; i++)
            Shape(rt, "shaft rail", new Vector2(ShaftX + (i < 2 ? -0.72f : 0.72f), bottom + height / 2f), new Vector2(0.06f, height), "#566573", 6);
        Shape(rt, "pulley", new Vector2(ShaftX, StreetY + 1.0f), new Vector2(0.5f, 0.5f), "#BDC3C7", 8, ShapeKind.Circle);

        var cable = new SceneObject(rt, "cable").AddComponent<LineRenderer>();
        cable.PositionCount = 2;
        // Only the upper end, at the pulley's centre, is fixed here; the line itself goes to
        // DemoCollector through its Cable property.
        cable.SetPosition(0, new Vector3(ShaftX, StreetY + 1.0f, 0));
        cable.Width = 0.05f;
        cable.Color = Color.FromHex("#17202A");
        cable.SortingLayer = SortingLayers.Background;
        cable.SortingOrder = 7;

        // Stop 0 is the street and stops 1 to 3 are the floors from the top down, at 9.6, 6.4, 3.2
        // and 0. They repeat the levels BuildFloor works out, so both must use the same formula.
        var stops = new Vector3[4];
        for (var i = 0; i < stops.Length; i++) stops[i] = new Vector3(ShaftX, StreetY - FloorHeight * i, 0);
        var obj = new SceneObject(rt, "collector");
        obj.Transform.Position = stops[0];
        Shape(rt, "cabin", Vector2.Zero, new Vector2(1.3f, 2.2f), "#F5CBA7", 0, ShapeKind.RoundedRectangle).Transform.SetParent(obj.Transform);
        // Child 0 is the cabin only because nothing else has been parented to the collector yet.
        // Its local position is set after the parenting, so that it counts from the collector and
        // the cabin rides along.
        var cabin = obj.Transform.GetChild(0);
        cabin.LocalPosition = new Vector3(0, 1.05f, 0);
        var cabinShape = cabin.SceneObject.GetComponent<ShapeRenderer>()!;
        cabinShape.SortingLayer = SortingLayers.Default;
        // Replaces the colour given to Shape with a translucent one, so that the cabin does not
        // hide what is drawn behind it.
        cabinShape.Color = new Color(0.98f, 0.85f, 0.62f, 0.55f);
        var figure = obj.AddComponent<SkeletonAnimation>();
        figure.SkeletonDataName = "collector";
        figure.SortingLayer = SortingLayers.Workers;
        var collector = obj.AddComponent<DemoCollector>();
        collector.Figure = figure;
        collector.Stops = stops;
        collector.Cable = cable;
    }

    // A HUD counter's figure, left-aligned after its icon.
    private static void HudFigure(EngineRuntime rt, string name, float x, string figure, string color)
    {
        var obj = new SceneObject(rt, name);
        obj.Transform.Position = new Vector3(x, 13.9f, 0);
        var text = obj.AddComponent<TextRenderer>();
        text.Text = figure;
        text.FontSize = 0.45f;
        // The text starts at x and grows to the right, so a longer figure moves toward the next
        // counter and not over its own icon.
        text.Align = TextAlign.Left;
        text.Bold = true;
        text.Color = Color.FromHex(color);
        text.SortingLayer = SortingLayers.Foreground;
        text.SortingOrder = 2;
    }

    private static void BuildHud(EngineRuntime rt)
    {
        // The bar takes order 0 on the foreground layer and the icons and figures order 2, which
        // keeps them above it.
        Shape(rt, "hud", new Vector2(0, 13.9f), new Vector2(8.4f, 0.9f), "#1B263B", 0, ShapeKind.RoundedRectangle, SortingLayers.Foreground);
        Icon(rt, "coin", new Vector2(-3.5f, 13.9f), 0.6f, SortingLayers.Foreground, 2);
        HudFigure(rt, "money", -3.05f, "1.25M", "#F9E79F");
        var diamond = Icon(rt, "diamond", new Vector2(0.9f, 13.9f), 0.55f, SortingLayers.Foreground, 2);
        diamond.Transform.ScaleTo(1.15f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        HudFigure(rt, "diamonds", 1.3f, "35", "#AED6F1");
        var key = Icon(rt, "key", new Vector2(3.4f, 13.9f), 0.55f, SortingLayers.Foreground, 2);
        // Without the fade the shaking keeps its full strength for the whole 100 seconds, so the
        // loop can restart without the key having come to rest.
        key.Transform.ShakeRotation(100f, 12f, 3, 40f, fadeOut: false).SetLoops(-1);
    }
}

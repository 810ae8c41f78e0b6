/*
 * Builds a side-scrolling physics course in code and starts it. Install registers Build as the
 * scene at index 0 and loads it. The order inside Build matters where one part needs another: the
 * camera follows the runner, the sun and the display hang on the camera, and the runner receives
 * the coin list and the display once they exist. Platforms is the shared table from which the
 * ground, the jump marks and the coins are laid out. Movement during play is left to the attached
 * components and to endless tweens.
 */
using System.Numerics;
using Zalvo.Engine.Effects;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tweening;
using Zalvo.Engine.UI;

using static Zalvo.Demos.DemoParts;

namespace Zalvo.Demos;

/// <summary>
/// A run over platforms: a runner body that jumps at marked spots or on a tap, coins that
/// bob (tween-moved triggers), a lift on a kinematic body, and crates and rocks raining on
/// a layer the runner passes through. The camera follows the runner at a fixed height.
/// </summary>
public static class PhysicsDemo
{
    public const string SceneName = "PhysicsDemo";
    /// <summary>
    /// Carried by the platforms and the lift, and also by the coin and jump-mark triggers.
    /// </summary>
    public const int GroundLayer = 8;
    public const int DebrisLayer = 9;
    public const int RunnerLayer = 13;
    /// <summary>
    /// Bounds the jump marks, coins and scenery. The last platform runs on to 133, so there is
    /// still ground beyond it.
    /// </summary>
    public const float CourseEnd = 126f;

    // x of the left edge, width, height of the top.
    private static readonly (float X, float Width, float Top)[] Platforms =
    [
        (-12f, 32f, 0f), (23f, 17f, 0f), (48f, 12f, 0f), (60f, 15f, 1f), (79f, 21f, 0f), (103f, 30f, 0f),
    ];

    public static void Install(EngineRuntime runtime)
    {
        runtime.Tweens().SetCapacity(500, 125);
        // Registered under index 0 before the load, which asks for that index.
        runtime.Scenes.Register(SceneName, 0, Build);
        runtime.Scenes.LoadScene(0);
    }

    private static void Build(EngineRuntime rt)
    {
        var world = rt.Physics2D;
        world.Gravity = new Vector2(0, -9.81f);
        // Debris falls on the ground and piles up, but never trips the runner.
        world.IgnoreLayerCollision(RunnerLayer, DebrisLayer);

        var runner = BuildRunner(rt);
        var camera = BuildCamera(rt, runner);
        BuildScenery(rt, camera.Transform);
        foreach (var (x, width, top) in Platforms) BuildPlatform(rt, x, width, top);
        BuildLift(rt, 40f, 8f);
        var coins = BuildCoins(rt);
        var hud = BuildHud(rt, camera);
        // Present because BuildRunner added it; the null-forgiving mark relies on that.
        var demo = runner.GetComponent<DemoRunner>()!;
        demo.Coins = coins;
        demo.Hud = hud;

        var dropper = new SceneObject(rt, "debris dropper").AddComponent<DemoDropper>();
        dropper.Camera = camera.Transform;
        BuildJoystick(rt);
    }

    /// <summary>The escape game's stick at the bottom: left and right change the pace, up jumps.</summary>
    private static void BuildJoystick(EngineRuntime rt)
    {
        var canvas = Ui.CreateCanvas(rt, "Canvas");
        var area = Ui.CreateObject("Joystick", canvas.Transform);
        area.Set(new Vector2(0f, 0f), new Vector2(1f, 0.3f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        // An invisible image over the lower 30% of the canvas takes the touches; the two pictures
        // on it are not raycast targets, so they do not get in the way.
        area.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var baseImage = Ui.AddImage(area, "Base", rt.Sprites.Get("escape/joystick_base"));
        ((RectTransform)baseImage.Transform).Place(new Vector2(0.5f), new Vector2(260f, 260f), Vector2.Zero);
        baseImage.RaycastTarget = false;
        var knob = Ui.AddImage(area, "Stick", rt.Sprites.Get("escape/joystick_knob"));
        ((RectTransform)knob.Transform).Place(new Vector2(0.5f), new Vector2(130f, 130f), Vector2.Zero);
        knob.RaycastTarget = false;
        var stick = area.SceneObject.AddComponent<SimpleJoystick>();
        stick.JoystickBase = baseImage;
        stick.Stick = knob;
        stick.MovementRange = 100f;
    }

    private static SceneObject BuildRunner(EngineRuntime rt)
    {
        var obj = new SceneObject(rt, "runner") { Layer = RunnerLayer };
        // Starts over the first platform, which spans -12 to 20. The capsule's lower end is at
        // 0.4, so the runner drops a short way onto the top at 0.
        obj.Transform.Position = new Vector3(-4f, 1f, 0);
        var capsule = obj.AddComponent<CapsuleCollider2D>();
        capsule.Size = new Vector2(0.6f, 1.2f);
        var body = obj.AddComponent<Rigidbody2D>();
        // Without this the capsule could tip over on contact.
        body.FreezeRotation = true;
        body.GravityScale = 2f;

        var trail = new SceneObject("trail", obj);
        trail.Transform.LocalPosition = new Vector3(-0.1f, -0.2f, 0);
        var ribbon = trail.AddComponent<TrailRenderer>();
        ribbon.Time = 0.45f;
        ribbon.StartWidth = 0.35f;
        ribbon.StartColor = Color.FromHex("#FFE082").WithAlpha(0.8f);
        ribbon.EndColor = Color.FromHex("#FF7043").WithAlpha(0f);
        ribbon.SortingLayer = SortingLayers.Workers;
        ribbon.SortingOrder = -1;

        var picture = new SceneObject("picture", obj);
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.Sprite = rt.Sprites.Get("runner");
        sprite.Size = new Vector2(1.4f, 1.4f);
        sprite.FlipX = true;
        sprite.SortingLayer = SortingLayers.Workers;

        var feet = new SceneObject("ground check", obj);
        // Half the capsule's height of 1.2, so the check sits at its lowest point; change the two
        // together.
        feet.Transform.LocalPosition = new Vector3(0, -0.6f, 0);
        var demo = obj.AddComponent<DemoRunner>();
        demo.GroundCheck = feet.Transform;
        demo.Trail = ribbon;
        return obj;
    }

    private static Camera BuildCamera(EngineRuntime rt, SceneObject runner)
    {
        var obj = new SceneObject(rt, "Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(0, 3.2f, -10);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = 6.5f;
        camera.BackgroundColor = Color.FromHex("#8FD3F4");
        var follow = obj.AddComponent<FollowCamera>();
        follow.Follow = runner.Transform;
        follow.Offset = new Vector2(2.5f, 0);
        follow.Damping = new Vector2(0.12f, 0f);
        // Holds the camera at its own height, so the runner's jumps do not shake the picture up
        // and down.
        follow.HoldHeight = true;
        return camera;
    }

    private static void BuildScenery(EngineRuntime rt, Transform camera)
    {
        // Far hills and the city line, then trees and clouds along the whole course.
        for (var x = -20f; x < CourseEnd + 20f; x += 9f)
        {
            Shape(rt, "hill", new Vector2(x, -2.5f), new Vector2(11f, 8f), "#A5D6A7", -20, ShapeKind.Circle);
            Shape(rt, "mountain", new Vector2(x + 4.5f, 2.6f), new Vector2(6f, 5f), "#90A4AE", -25, ShapeKind.Triangle);
            // Fits the mountain's tip: both reach y 5.1 (2.6 + 2.5 and 4.45 + 0.65), and 1.56 by
            // 1.3 has the proportions of 6 by 5, so the slopes line up.
            Shape(rt, "snow cap", new Vector2(x + 4.5f, 4.45f), new Vector2(1.56f, 1.3f), "#ECEFF1", -24, ShapeKind.Triangle);
        }
        // Seeded so that the trees and clouds come out the same in each run.
        var rng = new Random(5);
        for (var x = -14f; x < CourseEnd + 14f; x += 4.5f)
        {
            Icon(rt, rng.Next(3) == 0 ? "pine_tree" : "forest_tree", new Vector2(x + (float)rng.NextDouble(), 1.1f), 1.9f, SortingLayers.Background, -5);
            if (rng.Next(2) == 0)
            {
                var cloud = Icon(rt, "cloud", new Vector2(x, 8.5f + (float)rng.NextDouble() * 2.5f), 1.6f, SortingLayers.Background, -10);
                // Drifts 2 units and back without end, taking 6 to 9 seconds each way.
                cloud.Transform.MoveLocalX(cloud.Transform.LocalPosition.X + 2f, 6f + rng.Next(4)).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            }
        }
        var sun = Icon(rt, "sun", new Vector2(0, 0), 1.4f, SortingLayers.Background, -30);
        sun.Transform.SetParent(camera, false);
        // As a child of the camera the sun stays fixed in view; z 10 cancels the camera's -10 and
        // puts it in the plane of the scene.
        sun.Transform.LocalPosition = new Vector3(2.4f, 3.4f, 10f);
        Shape(rt, "water", new Vector2(CourseEnd / 2f, -6.5f), new Vector2(CourseEnd + 60f, 5f), "#4FC3F7", -2);
        Icon(rt, "chequered_flag", new Vector2(CourseEnd - 2f, 1.2f), 1.6f, SortingLayers.Default, 2);
    }

    private static void BuildPlatform(EngineRuntime rt, float left, float width, float top)
    {
        const float depth = 9f;
        // The table gives the top, while the shape needs its centre: left 60, width 15 and top 1
        // give 67.5 and -3.5.
        var center = new Vector2(left + width / 2f, top - depth / 2f);
        var obj = Shape(rt, "platform", center, new Vector2(width, depth), "#8D6E63", 0, layer: SortingLayers.Default);
        obj.Layer = GroundLayer;
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(width, depth);
        var grass = Shape(rt, "grass", new Vector2(center.X, top - 0.2f), new Vector2(width, 0.4f), "#66BB6A", 1, layer: SortingLayers.Default);
        // Parented with its world position kept, since it was placed in world coordinates.
        grass.Transform.SetParent(obj.Transform, worldPositionStays: true);
        for (var x = left + 1.5f; x < left + width - 1f; x += 3.1f)
            Shape(rt, "stone", new Vector2(x, top - 1.2f - (x % 2f)), new Vector2(0.7f, 0.35f), "#6D4C41", 1, ShapeKind.RoundedRectangle, SortingLayers.Default);

        // Before each gap the runner leaps without being told.
        var edge = left + width;
        // The platform ending at 133 gets no mark. The others do, including the one ending at 60,
        // where the next platform adjoins it one unit higher and the runner has to hop up. For
        // edge 20 the trigger spans 18.9 to 19.3.
        if (edge < CourseEnd)
        {
            var mark = new SceneObject(rt, "jump point") { Tag = DemoRunner.JumpPointTag, Layer = GroundLayer };
            mark.Transform.Position = new Vector3(edge - 0.9f, top + 1f, 0);
            var zone = mark.AddComponent<BoxCollider2D>();
            zone.Size = new Vector2(0.4f, 2f);
            zone.IsTrigger = true;
        }
    }

    /// <summary>
    /// Fills the gap between the platforms that end at 40 and start at 48: with left 40 and width 8
    /// it spans 40.2 to 47.8, leaving 0.2 free on each side so that it does not rub against them.
    /// </summary>
    private static void BuildLift(EngineRuntime rt, float left, float width)
    {
        var lift = Shape(rt, "lift", new Vector2(left + width / 2f, -0.35f), new Vector2(width - 0.4f, 0.7f), "#FFB74D", 2, ShapeKind.RoundedRectangle, SortingLayers.Default);
        lift.Layer = GroundLayer;
        lift.AddComponent<BoxCollider2D>().Size = new Vector2(width - 0.4f, 0.7f);
        var body = lift.AddComponent<Rigidbody2D>();
        // Kinematic, so gravity and the runner's weight do not push it down.
        body.BodyType = BodyType.Kinematic;
        var mover = lift.AddComponent<DemoLift>();
        mover.Low = -1.3f;
        // The height it is built at, where its top (-0.35 + 0.35) is level with the neighbouring
        // platforms at 0.
        mover.High = -0.35f;
        Icon(rt, "construction", new Vector2(left + width / 2f, -0.15f), 0.5f, SortingLayers.Default, 3).Transform.SetParent(lift.Transform, true);
    }

    private static List<SceneObject> BuildCoins(EngineRuntime rt)
    {
        var coins = new List<SceneObject>();
        foreach (var (x, width, top) in Platforms)
        {
            // Coins start 2 units in from the left edge, keep more than 1.5 from the right one,
            // and stop short of 123, three units before the course ends.
            for (var cx = x + 2f; cx < x + width - 1.5f && cx < CourseEnd - 3f; cx += 2.2f)
            {
                // The running count cycles the height through 0.9, 1.25 and 1.6 above the
                // platform.
                var coin = Icon(rt, "coin", new Vector2(cx, top + 0.9f + (coins.Count % 3) * 0.35f), 0.6f, SortingLayers.Default, 4);
                coin.Layer = GroundLayer;
                var zone = coin.AddComponent<CircleCollider2D>();
                zone.Radius = 0.3f;
                zone.IsTrigger = true;
                coin.AddComponent<DemoCoin>();
                // The remainder staggers the bobbing and keeps the delay below one stroke of 0.6
                // seconds: with 8 coins already placed the wait is 0.56, with 9 it wraps round to
                // 0.03.
                coin.Transform.MoveLocalY(coin.Transform.LocalPosition.Y + 0.25f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(coins.Count * 0.07f % 0.6f);
                coins.Add(coin);
            }
        }
        return coins;
    }

    private static DemoHud BuildHud(EngineRuntime rt, Camera camera)
    {
        var hud = new SceneObject("hud", camera.SceneObject);
        // Local to the camera, so the panel travels with it; z 10 offsets the camera's -10.
        hud.Transform.LocalPosition = new Vector3(0, 5.55f, 10f);
        var bar = hud.AddComponent<ShapeRenderer>();
        bar.Shape = ShapeKind.RoundedRectangle;
        bar.Size = new Vector2(7f, 1.4f);
        bar.Color = Color.FromHex("#1B263B").WithAlpha(0.85f);
        bar.SortingLayer = SortingLayers.Foreground;
        var icon = new SceneObject("coin icon", hud);
        icon.Transform.LocalPosition = new Vector3(-3f, 0.25f, 0);
        var coinIcon = icon.AddComponent<SpriteRenderer>();
        coinIcon.Sprite = rt.Sprites.Get("coin");
        coinIcon.Size = new Vector2(0.6f, 0.6f);
        coinIcon.SortingLayer = SortingLayers.Foreground;
        coinIcon.SortingOrder = 1;
        var display = hud.AddComponent<DemoHud>();
        display.Coins = Text(hud, new Vector2(-2.55f, 0.25f), 0.45f, "#F9E79F", bold: true);
        display.Stats = Text(hud, new Vector2(-3.3f, -0.35f), 0.27f, "#D6EAF8", bold: false);
        // Right-aligned at 3.3, just inside the bar's edge at 3.5, so that the text grows towards
        // the middle.
        display.Hint = Text(hud, new Vector2(3.3f, 0.25f), 0.28f, "#AED6F1", bold: false, TextAlign.Right);
        display.Hint.Text = "tap or stick up: jump";
        return display;
    }

    /// <summary>
    /// The point is local to the parent. Order 2 draws the text over the coin icon, which has order
    /// 1 on the same sorting layer.
    /// </summary>
    private static TextRenderer Text(SceneObject parent, Vector2 at, float size, string color, bool bold, TextAlign align = TextAlign.Left)
    {
        var obj = new SceneObject("text", parent);
        obj.Transform.LocalPosition = new Vector3(at, 0);
        var text = obj.AddComponent<TextRenderer>();
        text.FontSize = size;
        text.Align = align;
        text.Bold = bold;
        text.Color = Color.FromHex(color);
        text.SortingLayer = SortingLayers.Foreground;
        text.SortingOrder = 2;
        return text;
    }
}

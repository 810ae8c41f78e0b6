/*
 * Builds the rod fishing scene in code and wires it to FishingGameController, which receives most
 * of the finished pieces through its fields. Build sets up the camera, lake, pier and screen
 * controls, then makes the hook, rod, bite animation, fish, catching ring, help and panels. Order
 * matters where one piece needs another: the shadow and rod take the hook, and the fight area
 * takes the fish. The bite, fish, fight area and help are built complete but inactive, so nothing
 * of them shows until they are activated. Positions are world units laid out by hand, and the
 * drawing order comes from the sorting layers and orders given to each shape.
 */
using Trevik.App.Gameplay;
using Trevik.App.MiniGames.Fishing;
using Trevik.App.View;
using Trevik.Library.Common;
using Trevik.Scenes.Looks;
using Zalvo.Engine.Animation;
using Zalvo.Engine.Effects;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Tweening;

namespace Trevik.Scenes.MiniGames;

/// <summary>
/// The rod fishing game: a lake seen from a wooden pier, lily pads and reeds around the edges,
/// the rod reaching out over the water from the bottom of the screen.
/// </summary>
public static class FishingScene
{
    /// <summary>
    /// Taken from the result panel's constant, so the panel and the scene cannot disagree about the
    /// name.
    /// </summary>
    public const string Name = FishingScorePanelController.FishingSceneName;
    public const int BuildIndex = 8;
    /// <summary>
    /// The view is 16 units tall. The water is 18 tall and the banks reach as far, so a larger view
    /// needs a larger lake.
    /// </summary>
    public const float ViewHalfHeight = 8f;
    /// <summary>
    /// Measured before the ring's own scale. The fill, the outline, the trigger and the drag
    /// controller all take it from here, so what is drawn matches what is detected.
    /// </summary>
    public const float RingRadius = 3f;
    /// <summary>
    /// At the start the ring reaches 3 × 0.7 = 2.1 units from its centre.
    /// </summary>
    public const float RingStartScale = 0.7f;

    /// <summary>How fast the ring catches up with the finger: about a third of a second.</summary>
    public const float RingSpeed = 3f;
    /// <summary>
    /// The pole's thin end, the line's origin and the hook's resting place all use this point;
    /// moving it moves all three together.
    /// </summary>
    public static readonly Vector3 RodTip = new(1.15f, -4.7f, 0f);
    /// <summary>
    /// Must stay below RodTip: static fields are initialised in the order they are written, and
    /// above it this would copy a zero vector.
    /// </summary>
    public static readonly Vector3 HookStart = RodTip;
    /// <summary>
    /// The 3.6 unit float picture starts out 3.6 × 0.36, about 1.3 units across.
    /// </summary>
    public const float HookStartScale = 0.36f;

    /// <summary>
    /// Call with the fishing scene already active, because the picture setting below is written to
    /// whichever scene is active at that moment.
    /// </summary>
    public static void Build(EngineRuntime runtime)
    {
        // Its own pictures and a few icons: the shared ones need not stay in memory meanwhile.
        runtime.Scenes.ActiveScene.DrawsFewSharedPictures = true;
        var camera = SceneCamera.Add(runtime, 0f, ViewHalfHeight, "#1E6A78");

        var world = new SceneObject(runtime, "World");
        AddLake(runtime, world);
        AddPier(world);

        // Built before the game controller because the controller lives on this canvas, and the
        // panels further down are parented to its Safe area.
        var hud = WaterGameHud.Build(runtime);
        var controller = hud.Canvas.SceneObject.AddComponent<FishingGameController>();
        // The hook comes first: the shadow copies its position and the rod's line keeps its
        // transform.
        var (hook, picture) = Hook(runtime);
        controller._hook = hook;
        controller._hookPicture = picture;
        controller._hookShadow = Shadow(hook);
        AddRod(world, hook.Transform);
        controller._fishAnim = Bite(runtime);
        var fish = Fish(runtime);
        controller._fish = fish.SceneObject;
        controller._fishArea = FightArea(runtime, fish);
        controller._help = Help(runtime);
        controller._locationDataContainer = GameData.Of(runtime).Locations;
        controller._pauseButton = hud.Pause;
        controller._pausePanel = hud.PausePanel;
        controller._resumeButton = hud.Resume;
        controller._startCanvas = MiniGamePanels.AddStartPanel<FishingStartPanelController>(runtime, hud.Safe, AttemptController.MiniGameType.FISHING,
            "fishing_rod", "fishing_title", "fishing_hint").SceneObject;
        // Prompt only describes the banner; the callback that fills _prompt runs during Build, so
        // without that call the field would stay unset.
        MiniGameHud.Prompt(560f, prompt => controller._prompt = prompt).Build(hud.Safe);
        controller._gameOverCanvas = ResultPanel(runtime, hud.Safe);
        WaterGameHud.Finish(runtime, hud, camera, controller._help);
    }

    /// <summary>
    /// The lambda supplies the nodes for the panel's body, and the callbacks in Marks store the
    /// star and the minus on the panel. The fish spans -155 to 15 across and the marks 30 to 150,
    /// so they do not overlap.
    /// </summary>
    private static FishingScorePanelController ResultPanel(EngineRuntime runtime, RectTransform parent) =>
        WaterGameHud.ResultPanel<FishingScorePanelController>(runtime, parent, AttemptController.MiniGameType.FISHING, "fishing_result_title", panel =>
        [
            MiniGameHud.Icon("Fish", "fish", 170f, new Vector2(-70f, 0f)),
            .. MiniGameHud.Marks(90f, star => panel._star = star, minus => panel._minus = minus),
        ]);

    // The float, drawn large and scaled down as it flies away from the pier; it carries the cast line.
    private static (SceneObject Hook, SceneObject Picture) Hook(EngineRuntime runtime)
    {
        var hook = new SceneObject(runtime, "Hook");
        hook.Transform.Position = HookStart;
        hook.Transform.LocalScale = new Vector3(HookStartScale, HookStartScale, 1f);
        // The picture is a child, so it follows the hook's position and scale while the controller
        // can still handle it separately.
        var picture = new SceneObject("Float", hook);
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.Sprite = runtime.Sprites.Get("fishing_float");
        sprite.Size = new Vector2(3.6f, 3.6f);
        sprite.SortingLayer = SortingLayers.Effects;
        sprite.SortingOrder = 2;
        var line = hook.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.Width = 0.03f;
        line.Color = Color.FromHex("#F0F6FA").WithAlpha(0.9f);
        line.SortingLayer = SortingLayers.Effects;
        // One below the float's order on the same layer, so the end of the line is hidden behind
        // the float.
        line.SortingOrder = 1;
        // Neither point has a position yet, so the line stays off, as does the bobbing effect
        // below, until the cast needs them.
        line.Enabled = false;
        var bob = hook.AddComponent<YoYoEffect>();
        bob._amplitude = 0.08f;
        bob._duration = 0.7f;
        bob.Enabled = false;
        return (hook, picture);
    }

    /// <summary>
    /// The shadow is a separate root object, not a child of the hook, so it neither moves nor
    /// scales with it by itself; the game controller holds a reference to it. It starts at (1.35,
    /// -5.05), slightly right of and below the hook.
    /// </summary>
    private static SceneObject Shadow(SceneObject hook)
    {
        var shadow = new SceneObject(hook.Runtime, "Hook shadow");
        shadow.Transform.Position = hook.Transform.Position + new Vector3(0.2f, -0.35f, 0f);
        var shape = shadow.AddComponent<ShapeRenderer>();
        shape.Shape = ShapeKind.Circle;
        shape.Size = new Vector2(1.3f, 0.7f);
        shape.Color = new Color(0f, 0.08f, 0.1f, 0.35f);
        shape.SortingLayer = SortingLayers.Default;
        return shadow;
    }

    private static void AddRod(SceneObject world, Transform hook)
    {
        var rod = new SceneObject("Rod", world);
        var pole = rod.AddComponent<LineRenderer>();
        pole.PositionCount = 2;
        // The thick end starts at y -8.4, beyond the view's half height of 8, so the rod seems to
        // come from outside the screen.
        pole.SetPosition(0, new Vector3(2.9f, -8.4f, 0f));
        pole.SetPosition(1, RodTip);
        pole.StartWidth = 0.2f;
        pole.EndWidth = 0.07f;
        pole.StartColor = Color.FromHex("#4A2F1A");
        pole.EndColor = Color.FromHex("#8B5A2B");
        pole.SortingLayer = SortingLayers.Foreground;
        // Placed by hand on the pole, which passes x 2.52 at this height; moving either end of the
        // pole means moving the reel too.
        NightCity.Rect(rod, "reel", 2.55f, -7.6f, 0.55f, 0.55f, "#9AA6B2", 1, ShapeKind.Circle, SortingLayers.Foreground);
        // The fishing line needs its own object because the rod's renderer already draws the pole.
        // Its two points are not set here; FishingLineController is given the hook's transform as
        // the far end.
        var tip = new SceneObject("Rod tip", rod);
        tip.Transform.Position = RodTip;
        var line = tip.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.Width = 0.025f;
        line.Color = Color.FromHex("#F0F6FA").WithAlpha(0.8f);
        line.SortingLayer = SortingLayers.Foreground;
        tip.AddComponent<FishingLineController>()._hook = hook;
    }

    // The wait for a bite: rings spread from the float and a dark shape circles in, then it strikes.
    private static SceneObject Bite(EngineRuntime runtime)
    {
        var bite = new SceneObject(runtime, "Bite");
        for (var i = 0; i < 2; i++)
        {
            // These names, and "Shade" below, are the targets of the clip's curves, so a rename
            // has to be made in both places.
            var ring = Ring(bite, "Ripple" + i, 0.9f, 0.05f, Color.FromHex("#D8F3F7"));
            ring.SortingLayer = SortingLayers.Default;
        }

        var shade = new SceneObject("Shade", bite);
        var shape = shade.AddComponent<SpriteRenderer>();
        shape.Sprite = runtime.Sprites.Get("fish");
        shape.Size = new Vector2(1.3f, 1.3f);
        // Fully transparent at first, since the clip fades it in; the dark tint turns the ordinary
        // fish picture into a silhouette.
        shape.Color = new Color(0.05f, 0.15f, 0.2f, 0f);
        shape.SortingLayer = SortingLayers.Background;
        shape.SortingOrder = 10;

        // Ripple0 spreads twice, and its jump back to small between 1.2 and 1.21 s starts when it
        // has faded to nothing. Ripple1 begins 0.6 s later, half a cycle behind. At 2.2 s the
        // shade reaches the middle and Ripple1 bursts out to 2.4 times its size as the strike. The
        // end event sits exactly at the clip's length, so change both 2.6 values together.
        var clip = new AnimatorClip(FishingGameController.BiteState, 2.6f)
            .Curve("Ripple0", AnimatedProperty.Scale, new ClipKey(0f, 0.3f), new ClipKey(1.2f, 1.6f), new ClipKey(1.21f, 0.3f), new ClipKey(2.4f, 1.6f))
            .Curve("Ripple0", AnimatedProperty.Alpha, new ClipKey(0f, 0.8f), new ClipKey(1.2f, 0f), new ClipKey(1.21f, 0.8f), new ClipKey(2.4f, 0f))
            .Curve("Ripple1", AnimatedProperty.Scale, new ClipKey(0f, 0.3f), new ClipKey(0.6f, 0.3f), new ClipKey(1.8f, 1.6f), new ClipKey(2.2f, 0.4f), new ClipKey(2.6f, 2.4f))
            .Curve("Ripple1", AnimatedProperty.Alpha, new ClipKey(0f, 0f), new ClipKey(0.6f, 0.8f), new ClipKey(1.8f, 0f), new ClipKey(2.2f, 1f), new ClipKey(2.6f, 0f))
            .Curve("Shade", AnimatedProperty.PositionX, new ClipKey(0f, -2.6f), new ClipKey(1.4f, -1.2f), new ClipKey(2.2f, 0f))
            .Curve("Shade", AnimatedProperty.PositionY, new ClipKey(0f, 1.4f), new ClipKey(1.4f, 1.1f), new ClipKey(2.2f, -0.1f))
            .Curve("Shade", AnimatedProperty.Alpha, new ClipKey(0f, 0f), new ClipKey(1f, 0.5f), new ClipKey(2.2f, 0.7f))
            .Event(2.6f, FishAnimationController.EndEvent);
        var animator = bite.AddComponent<Animator>();
        animator.AddState(clip);
        bite.AddComponent<FishAnimationController>();
        bite.SetActive(false);
        return bite;
    }

    private static FishingFishController Fish(EngineRuntime runtime)
    {
        var fish = new SceneObject(runtime, "Fish");
        var body = fish.AddComponent<CircleCollider2D>();
        // Much smaller than the pictures, which are 1.5 units or more across, so contact with the
        // ring depends on the middle of the fish and not on its fins or tail.
        body.Radius = 0.35f;
        var controller = fish.AddComponent<FishingFishController>();
        var top = new SceneObject("Top view", fish);
        var topPicture = top.AddComponent<SpriteRenderer>();
        topPicture.Sprite = runtime.Sprites.Get("fish_top");
        topPicture.Size = new Vector2(1.6f, 1.6f);
        topPicture.SortingLayer = SortingLayers.Workers;
        var side = new SceneObject("Side view", fish);
        var sidePicture = side.AddComponent<SpriteRenderer>();
        sidePicture.Sprite = runtime.Sprites.Get("fish");
        sidePicture.Size = new Vector2(1.5f, 1.5f);
        sidePicture.SortingLayer = SortingLayers.Workers;
        // Just one view is active to begin with, the side one; with both on, the two pictures
        // would be drawn over each other.
        top.SetActive(false);
        controller._upFish = top;
        controller._horFish = side;
        controller._horisontalFishSpriteRenderer = sidePicture;
        fish.SetActive(false);
        return controller;
    }

    /// <summary>
    /// Joins the two halves of the fight: FishingLineRendererController, which gets the fish, the
    /// pull line and the ring to move, and FishingOutAreaController on the ring itself, beside the
    /// trigger.
    /// </summary>
    private static SceneObject FightArea(EngineRuntime runtime, FishingFishController fish)
    {
        var area = new SceneObject(runtime, "Fight area");
        var pull = area.AddComponent<LineRenderer>();
        pull.PositionCount = 2;
        pull.Width = 0.05f;
        pull.Color = Color.FromHex("#FFFFFF").WithAlpha(0.9f);
        pull.SortingLayer = SortingLayers.Effects;
        pull.Enabled = false;
        var drag = area.AddComponent<FishingLineRendererController>();
        drag._fish = fish.SceneObject;
        drag._lineRenderer = pull;
        drag._speed = RingSpeed;

        var ringObject = new SceneObject("Ring", area);
        // The fill, outline and trigger belong to this object or its child, so changing this one
        // scale resizes them together.
        ringObject.Transform.LocalScale = new Vector3(RingStartScale, RingStartScale, 1f);
        var fill = ringObject.AddComponent<ShapeRenderer>();
        fill.Shape = ShapeKind.Circle;
        fill.Size = new Vector2(RingRadius * 2f, RingRadius * 2f);
        fill.Color = new Color(1f, 1f, 1f, 0.1f);
        fill.SortingLayer = SortingLayers.Default;
        var outline = Ring(ringObject, "Outline", RingRadius, 0.12f, Color.White);
        var trigger = ringObject.AddComponent<CircleCollider2D>();
        // A trigger reports overlaps without pushing, so the fish can cross the ring's edge
        // freely.
        trigger.IsTrigger = true;
        trigger.Radius = RingRadius;
        drag._ring = ringObject.Transform;
        // This is the unscaled radius; the ring's current reach is this value times its scale.
        drag._ringRadius = RingRadius;
        var ring = ringObject.AddComponent<FishingOutAreaController>();
        // Despite the field's name this is the outline's LineRenderer; the faint fill is not
        // passed on. The colour below is the same white the outline was built with.
        ring._areaSpriteRenderer = outline;
        ring._areaColor = Color.White;
        area.SetActive(false);
        return area;
    }

    /// <summary>
    /// Draws a circle as a closed line around a new child node and returns the renderer, so a
    /// caller can change its layer, as the ripples do.
    /// </summary>
    private static LineRenderer Ring(SceneObject parent, string name, float radius, float width, Color color)
    {
        var node = new SceneObject(name, parent);
        var ring = node.AddComponent<LineRenderer>();
        // Points are relative to the node, so the circle follows its parent's movement and scale;
        // in world space it would stay around the origin.
        ring.UseWorldSpace = false;
        // Joins point 39 back to point 0. Without it a gap of 9 degrees would remain.
        ring.Loop = true;
        ring.Width = width;
        ring.Color = color;
        ring.SortingLayer = SortingLayers.Effects;
        const int points = 40;
        ring.PositionCount = points;
        for (var i = 0; i < points; i++)
        {
            // Even steps round a full turn: with 40 points, i = 10 gives a quarter turn, the point
            // (0, radius).
            var a = i * MathF.Tau / points;
            ring.SetPosition(i, new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f));
        }

        return ring;
    }

    // Shown on the very first game: a finger pulling a fish on a line, and what to do.
    private static SceneObject Help(EngineRuntime runtime)
    {
        var help = new SceneObject(runtime, "Help");
        var plate = NightCity.Rect(help, "plate", 0f, 3.3f, 8f, 1.6f, "#0B1026", 0, ShapeKind.RoundedRectangle, SortingLayers.Foreground);
        plate.Color = plate.Color.WithAlpha(0.8f);
        plate.CornerRadius = 0.4f;
        var textNode = new SceneObject("Text", help);
        textNode.Transform.LocalPosition = new Vector3(0f, 3.3f, 0f);
        var text = textNode.AddComponent<TextRenderer>();
        // Falls back to the key itself when there is no locale helper or it returns null, so the
        // label still has text. The text is read once, when the scene is built.
        text.Text = Context.LocaleHelper?.GetText("fishing_help") ?? "fishing_help";
        text.FontSize = 0.3f;
        text.Bold = true;
        text.Color = Color.FromHex("#FFE08A");
        text.SortingLayer = SortingLayers.Foreground;
        text.SortingOrder = 1;

        var finger = new SceneObject("Finger", help);
        finger.Transform.LocalPosition = new Vector3(2f, -2.2f, 0f);
        var hand = finger.AddComponent<SpriteRenderer>();
        hand.Sprite = runtime.Sprites.Get("hand");
        hand.Size = new Vector2(1.4f, 1.4f);
        hand.SortingLayer = SortingLayers.Foreground;
        // Pulls down and to the right and back, 0.8 s each way, without end; the fish marker is
        // given no movement here.
        finger.Transform.MoveLocal(new Vector3(2.6f, -3f, 0f), 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var fishMarker = new SceneObject("Fish", help);
        fishMarker.Transform.LocalPosition = new Vector3(-1.2f, 0.6f, 0f);
        var fish = fishMarker.AddComponent<SpriteRenderer>();
        fish.Sprite = runtime.Sprites.Get("fish");
        fish.Size = new Vector2(1.3f, 1.3f);
        fish.SortingLayer = SortingLayers.Foreground;
        // The ends are not set here: the help controller gets both transforms along with this
        // line.
        var line = help.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.Width = 0.04f;
        line.SortingLayer = SortingLayers.Foreground;
        var controller = help.AddComponent<FishingHelpController>();
        controller._fingerTransform = finger.Transform;
        controller._fishTransform = fishMarker.Transform;
        controller._lineRenderer = line;
        help.SetActive(false);
        return help;
    }

    private static void AddLake(EngineRuntime runtime, SceneObject world)
    {
        var lake = new SceneObject("Lake", world);
        NightCity.Rect(lake, "water", 0f, 0f, 12f, 18f, "#2A8C9C", -80);
        NightCity.Rect(lake, "deep", 0f, 1.5f, 9f, 11f, "#237C8C", -79, ShapeKind.Circle);
        NightCity.Rect(lake, "deeper", 0f, 2f, 5.5f, 7f, "#1E6E7E", -78, ShapeKind.Circle);
        // The fixed seed gives the same lake on every run. The reeds draw from the same sequence
        // after the glints, so changing the number of glints or their draws also rearranges the
        // reeds.
        var random = new Random(3);
        for (var i = 0; i < 12; i++)
        {
            // Centres fall between -4.2 and 4.2, the inner edges of the banks. A glint that
            // reaches further is covered, as the banks have the higher order.
            var x = -4.2f + (float)random.NextDouble() * 8.4f;
            var y = -5f + (float)random.NextDouble() * 12f;
            var glint = NightCity.Rect(lake, "glint", x, y, 0.7f + (float)random.NextDouble() * 0.6f, 0.08f, "#BFEFF5", -70, ShapeKind.RoundedRectangle);
            glint.Color = glint.Color.WithAlpha(0.5f);
            // Each glint takes its own 1.5 to 2.5 s per drift, so they do not move in step.
            glint.Transform.MoveLocalX(x + 0.3f, 1.5f + (float)random.NextDouble()).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        // Reeds and grass along both banks.
        NightCity.Rect(lake, "bank left", -5.3f, 0f, 2.2f, 18f, "#4F8A3A", -60, ShapeKind.RoundedRectangle);
        NightCity.Rect(lake, "bank right", 5.3f, 0f, 2.2f, 18f, "#4F8A3A", -60, ShapeKind.RoundedRectangle);
        NightCity.Rect(lake, "bank top", 0f, 8.6f, 12f, 2.4f, "#4F8A3A", -60, ShapeKind.RoundedRectangle);
        for (var i = 0; i < 16; i++)
        {
            var left = i % 2 == 0;
            // The random part always points towards the water: left reeds stand between -4.1 and
            // -3.7, right ones between 3.7 and 4.1.
            var x = (left ? -4.1f : 4.1f) + (float)random.NextDouble() * 0.4f * (left ? 1 : -1);
            // Sides alternate while the height rises by 0.9, so reeds on one bank are 1.8 apart,
            // running from -6 up to 7.5 overall.
            var y = -6f + i * 0.9f;
            var reed = NightCity.Rect(lake, "reed", x, y, 0.14f, 1.2f, "#6FAF4A", -55, ShapeKind.RoundedRectangle);
            reed.Transform.LocalRotation = left ? -12f : 12f;
            // Sways between 12 and 4 degrees, so a reed never passes the upright.
            reed.Transform.RotateLocal(left ? -4f : 4f, 1.6f + (float)random.NextDouble()).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        // Each entry is a pad's centre and width. The vein scales with the pad and runs from about
        // its middle to 0.4 of its width, inside the edge at 0.5.
        foreach (var (x, y, s) in new[] { (-3.3f, 5.6f, 1.3f), (-2.4f, 6.3f, 0.9f), (3.2f, -2.6f, 1.1f), (3.6f, 4.4f, 1.4f), (-3.5f, -3.8f, 1f) })
        {
            NightCity.Rect(lake, "lily", x, y, s, s * 0.9f, "#3E9E4A", -65, ShapeKind.Circle);
            NightCity.Rect(lake, "lily vein", x + s * 0.18f, y, s * 0.45f, 0.06f, "#2F7D39", -64);
        }

        var flower = new SceneObject("Lily flower", lake);
        // Sits on the pad at (3.6, 4.4) from the list above, one order over its vein; move the two
        // together.
        flower.Transform.LocalPosition = new Vector3(3.7f, 4.5f, 0f);
        var petals = flower.AddComponent<SpriteRenderer>();
        petals.Sprite = runtime.Sprites.Get("sparkles");
        petals.Size = new Vector2(0.7f, 0.7f);
        petals.SortingLayer = SortingLayers.Background;
        petals.SortingOrder = -63;
    }

    private static void AddPier(SceneObject world)
    {
        var pier = new SceneObject("Pier", world);
        NightCity.Rect(pier, "deck", 0f, -7.6f, 12f, 2.2f, "#9C6B3C", 0, ShapeKind.Rectangle, SortingLayers.Default);
        for (var i = 0; i < 4; i++)
        {
            // Board gaps run down from -6.7 in steps of 0.55 to -8.35, within the deck, which
            // spans -6.5 to -8.7.
            NightCity.Rect(pier, "gap", 0f, -6.7f - i * 0.55f, 12f, 0.05f, "#6E4826", 1, ShapeKind.Rectangle, SortingLayers.Default);
        }

        // Straddles the deck's upper border at -6.5, hiding the seam with the water; the posts
        // have a higher order and stand on top of it.
        NightCity.Rect(pier, "edge", 0f, -6.45f, 12f, 0.18f, "#5E3A1A", 2, ShapeKind.Rectangle, SortingLayers.Default);
        NightCity.Rect(pier, "post left", -3.8f, -6.35f, 0.5f, 0.5f, "#5E3A1A", 3, ShapeKind.Circle, SortingLayers.Default);
        NightCity.Rect(pier, "post right", 3.8f, -6.35f, 0.5f, 0.5f, "#5E3A1A", 3, ShapeKind.Circle, SortingLayers.Default);
    }
}

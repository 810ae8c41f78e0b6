/*
 * Builds the whole scene in code and hands it to one component that plays it. Build makes the
 * camera, the scenery, the hook, line and splash, then the HUD, and last fills the fields of an
 * UnderWaterController with references to them. The Add helpers make scenery that moves on its own
 * through endless tweens, except that AddBoat returns the fisherman's skeleton for the controller.
 * Fish are not placed here: FishKinds holds templates whose bodies run only when one is
 * instantiated. The constants tie scenery and play together, since the same depths shape the sea
 * and go to the controller.
 */
using Trevik.App.Gameplay;
using Trevik.Scenes.Looks;
using Zalvo.Engine.Animation;
using Zalvo.Engine.Effects;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Tweening;

namespace Trevik.Scenes.MiniGames;

/// <summary>
/// The underwater fishing game: a fisherman in a rowboat on a calm sea, and below him the water
/// deepening to a sandy bottom with coral, where the fish swim in rows.
/// </summary>
public static class UnderwaterScene
{
    public const string Name = UnderWaterScorePanelController.UnderwaterSceneName;
    public const int BuildIndex = 11;
    public const float ViewHalfHeight = 8f;
    public const float Surface = 0.6f;
    /// <summary>
    /// MaxY and MinY go to the controller as its depth limits, but MinY also shapes the scenery:
    /// the sea ends at MinY - 6 = -40 and the sand starts at MinY - 2.5 = -36.5. Changing it moves
    /// the bottom and the jellyfish along with the limit.
    /// </summary>
    public const float MaxY = -3f;
    public const float MinY = -34f;
    public const float StepY = 4.2f;
    public const float HookBackSpeedX = 3.5f;
    /// <summary>
    /// In world units, 0.4 above Surface. Its height is also the camera's starting height and its X
    /// is where the splash sits, so moving it shifts all three.
    /// </summary>
    public static readonly Vector3 HookRest = new(-1.95f, 1f, 0f);
    public static readonly Vector3 FishermanAt = new(-3.35f, 1.05f, 0f);

    private static readonly Ease[] SwimEases = [Ease.Linear, Ease.InOutSine, Ease.InOutQuad, Ease.OutSine, Ease.InOutCubic];

    /// <summary>The three kinds of fish, one column of rows each.</summary>
    public static readonly Template[] FishKinds =
    [
        FishTemplate("fish", 1.3f),
        FishTemplate("tropical_fish", 1.25f),
        FishTemplate("blowfish", 1.15f),
    ];

    /// <summary>
    /// Expects the scene being built to be the active one already, because the picture flag is set
    /// on ActiveScene. The hook, line, splash, fisherman and HUD must exist before the controller's
    /// fields are filled from them.
    /// </summary>
    public static void Build(EngineRuntime runtime)
    {
        // Its own pictures and a few icons: the shared ones need not stay in memory meanwhile.
        runtime.Scenes.ActiveScene.DrawsFewSharedPictures = true;
        // With the camera at 1 and a half height of 8, the first view spans -7 to 9, so it shows
        // sky, boat and only the top of the water.
        var camera = SceneCamera.Add(runtime, HookRest.Y, ViewHalfHeight, "#0A2540");
        AddBubbles(camera.SceneObject);

        var world = new SceneObject(runtime, "World");
        AddSkyAndSea(runtime, world);
        AddBottom(runtime, world);
        var fisherman = AddBoat(world);

        // A root object rather than a child of the boat, so the boat's rocking does not move it.
        // The tag is the constant that the fish component declares for the hook.
        var hook = new SceneObject(runtime, "Hook") { Tag = UnderwaterFishController.HookTag };
        hook.Transform.Position = HookRest;
        var hookPicture = hook.AddComponent<SpriteRenderer>();
        hookPicture.Sprite = runtime.Sprites.Get("hook");
        hookPicture.Size = new Vector2(0.8f, 0.8f);
        hookPicture.SortingLayer = SortingLayers.Effects;
        var box = hook.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.7f, 0.8f);

        var lineObject = new SceneObject(runtime, "Line");
        var line = lineObject.AddComponent<LineRenderer>();
        // Room for the two ends of one straight line. No positions are set here; the renderer is
        // handed to the controller.
        line.PositionCount = 2;
        line.Width = 0.035f;
        line.Color = Color.FromHex("#E8F1F7");
        line.SortingLayer = SortingLayers.Effects;

        var splashObject = new SceneObject(runtime, "Splash");
        splashObject.Transform.Position = new Vector3(HookRest.X, Surface, 0f);
        var splash = splashObject.AddComponent<ParticleSystem>();
        // Without looping, play on awake or a steady rate, nothing shows until the system is
        // played; then one burst of 24 drops leaves at once. Gravity of 9 lets the fastest drop,
        // at 5 units a second straight up, climb about 25 / 18 = 1.4 units before it falls back.
        splash.Looping = false;
        splash.PlayOnAwake = false;
        splash.Duration = 0.4f;
        splash.EmissionRate = 0f;
        splash.Bursts.Add(new ParticleBurst(0f, 24));
        splash.Lifetime = new FloatRange(0.5f, 0.9f);
        splash.Speed = new FloatRange(2.5f, 5f);
        splash.Direction = 90f;
        splash.Spread = 70f;
        splash.Gravity = new Vector2(0f, -9f);
        splash.StartSize = new FloatRange(0.12f, 0.25f);
        splash.StartColor = Color.FromHex("#DDF3FF");
        splash.EndColor = Color.FromHex("#8FD3FF").WithAlpha(0f);
        splash.SortingLayer = SortingLayers.Foreground;

        var hud = WaterGameHud.Build(runtime);
        // The controller lives on the HUD's canvas, which is why the HUD is built first.
        var controller = hud.Canvas.SceneObject.AddComponent<UnderWaterController>();
        // The spread makes a new collection, so adding or removing kinds in the controller leaves
        // the static FishKinds as it is.
        controller._fishPrefabs = [.. FishKinds];
        controller._stepY = StepY;
        controller._maxY = MaxY;
        controller._minY = MinY;
        controller._hook = hook;
        controller._splash = splash;
        controller._skeletonAnimation = fisherman;
        controller._castSlots = ["Popl", "Gaint", "Leader"];
        controller._hookBackSpeedX = HookBackSpeedX;
        controller._lineRenderer = line;
        controller._locationDataContainer = GameData.Of(runtime).Locations;
        controller._camera = camera;
        controller._fishParent = new SceneObject(runtime, "Fish").Transform;
        controller._scoreText = WaterGameHud.Score(hud.Safe);
        controller._pauseButton = hud.Pause;
        controller._pausePanel = hud.PausePanel;
        controller._resumeButton = hud.Resume;
        controller._startPanel = MiniGamePanels.AddStartPanel<UnderWaterStartScreen>(runtime, hud.Safe, AttemptController.MiniGameType.UNDERWATER,
            "tropical_fish", "underwater_title", "underwater_hint").SceneObject;
        MiniGameHud.Prompt(-260f, prompt => controller._prompt = prompt).Build(hud.Safe);
        controller._scorePanel = ResultPanel(runtime, hud.Safe);
        WaterGameHud.Finish(runtime, hud, camera);
    }

    /// <summary>
    /// The callbacks store the fish count, star and minus parts in the panel's own fields as those
    /// parts are made, so the panel needs no lookup by name.
    /// </summary>
    private static UnderWaterScorePanelController ResultPanel(EngineRuntime runtime, RectTransform parent) =>
        WaterGameHud.ResultPanel<UnderWaterScorePanelController>(runtime, parent, AttemptController.MiniGameType.UNDERWATER, "underwater_result_title", panel =>
        [
            .. WaterGameHud.BodyLine("fish", "0", 0f, count => panel._fishText = count),
            .. MiniGameHud.Marks(280f, star => panel._star = star, minus => panel._minus = minus),
        ]);

    /// <summary>
    /// Captures only the sprite name and size; pictures are fetched when a fish is instantiated,
    /// not when the static FishKinds array is filled.
    /// </summary>
    private static Template FishTemplate(string sprite, float size) => new("Underwater " + sprite, (runtime, parent) =>
    {
        var fish = new SceneObject(runtime, sprite, parent, null);
        var picture = fish.AddComponent<SpriteRenderer>();
        picture.Sprite = runtime.Sprites.Get(sprite);
        picture.Size = new Vector2(size, size);
        picture.SortingLayer = SortingLayers.Workers;
        var capsule = fish.AddComponent<CapsuleCollider2D>();
        capsule.IsTrigger = true;
        capsule.Direction = CapsuleDirection2D.Horizontal;
        // The capsule is smaller than the square picture: a fish of size 1.3 gets about 1.1 by
        // 0.72, so touching a corner of the picture is not a catch.
        capsule.Size = new Vector2(size * 0.85f, size * 0.55f);
        var frames = fish.AddComponent<FrameAnimation>();
        // A missing picture is skipped instead of becoming an empty frame, so a fish without a
        // "_swim" sprite keeps a single still frame.
        foreach (var frame in new[] { picture.Sprite, runtime.Sprites.Get(sprite + "_swim") })
        {
            if (frame != null)
            {
                frames.Frames.Add(frame);
            }
        }

        frames.FramesPerSecond = 3.5f;
        var swim = fish.AddComponent<UnderwaterFishController>();
        swim._eases = SwimEases;
        swim._maxXpos = 5f;
        return fish;
    });

    private static void AddSkyAndSea(EngineRuntime runtime, SceneObject world)
    {
        var sky = new SceneObject("Sky", world);
        NightCity.Rect(sky, "sky", 0, Surface + 8f, 14f, 16f, "#8FD3F4", -80);
        NightCity.Rect(sky, "haze", 0, Surface + 1.2f, 14f, 2.4f, "#C7ECFA", -79);
        var sun = NightCity.Rect(sky, "sun", 3f, Surface + 6.2f, 1.8f, 1.8f, "#FFE27A", -78, ShapeKind.Circle);
        // The loops here run forever as yoyos, and the move tweens take a target position, not a
        // distance: the first cloud drifts from -1.5 to -0.8 and back.
        sun.Transform.ScaleTo(1.08f, 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Prop(runtime, sky, "cloud", new Vector2(-1.5f, Surface + 5.2f), 2.2f).Transform.MoveLocalX(-0.8f, 6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Prop(runtime, sky, "cloud", new Vector2(1.4f, Surface + 3.6f), 1.6f).Transform.MoveLocalX(2.2f, 7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var sea = new SceneObject("Sea", world);
        string[] depths = ["#2493A6", "#1D8096", "#176D85", "#125B73", "#0D4961", "#09384F", "#06283D"];
        // Seven bands share the 40.6 units from Surface down to MinY - 6, which makes each 5.8
        // high. Adding a colour makes the bands thinner and leaves the total depth alone.
        var band = (Surface - MinY + 6f) / depths.Length;
        for (var i = 0; i < depths.Length; i++)
        {
            // The extra 0.05 of height makes neighbours overlap, so no gap shows between them, and
            // the rising order draws each deeper band over the one above.
            NightCity.Rect(sea, "depth " + i, 0, Surface - band * (i + 0.5f), 14f, band + 0.05f, depths[i], -70 + i);
        }

        NightCity.Rect(sea, "surface", 0, Surface, 14f, 0.16f, "#BFE9FF", -60);
        // A fixed seed gives the same waves on every visit. Each wave draws its position, width
        // and duration in that order, so an added draw changes all later waves.
        var random = new Random(11);
        for (var i = 0; i < 14; i++)
        {
            var x = -6f + (float)random.NextDouble() * 12f;
            var wave = NightCity.Rect(sea, "wave", x, Surface + 0.04f, 0.6f + (float)random.NextDouble() * 0.7f, 0.1f, "#E6F7FF", -59, ShapeKind.RoundedRectangle);
            wave.Transform.MoveLocalX(x + 0.4f, 1.6f + (float)random.NextDouble()).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private static void AddBottom(EngineRuntime runtime, SceneObject world)
    {
        var bottom = new SceneObject("Bottom", world);
        // The floor lies 2.5 below MinY, and the sand reaches 4 further down to -40.5, past the
        // end of the last sea band at -40, so no strip stays open beneath the water.
        var floor = MinY - 2.5f;
        NightCity.Rect(bottom, "sand", 0, floor - 2f, 14f, 4f, "#C9A96B", -50);
        NightCity.Rect(bottom, "sand top", 0, floor, 14f, 0.5f, "#DCC08A", -49, ShapeKind.RoundedRectangle);
        var random = new Random(5);
        for (var i = 0; i < 9; i++)
        {
            var x = -4.5f + i * 1.15f + (float)random.NextDouble() * 0.4f;
            var h = 1.2f + (float)random.NextDouble() * 2.2f;
            // Placed by its centre, so adding half the height keeps the foot on the floor whatever
            // height was drawn.
            var weed = NightCity.Rect(bottom, "weed", x, floor + h / 2f, 0.18f, h, i % 2 == 0 ? "#2E8B57" : "#3FA66B", -48, ShapeKind.RoundedRectangle);
            weed.CornerRadius = 0.09f;
            weed.Transform.RotateLocal(8f, 1.5f + (float)random.NextDouble()).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        Prop(runtime, bottom, "coral", new Vector2(-3.2f, floor + 0.7f), 1.6f);
        Prop(runtime, bottom, "coral", new Vector2(3.6f, floor + 0.6f), 1.3f);
        Prop(runtime, bottom, "rock", new Vector2(1.4f, floor + 0.35f), 1.1f);
        Prop(runtime, bottom, "crab", new Vector2(-0.8f, floor + 0.3f), 0.8f);
        Prop(runtime, bottom, "octopus", new Vector2(2.5f, floor + 2.6f), 1.2f);
        // Bobs between -22 and -20.8. Bottom and World both stay at the origin, so these local
        // heights equal world heights.
        Prop(runtime, bottom, "jellyfish", new Vector2(-3.6f, MinY + 12f), 1.1f)
            .Transform.MoveLocalY(MinY + 13.2f, 3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        Prop(runtime, bottom, "jellyfish", new Vector2(3.7f, MinY + 24f), 0.9f)
            .Transform.MoveLocalY(MinY + 25f, 2.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private static SpriteRenderer Prop(EngineRuntime runtime, SceneObject parent, string sprite, Vector2 at, float size)
    {
        var node = new SceneObject(sprite, parent);
        node.Transform.LocalPosition = new Vector3(at, 0f);
        var picture = node.AddComponent<SpriteRenderer>();
        picture.Sprite = runtime.Sprites.Get(sprite);
        picture.Size = new Vector2(size, size);
        picture.SortingLayer = SortingLayers.Background;
        picture.SortingOrder = -40;
        return picture;
    }

    private static SkeletonAnimation AddBoat(SceneObject world)
    {
        var boat = new SceneObject("Boat", world);
        // The hull's centre is 0.15 above the surface and the hull is 0.7 high, so its lowest 0.2
        // sits in the water.
        boat.Transform.Position = new Vector3(FishermanAt.X + 0.2f, Surface + 0.15f, 0f);
        NightCity.Rect(boat, "hull", 0f, 0f, 2.6f, 0.7f, "#8B5A2B", 5, ShapeKind.RoundedRectangle, SortingLayers.Foreground).CornerRadius = 0.3f;
        NightCity.Rect(boat, "rim", 0f, 0.3f, 2.8f, 0.16f, "#5E3A1A", 6, ShapeKind.RoundedRectangle, SortingLayers.Foreground);
        NightCity.Rect(boat, "stripe", 0f, -0.05f, 2.4f, 0.1f, "#F2F2F2", 6, ShapeKind.Rectangle, SortingLayers.Foreground);
        boat.Transform.RotateLocal(2.5f, 1.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var node = new SceneObject("Fisherman", boat);
        // Set in world space after parenting, so he starts exactly at FishermanAt, yet still rocks
        // with the boat as its child.
        node.Transform.Position = FishermanAt;
        var figure = node.AddComponent<SkeletonAnimation>();
        figure.SkeletonDataName = "fisherman";
        figure.SortingLayer = SortingLayers.Workers;
        figure.Initialize(false);
        figure.AnimationName = "Idle";
        return figure;
    }

    private static void AddBubbles(SceneObject camera)
    {
        var node = new SceneObject("Bubbles", camera);
        // As a child of the camera, the emitter follows it down and stays half a unit below the
        // lower edge, so bubbles enter from out of view. At 1.2 to 2.4 units a second for 3 to 5
        // seconds they rise 3.6 to 12 units and fade out before crossing the 16 units of the view.
        node.Transform.LocalPosition = new Vector3(0f, -ViewHalfHeight - 0.5f, 10f);
        var bubbles = node.AddComponent<ParticleSystem>();
        bubbles.EmissionRate = 5f;
        bubbles.ShapeRadius = 5f;
        bubbles.Lifetime = new FloatRange(3f, 5f);
        bubbles.Speed = new FloatRange(1.2f, 2.4f);
        bubbles.Direction = 90f;
        bubbles.Spread = 10f;
        bubbles.StartSize = new FloatRange(0.08f, 0.22f);
        bubbles.StartColor = Color.FromHex("#CFEFFF").WithAlpha(0.55f);
        bubbles.EndColor = Color.FromHex("#CFEFFF").WithAlpha(0f);
        bubbles.SortingLayer = SortingLayers.Background;
        bubbles.SortingOrder = -30;
    }
}

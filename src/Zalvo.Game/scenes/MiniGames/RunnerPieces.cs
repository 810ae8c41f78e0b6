using Zalvo.Engine.Animation;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Tweening;

namespace Trevik.Scenes.MiniGames;

/// <summary>The moving pieces of the street run: gang members, waiting recruits, the bear, police cars and coins.</summary>
public static class RunnerPieces
{
    // A jump of 400 lifts a unit about 2.2 units and carries it about 8 units at the starting speed.
    public const float UnitMass = 0.63f;
    public const float UnitGravity = 3.7f;
    public const float CarWidth = 3.2f;
    // Low enough that a single jump clears it with a fair margin for the tap.
    public const float CarHeight = 1.2f;
    public static readonly string[] Skins = ["default", "blue", "green", "red", "purple"];

    public static int GroundMask => (1 << RunnerStreet.GroundLayer) | (1 << RunnerStreet.CarLayer);

    public static int CarMask => 1 << RunnerStreet.CarLayer;

    /// <summary>A gang member on its feet at the object's origin.</summary>
    public static RunnerPlayerController Unit(EngineRuntime runtime, Transform? parent, string skin)
    {
        var root = new SceneObject(runtime, "Unit", parent, null) { Layer = RunnerController.UnitLayer };
        var body = Body(root, new Vector2(0.7f, 1.8f), new Vector2(0f, 0.92f), CapsuleDirection2D.Vertical);
        var figure = Figure(root, "runner_unit", skin, 1f);
        var unit = root.AddComponent<RunnerPlayerController>();
        unit.m_Rigidbody2D = body;
        unit._skeletonAnimation = figure;
        unit.m_WhatIsGround = GroundMask;
        unit.m_WhatIsCar = CarMask;
        unit.m_GroundCheck = Point(root, "Ground check", 0f, 0f);
        unit.m_WallCheck = Point(root, "Wall check", 0.5f, 0.8f);
        return unit;
    }

    /// <summary>The template <c>RestoreGame</c> puts back at a respawn point.</summary>
    public static readonly Template UnitTemplate = new("RunnerUnit", (runtime, parent) => Unit(runtime, parent, "default").SceneObject);

    /// <summary>A gang member waiting by the street, who joins once a running unit has passed its marker.</summary>
    public static void Recruit(SceneObject parent, float x, string skin)
    {
        var marker = RunnerStreet.Zone(parent, "Recruit", new Vector2(x, RunnerStreet.StreetTop), new Vector2(1f, 4f), RunnerStreet.TriggerLayer);
        marker.GetComponent<BoxCollider2D>()!.Offset = new Vector2(0f, 2f);
        var recruit = marker.AddComponent<PlayerColliderController>();
        var unit = Unit(parent.Runtime, marker.Transform, skin);
        unit.Transform.LocalPosition = new Vector3(1.8f, 0.05f, 0f);
        recruit._playerController = unit;
        recruit._skeletonAnimation = unit._skeletonAnimation;
        unit._skeletonAnimation!.AnimationName = "idle_right";
        // On the marker, not on the unit, so the hand stays behind when the member joins the run.
        var wave = new SceneObject("Waving", marker);
        wave.Transform.LocalPosition = new Vector3(1.8f, 2.4f, 0f);
        var bubble = wave.AddComponent<SpriteRenderer>();
        bubble.Sprite = parent.Runtime.Sprites.Get("hand");
        bubble.Size = new Vector2(0.7f, 0.7f);
        bubble.SortingLayer = SortingLayers.Workers;
        wave.Transform.ScaleTo(0.8f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The bear in its police cap; holes do not take it.</summary>
    public static RunnerAiController Bear(EngineRuntime runtime, Vector3 at)
    {
        var root = new SceneObject(runtime, "Bear") { Layer = RunnerStreet.BearLayer, Tag = DeadZoneController.PoliceTag };
        root.Transform.Position = at;
        // The body sits behind the bear's middle, so a bear pressed against a kerb still reaches a unit stuck there.
        var body = Body(root, new Vector2(2.0f, 1.8f), new Vector2(-0.6f, 0.92f), CapsuleDirection2D.Horizontal);
        var bear = root.AddComponent<RunnerAiController>();
        bear.m_Rigidbody2D = body;
        bear._skeletonAnimation = Figure(root, "runner_bear", "default", 1.15f);
        bear.m_WhatIsGround = GroundMask;
        bear.m_GroundCheck = Point(root, "Ground check", 0f, 0f);
        bear.RespawnHeight = RunnerStreet.StreetTop + 0.05f;
        return bear;
    }

    // The gang and the bear weigh and fall alike, so a jump of the same force carries both as far.
    private static Rigidbody2D Body(SceneObject root, Vector2 size, Vector2 offset, CapsuleDirection2D direction)
    {
        var body = root.AddComponent<Rigidbody2D>();
        body.Mass = UnitMass;
        body.GravityScale = UnitGravity;
        body.FreezeRotation = true;
        var capsule = root.AddComponent<CapsuleCollider2D>();
        capsule.Size = size;
        capsule.Direction = direction;
        capsule.Offset = offset;
        return body;
    }

    /// <summary>A police car parked ahead, facing the gang; it drives at them once it comes into view.</summary>
    public static void Car(SceneObject parent, float x)
    {
        var car = new SceneObject("Police car", parent) { Layer = RunnerStreet.CarLayer, Tag = DeadZoneController.PoliceTag };
        car.Transform.LocalPosition = new Vector3(x, RunnerStreet.StreetTop, 0f);
        car.AddComponent<Rigidbody2D>().BodyType = BodyType.Kinematic;
        var box = car.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(CarWidth - 0.3f, CarHeight - 0.2f);
        box.Offset = new Vector2(0f, CarHeight / 2f);
        var picture = new SceneObject("Picture", car);
        picture.Transform.LocalPosition = new Vector3(0f, CarHeight / 2f + 0.85f, 0f);
        var sprite = picture.AddComponent<SpriteRenderer>();
        sprite.Sprite = parent.Runtime.Sprites.Get("police_car");
        sprite.Size = new Vector2(CarWidth + 0.4f, CarWidth + 0.4f);
        sprite.SortingLayer = SortingLayers.Workers;
        var light = new SceneObject("Siren", car);
        light.Transform.LocalPosition = new Vector3(0.2f, CarHeight + 1.3f, 0f);
        var siren = light.AddComponent<SpriteRenderer>();
        siren.Sprite = parent.Runtime.Sprites.Get("police_light");
        siren.Size = new Vector2(0.8f, 0.8f);
        siren.SortingLayer = SortingLayers.Workers;
        siren.SortingOrder = 1;
        siren.FadeTo(0.3f, 0.25f).SetLoops(-1, LoopType.Yoyo);
        car.AddComponent<CarController>().HalfWidth = CarWidth / 2f;
    }

    public static void Coin(SceneObject parent, float x, float y)
    {
        var coin = new SceneObject("Coin", parent) { Layer = RunnerStreet.TriggerLayer };
        coin.Transform.LocalPosition = new Vector3(x, y, 0f);
        var sprite = coin.AddComponent<SpriteRenderer>();
        sprite.Sprite = parent.Runtime.Sprites.Get("coin");
        sprite.Size = new Vector2(0.8f, 0.8f);
        sprite.SortingLayer = SortingLayers.Workers;
        var circle = coin.AddComponent<CircleCollider2D>();
        circle.Radius = 0.5f;
        circle.IsTrigger = true;
        coin.AddComponent<CoinController>();
    }

    private static SkeletonAnimation Figure(SceneObject root, string skeleton, string skin, float scale)
    {
        var node = new SceneObject("Figure", root);
        node.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var figure = node.AddComponent<SkeletonAnimation>();
        figure.SkeletonDataName = skeleton;
        figure.SortingLayer = SortingLayers.Workers;
        figure.Initialize(false);
        figure.Skeleton?.SetSkin(skin);
        figure.AnimationName = skeleton == "runner_bear" ? "Run" : "run";
        return figure;
    }

    private static Transform Point(SceneObject root, string name, float x, float y)
    {
        var point = new SceneObject(name, root);
        point.Transform.LocalPosition = new Vector3(x, y, 0f);
        return point.Transform;
    }
}

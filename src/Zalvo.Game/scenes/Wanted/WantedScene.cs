/*
 * Builds the night chase and hands its moving parts to the component that runs it. Register gives
 * the scene registry Build under the scene's name, while AddNotification separately makes the
 * button that leads there from a location. Build lays out the sky, then a World object with five
 * sliding layers, a still street and the car; WantedSceneHud then makes the canvas and returns its
 * WantedPersonLocation, whose car, layers and two setups are filled in here. Depth is given by
 * sorting layers and orders, so a new piece needs an order that fits between its neighbours.
 */
using Trevik.App;
using Trevik.App.Buttons;
using Trevik.App.Wanted;
using Trevik.Scenes.Looks;
using Zalvo.Engine.Effects;

namespace Trevik.Scenes.Wanted;

/// <summary>
/// The wanted-person drive: the gang's car racing through the city at night, the skylines,
/// street lamps and lane marks sliding past at their own speeds, and the chase's panel on top.
/// </summary>
public static class WantedScene
{
    public const string Name = WantedPersonsListDialog.WantedSceneName;
    public const int BuildIndex = 6;
    public const float HalfHeight = 8f;

    // Every layer repeats after this many units, so sliding it back by as much is not seen.
    private const float LoopWidth = 12f;
    /// <summary>
    /// The middle of the road. The lane marks, rail and car are placed from it, but the pavement,
    /// kerb, ground and lamps have their own fixed heights, so moving the road means moving those
    /// by hand too.
    /// </summary>
    private const float RoadY = -3.4f;

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Name, BuildIndex, Build);

    /// <summary>The location's way into the drive: the button the search-done message presses.</summary>
    public static void AddNotification(EngineRuntime runtime)
    {
        var node = new SceneObject(runtime, "Wanted notification");
        var button = node.AddComponent<LocationButton>();
        // The same name Register uses, so the button and the registry agree on the scene.
        button._sceneName = Name;
        node.AddComponent<WantedNotificationController>()._locationButton = button;
    }

    public static void Build(EngineRuntime runtime)
    {
        var data = GameData.Of(runtime);
        var camera = SceneCamera.Add(runtime, 0f, HalfHeight, "#0B1026");
        NightCity.AddSky(camera.SceneObject, HalfHeight, 12f);

        var world = new SceneObject(runtime, "World");
        // Speeds grow in size from -0.5 for the far skyline to -12 for the rail, so nearer things
        // pass faster and the city seems deep.
        var layers = new List<ParallacsSpeedController>
        {
            Layer(world, "Far skyline", -0.5f, line => NightCity.AddSkyline(line, "far", -1.2f, LoopWidth, 3.5f, 9f, "#1E2348", "#6E6AA8", -40, 5)),
            Layer(world, "Near skyline", -1.4f, line => NightCity.AddSkyline(line, "near", -1.8f, LoopWidth, 2f, 6f, "#141833", "#FFD66B", -35, 9)),
        };
        // The street's strips look the same along their whole length, so they can stand still and
        // are left out of the layers.
        AddStreet(world);
        layers.Add(Layer(world, "Lamps", -5f, AddLamps));
        var marks = Layer(world, "Lane marks", -9f, AddLaneMarks);
        // Of the five layers only the lane marks set this flag, so their controller is kept in a
        // variable first.
        marks._changeEmmision = true;
        layers.Add(marks);
        var car = AddCar(runtime, world);
        layers.Add(Layer(world, "Guard rail", -12f, AddGuardRail));

        var location = WantedSceneHud.Build(runtime, data);
        // The component sits on the HUD's canvas and knows nothing of the world until these fields
        // are set, so the car and the layers must be made before this point.
        location._carAnimation = car;
        location._parallacses = layers.ToArray();
        location._viewSetup = data.WantedPersonsView;
        location._bonusesSetup = data.Bonuses;
    }

    /// <summary>
    /// Makes one sliding layer: the fill callback runs once for each of two tiles, and the
    /// controller on their parent gets the speed and the loop width. The callback must draw around
    /// the tile's own centre and keep its pattern within LoopWidth, or the seam will show.
    /// </summary>
    private static ParallacsSpeedController Layer(SceneObject world, string name, float speed, Action<SceneObject> fill)
    {
        var layer = new SceneObject(name, world);
        for (var copy = 0; copy < 2; copy++)
        {
            var tile = new SceneObject(name + " " + copy, layer);
            // The tiles stand at 0 and 12, covering -6 to 6 and 6 to 18, so the second fills the
            // space the first leaves as the layer slides.
            tile.Transform.LocalPosition = new Vector3(copy * LoopWidth, 0, 0);
            fill(tile);
        }

        var controller = layer.AddComponent<ParallacsSpeedController>();
        controller._speed = speed;
        controller._loopWidth = LoopWidth;
        return controller;
    }

    /// <summary>
    /// The strips overlap a little or meet, from the pavement's top at -1.7 down to the ground's
    /// foot at -8.5, just past the 8 units of HalfHeight.
    /// </summary>
    private static void AddStreet(SceneObject world)
    {
        var street = new SceneObject("Street", world);
        NightCity.Rect(street, "pavement", 0, -2.05f, 14f, 0.7f, "#3A3F58", -30);
        NightCity.Rect(street, "kerb", 0, -2.42f, 14f, 0.1f, "#8A8FA8", -29);
        NightCity.Rect(street, "road", 0, RoadY, 14f, 1.9f, "#22242E", -30);
        NightCity.Rect(street, "road shine", 0, RoadY + 0.55f, 14f, 0.5f, "#2A2D3A", -29);
        NightCity.Rect(street, "edge", 0, RoadY - 0.98f, 14f, 0.08f, "#C9CCD8", -28);
        NightCity.Rect(street, "far kerb", 0, RoadY - 1.1f, 14f, 0.18f, "#8A8FA8", -28);
        NightCity.Rect(street, "front pavement", 0, RoadY - 1.7f, 14f, 1.1f, "#30344A", -30);
        NightCity.Rect(street, "ground", 0, -7.0f, 14f, 3.0f, "#141728", -31);
    }

    private static void AddLamps(SceneObject tile)
    {
        for (var i = 0; i < 4; i++)
        {
            // Lamps stand at -4.5, -1.5, 1.5 and 4.5. The next tile's first is at 7.5, so the step
            // of 3 holds across the seam; a new count or step must still add up to LoopWidth.
            var x = -LoopWidth / 2 + 1.5f + i * 3f;
            NightCity.Rect(tile, "pole", x, -1.0f, 0.09f, 2.4f, "#5A5F78", -27);
            NightCity.Rect(tile, "arm", x + 0.25f, 0.18f, 0.55f, 0.07f, "#5A5F78", -27);
            NightCity.Rect(tile, "glow", x + 0.5f, 0.05f, 0.8f, 0.8f, "#FFD66B", -26, ShapeKind.Circle).Color = Color.FromHex("#FFD66B").WithAlpha(0.35f);
            NightCity.Rect(tile, "lamp", x + 0.5f, 0.1f, 0.26f, 0.16f, "#FFF2B8", -25, ShapeKind.RoundedRectangle);
            Flat(NightCity.Rect(tile, "light pool", x + 0.5f, -2.1f, 1.8f, 0.3f, "#FFD66B", -28, ShapeKind.RoundedRectangle), 0.3f);
        }
    }

    private static void AddLaneMarks(SceneObject tile)
    {
        for (var i = 0; i < 6; i++)
        {
            // Six dashes 2 apart fill the 12 units: the last is at 5 and the next tile's first at
            // 7.
            NightCity.Rect(tile, "dash", -LoopWidth / 2 + 1f + i * 2f, RoadY - 0.05f, 1.1f, 0.12f, "#F2E6A0", -27);
        }
    }

    // The rail in front of the road passes fastest, which sells the speed.
    private static void AddGuardRail(SceneObject tile)
    {
        // The extra 0.02 makes neighbouring tiles overlap slightly, so no gap opens in the rail
        // where they meet.
        NightCity.Rect(tile, "rail", 0, RoadY - 1.55f, LoopWidth + 0.02f, 0.14f, "#9AA0B8", -20, ShapeKind.Rectangle, SortingLayers.Foreground);
        NightCity.Rect(tile, "rail shade", 0, RoadY - 1.66f, LoopWidth + 0.02f, 0.06f, "#4A4F66", -20, ShapeKind.Rectangle, SortingLayers.Foreground);
        for (var i = 0; i < 8; i++)
        {
            var x = -LoopWidth / 2 + 0.75f + i * 1.5f;
            NightCity.Rect(tile, "post", x, RoadY - 1.9f, 0.14f, 0.7f, "#6A7088", -21, ShapeKind.Rectangle, SortingLayers.Foreground);
            // Every second post has a reflector. With an even number of posts the pattern carries
            // over the seam: post 7 has none and the next tile's post 0 has one.
            if (i % 2 == 0)
            {
                NightCity.Rect(tile, "reflector", x, RoadY - 1.55f, 0.12f, 0.12f, "#FF8A2B", -19, ShapeKind.Circle, SortingLayers.Foreground);
            }
        }
    }

    /// <summary>
    /// Makes a see-through pill: a radius of half the height rounds the ends fully, 0.15 for a
    /// height of 0.3. The shape must already have its size and be a rounded rectangle, as both
    /// callers pass.
    /// </summary>
    private static void Flat(ShapeRenderer shape, float alpha)
    {
        shape.Color = shape.Color.WithAlpha(alpha);
        shape.CornerRadius = shape.Size.Y / 2f;
    }

    /// <summary>
    /// The parts are children of the car, so their positions are offsets that move with it. Within
    /// the Default layer the shadow is 1, the beam 2, the tail light 3, the particles 4 and the
    /// body 5, which keeps the body in front of them; the guard rail is in Foreground and passes
    /// over the car.
    /// </summary>
    private static SceneObject AddCar(EngineRuntime runtime, SceneObject world)
    {
        var car = new SceneObject("Car", world);
        car.Transform.LocalPosition = new Vector3(-0.6f, RoadY + 0.85f, 0);
        var body = car.AddComponent<SpriteRenderer>();
        body.Sprite = runtime.Sprites.Get("car");
        // The picture faces left; the chase goes right.
        body.FlipX = true;
        body.Size = new Vector2(3.2f, 3.2f);
        body.SortingLayer = SortingLayers.Default;
        body.SortingOrder = 5;
        var beam = NightCity.Rect(car, "headlight beam", 2.9f, -0.55f, 3.4f, 0.8f, "#FFF2A8", 2, ShapeKind.RoundedRectangle, SortingLayers.Default);
        beam.Color = beam.Color.WithAlpha(0.12f);
        beam.CornerRadius = 0.4f;
        var tail = NightCity.Rect(car, "tail light", -1.55f, -0.35f, 0.5f, 0.5f, "#FF3B3B", 3, ShapeKind.Circle, SortingLayers.Default);
        tail.Color = tail.Color.WithAlpha(0.35f);
        Flat(NightCity.Rect(car, "shadow", 0, -1.15f, 3f, 0.3f, "#000000", 1, ShapeKind.RoundedRectangle, SortingLayers.Default), 0.4f);
        AddEmitter(car, "Exhaust", new Vector2(-1.6f, -0.85f), 180f, 35f, new FloatRange(1f, 2.2f), new FloatRange(0.18f, 0.32f), 3f,
            Color.FromHex("#B8BCCB").WithAlpha(0.45f));
        AddEmitter(car, "Road dust", new Vector2(-0.9f, -1.15f), 170f, 20f, new FloatRange(2.5f, 4.5f), new FloatRange(0.06f, 0.12f), 1.5f,
            Color.FromHex("#D9C9A0").WithAlpha(0.5f));
        return car;
    }

    private static void AddEmitter(SceneObject car, string name, Vector2 at, float direction, float spread, FloatRange speed, FloatRange size,
        float growth, Color color)
    {
        var node = new SceneObject(name, car);
        node.Transform.LocalPosition = new Vector3(at, 0);
        var particles = node.AddComponent<ParticleSystem>();
        // At a rate of zero the system gives off no steady stream, so the exhaust and dust stay
        // off until the rate is raised.
        particles.EmissionRate = 0f;
        particles.Direction = direction;
        particles.Spread = spread;
        particles.Speed = speed;
        particles.StartSize = size;
        particles.EndSizeFactor = growth;
        particles.Lifetime = new FloatRange(0.5f, 1.1f);
        particles.StartColor = color;
        // The same colour at zero alpha, so particles fade out instead of vanishing at the end of
        // their life.
        particles.EndColor = color.WithAlpha(0f);
        particles.MaxParticles = 80;
        particles.SortingLayer = SortingLayers.Default;
        particles.SortingOrder = 4;
        node.AddComponent<ParticleEmmitorController>();
    }
}

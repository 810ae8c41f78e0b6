/*
 * Assembles the world map in one pass from Build: camera, sea, location markers, bank, mini-game
 * markers, then the canvas with its title and dialog parent, and last the controllers, back button
 * and guidance. Two tables drive the markers, and the private helpers turn each row into scene
 * objects. The view's half height is worked out once and shared by the sea and the guidance.
 * Nothing is kept in static state beyond the constant tables, so behaviour after building belongs
 * to the components attached here.
 */
using Trevik.App;
using Trevik.App.Buttons;
using Trevik.App.Navigation;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.View;
using Trevik.App.Map;
using Trevik.App.Plot.Locks;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Common;
using Trevik.Library.Dialogs;
using Trevik.Scenes.Guidance;
using Trevik.Scenes.Looks;
using Zalvo.Engine.Physics2D;

namespace Trevik.Scenes;

/// <summary>
/// The world map: the sea with the gang's four locations, the bank on the first island and the
/// mini-game markers that appear as their features open.
/// </summary>
public static class MapScene
{
    public const string Name = "MapSceneTrevik";

    /// <summary>Where each location's marker stands on the map, in world units.</summary>
    public static Vector2 MarkerPosition(LocationType type) => type switch
    {
        LocationType.Forest => new Vector2(-1.9f, -4.6f),
        LocationType.Sea => new Vector2(2.0f, -1.4f),
        LocationType.Winter => new Vector2(-1.8f, 2.0f),
        LocationType.Lava => new Vector2(1.9f, 4.4f),
        _ => Vector2.Zero,
    };

    /// <summary>
    /// Stands to the right of the Forest island, whose shore ends at X -0.1.
    /// </summary>
    public static readonly Vector2 BankPosition = new(1.9f, -5.6f);

    /// <summary>
    /// One row per location marker. The position is not here but in MarkerPosition, so a new
    /// location needs both a row and a case there; without the case it lands on the map's centre.
    /// </summary>
    private static readonly (LocationType Type, string Sprite, string NameKey, string Land)[] Locations =
    [
        (LocationType.Forest, "cityscape", "Map_location_forest", "#2F6B3A"),
        (LocationType.Sea, "island", "Map_location_sea", "#D9B86A"),
        (LocationType.Winter, "snow_mountain", "Map_location_winter", "#DDEBF5"),
        (LocationType.Lava, "volcano", "Map_location_lava", "#5A2A22"),
    ];

    /// <summary>
    /// Unlike the locations, these rows carry their own position. The scene name serves twice, as
    /// the button's target and as the name checked with HasScene.
    /// </summary>
    private static readonly (LockType Lock, string Scene, string Sprite, Vector2 At)[] MiniGames =
    [
        (LockType.RUNNER_GAME, "RunnerScene", "runner", new Vector2(-3.2f, -1.6f)),
        (LockType.UNDERWATER_GAME, "UnderwaterFishing", "submarine", new Vector2(3.3f, 1.4f)),
        (LockType.FISHING_GAME, "Fishing", "fishing_rod", new Vector2(-3.2f, 4.9f)),
        (LockType.ESCAPE_GAME, "Escape", "police_car", new Vector2(0.1f, -7f)),
        (LockType.WANTED_PERSONS, "WantedScene", "wanted", new Vector2(0.3f, 0.4f)),
    ];

    public static void Build(EngineRuntime runtime)
    {
        var data = GameData.Of(runtime);
        var cameraObject = new SceneObject(runtime, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#0E3A5C");
        // Screens taller than 16:9 see more sea above and below the islands, never less of their width.
        cameraObject.AddComponent<MapCamResizer>();
        // Taken from the resizer's own formula, because the sea and the guidance need the view
        // size while the scene is still being built. It is a single reading and does not follow
        // later changes of screen size.
        var halfHeight = MapCamResizer.OrthographicSize(runtime.Screen.Width, runtime.Screen.Height);

        var world = new SceneObject(runtime, "World");
        // The third argument is half the view's width: a half height of 8 on a 1080 by 1920 screen
        // gives 4.5. Multiplying before dividing keeps the sum in floating point even if the
        // screen sizes are whole numbers.
        AddSea(world, halfHeight, halfHeight * runtime.Screen.Width / runtime.Screen.Height);
        foreach (var (type, sprite, nameKey, land) in Locations)
        {
            AddLocationMarker(runtime, world, data.Locations, type, sprite, nameKey, land);
        }

        AddBank(runtime, world);
        foreach (var (lockType, scene, sprite, at) in MiniGames)
        {
            AddMiniGameMarker(runtime, world, lockType, scene, sprite, at);
        }

        var canvas = Ui.CreateCanvas(runtime, "Canvas");
        canvas.SceneObject.Tag = LocationButton.MainCanvasTag;
        new Label
        {
            Name = "Title", Text = Text("Map_title"), Style = new LabelStyle(72f, Color.FromHex("#FFE08A")) { Bold = true },
            At = new Anchor(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, 120f), new Vector2(0f, -90f)),
        }.Build(canvas.Transform);
        // The tag is set while the box is built, so the dialogs' parent can already be found by
        // tag when the dialogs container is added next.
        new Box { Name = "Dialogs", Ref = dialogs => dialogs.SceneObject.Tag = DialogsContainer.UiParentRectTag }.Build(canvas.Transform);

        new SceneObject(runtime, "ZalvoDialogsContainer").AddComponent<ZalvoDialogsContainer>();
        new SceneObject(runtime, "Map").AddComponent<MapSceneController>();
        // This one component serves both the back key and the on-screen arrow, whose click handler
        // calls its GoBack. It therefore has to exist before AddBackButton runs.
        var back = new SceneObject(runtime, "Back key").AddComponent<SceneBackKey>();
        back._isMap = true;
        AddBackButton(runtime, canvas.Transform, back);
        // Comes last, when the markers, canvas and camera it may point at are all in place.
        MapGuidance.Add(runtime, canvas, camera, halfHeight);
    }

    /// <summary>A round arrow at the top left that leads back to the last location, as the back key does.</summary>
    private static void AddBackButton(EngineRuntime runtime, Transform canvas, SceneBackKey back) => new CandyButton
    {
        Name = "Back button", Color = Color.FromHex("#3F7BE0"), CornerRadius = 75f, At = Anchor.At(new Vector2(0f, 1f), new Vector2(150f), new Vector2(110f, -95f)).Centred(),
        Ref = button => button.OnClick.AddListener(back.GoBack),
        Children = { new Picture { Name = "Arrow", SpriteName = "arrow_left", Style = ImageStyle.Icon with { KeepAspect = false }, At = Anchor.Centre(new Vector2(96f)) } },
    }.Build(runtime, canvas);

    private static void AddSea(SceneObject world, float halfHeight, float halfWidth)
    {
        var sea = new SceneObject("Sea", world);
        // Covers the view with half a unit to spare on each side, and is never narrower than 12. A
        // half width of 4.5 would need 10 and gets 12; a half width of 6 gets 13.
        NightCity.Rect(sea, "water", 0, 0, MathF.Max(12f, halfWidth * 2f + 1f), halfHeight * 2f + 1f, "#13507A", -60);
        // A fixed seed keeps the wave pattern the same on every visit for a given view height. X
        // stays between -5 and 5 on any screen, while Y spreads over the full height.
        var random = new Random(7);
        for (var i = 0; i < 28; i++)
        {
            var x = -5f + (float)random.NextDouble() * 10f;
            var y = -halfHeight + (float)random.NextDouble() * halfHeight * 2f;
            NightCity.Rect(sea, "wave", x, y, 0.5f + (float)random.NextDouble() * 0.6f, 0.07f, "#3D85B0", -55);
        }
    }

    private static void AddLocationMarker(EngineRuntime runtime, SceneObject world, LocationDataContainer container,
        LocationType type, string sprite, string nameKey, string land)
    {
        var at = MarkerPosition(type);
        var island = new SceneObject(type + " island", world);
        // The island node stays at its parent's origin, so the shapes carry the map position
        // themselves. The shore is larger than the land and centred 0.05 lower, leaving a rim of
        // 0.2 at the sides, 0.15 at the top and 0.25 at the bottom.
        NightCity.Rect(island, "shore", at.X, at.Y - 0.2f, 3.6f, 2.9f, "#E8D9A0", -45, ShapeKind.Circle);
        NightCity.Rect(island, "land", at.X, at.Y - 0.15f, 3.2f, 2.5f, land, -44, ShapeKind.Circle);

        var marker = new SceneObject(type + " marker", world);
        marker.Transform.Position = new Vector3(at, 0);
        var picture = marker.AddComponent<SpriteRenderer>();
        picture.Sprite = runtime.Sprites.Get(sprite);
        picture.Size = new Vector2(2.2f, 2.2f);
        picture.SortingLayer = SortingLayers.Default;
        // The touch area reaches 0.2 beyond the picture's half width of 1.1, so a tap just off the
        // edge still counts.
        marker.AddComponent<CircleCollider2D>().Radius = 1.3f;
        var button = marker.AddComponent<LocationButton>();
        button._sceneName = LocationScenes.SceneName(type);
        marker.AddComponent<InterstitialButton>();
        // The view's fields are filled in after AddComponent, and the price label only at the end
        // of the method, once it exists. Code that runs while the component is being added would
        // find them unset.
        var view = marker.AddComponent<MapMarkerPurchaseView>();
        view._locationType = type;
        view._locationDataContainer = container;

        var name = WorldLabel(marker, "Name", Text(nameKey), new Vector2(0, -1.25f), 0.42f, "#FFFFFF");
        // The plate is sized from the finished label, so the text and font size must be set first.
        Backing(name.SceneObject, PillWidth(runtime, name, 2.9f));
        // Starts empty and is handed to the purchase view through _priceText. With no text to
        // measure yet, its plate has a fixed width.
        var price = WorldLabel(marker, "Price", "", new Vector2(0, -1.95f), 0.45f, "#FFE08A");
        Backing(price.SceneObject, 2.4f);
        var padlock = new SceneObject("Padlock", price.SceneObject);
        // The plate is 2.4 wide, so its left edge is at -1.2; a lock 0.5 wide centred on -0.95
        // sits flush against it. As a child of the price label, the lock moves with it.
        padlock.Transform.LocalPosition = new Vector3(-0.95f, 0, 0);
        var lockIcon = padlock.AddComponent<SpriteRenderer>();
        lockIcon.Sprite = runtime.Sprites.Get("lock");
        lockIcon.Size = new Vector2(0.5f, 0.5f);
        lockIcon.SortingLayer = SortingLayers.Foreground;
        view._priceText = price;
    }

    private static void AddBank(EngineRuntime runtime, SceneObject world)
    {
        var bank = new SceneObject("Bank", world);
        bank.Transform.Position = new Vector3(BankPosition, 0);
        var picture = bank.AddComponent<SpriteRenderer>();
        picture.Sprite = runtime.Sprites.Get("bank");
        picture.Size = new Vector2(1.5f, 1.5f);
        // Slightly larger than the picture's half width of 0.75, as with the other markers.
        bank.AddComponent<CircleCollider2D>().Radius = 0.8f;
        bank.AddComponent<BankExchangeButton>();
    }

    private static void AddMiniGameMarker(EngineRuntime runtime, SceneObject world, LockType lockType, string scene, string sprite, Vector2 at)
    {
        var marker = new SceneObject(lockType + " marker", world);
        marker.Transform.Position = new Vector3(at, 0);
        var picture = marker.AddComponent<SpriteRenderer>();
        picture.Sprite = runtime.Sprites.Get(sprite);
        picture.Size = new Vector2(1.3f, 1.3f);
        marker.AddComponent<CircleCollider2D>().Radius = 0.7f;
        // A mini-game whose scene is not in this build shows its marker but does not try to load it.
        var button = marker.AddComponent<LocationButton>();
        button._sceneName = scene;
        // The scene list is checked once, while the map is built.
        button.Interactable = runtime.Scenes.HasScene(scene);
        marker.AddComponent<InterstitialButton>();
        // The lock type is the marker's only link to the feature that opens it; the marker itself
        // is always created.
        marker.AddComponent<MapMarkerLock>()._lockType = lockType;
    }

    /// <summary>
    /// A plate wide enough for its label's text with some room either side (never narrower than
    /// <paramref name="least"/>), so longer names, as in Russian, stay on their plate.
    /// </summary>
    private static float PillWidth(EngineRuntime runtime, TextRenderer label, float least)
    {
        // The backend's text width grows with the font size, so one measure at a round size scales to the label's.
        const float MeasureSize = 100f;
        var width = runtime.Render.Backend.MeasureText(label.TextSpan, MeasureSize, label.Bold).X / MeasureSize * label.FontSize;
        // The padding is 0.6 of the font size at each end. At size 0.42, text measuring 900
        // becomes 3.78 wide and gets a plate of about 4.28, while text measuring 400 needs only
        // 2.18 and gets the least width, 2.9.
        return MathF.Max(least, width + label.FontSize * 1.2f);
    }

    /// <summary>A dark plate behind a label, so it reads over light ground and dark sea alike.</summary>
    private static void Backing(SceneObject label, float width)
    {
        // The plate is a child of its label and centred on it. It is drawn on the Effects layer
        // while WorldLabel puts text on Foreground, so the layers keep the words in front.
        var plate = NightCity.Rect(label, "plate", 0, 0, width, 0.62f, "#0B1026", 0, ShapeKind.RoundedRectangle, SortingLayers.Effects);
        plate.Color = plate.Color.WithAlpha(0.75f);
        plate.CornerRadius = 0.3f;
    }

    /// <summary>
    /// The position is relative to the parent marker, so labels built here travel with it.
    /// </summary>
    private static TextRenderer WorldLabel(SceneObject parent, string name, string text, Vector2 at, float size, string color)
    {
        var node = new SceneObject(name, parent);
        node.Transform.LocalPosition = new Vector3(at, 0);
        var label = node.AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = size;
        label.Bold = true;
        label.Color = Color.FromHex(color);
        label.SortingLayer = SortingLayers.Foreground;
        return label;
    }

    /// <summary>
    /// Falls back to the key itself when there is no locale helper or it returns null, so a missing
    /// translation shows its key on the map. An empty translation is kept as it is. The text is
    /// looked up once, when the label is built.
    /// </summary>
    private static string Text(string key) => Context.LocaleHelper?.GetText(key) ?? key;
}

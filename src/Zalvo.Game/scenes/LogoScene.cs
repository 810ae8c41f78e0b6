/*
 * Builds the logo screen in code and starts the game from it. Build first makes everything that
 * needs no game data: camera, sky, skylines, titles, loading bar and version label. Only then does
 * it load GameData, so a failure still has a canvas to be shown on. On success it creates the
 * context object, switched off, and gives it to a LogoController together with the bar, the
 * version label and the duration.
 */
using Trevik.App;
using Trevik.App.Gameplay.Model;
using Trevik.Library.View;
using Trevik.Scenes.Looks;
using Zalvo.Engine.Tweening;

namespace Trevik.Scenes;

/// <summary>
/// The first scene of the build: the title over the night city, a loading bar and the version,
/// with the persistent context object placed switched off for the logo controller to wake.
/// </summary>
public static class LogoScene
{
    public const string Name = "LogoScene";
    public const float LogoSeconds = 0.8f;

    /// <summary>
    /// The radius of 28 is half the bar's height of 56, which makes its ends fully round.
    /// </summary>
    private static readonly PanelStyle BarBack = new(Color.FromHex("#141A33"))
    {
        CornerRadius = 28f, OutlineColor = Color.FromHex("#FFC53D"), OutlineWidth = 4f, Shadow = ShadowStyle.Default,
    };

    private static readonly PanelStyle BarFill = new(Color.FromHex("#FFC53D")) { CornerRadius = 24f, Gloss = 0.6f, Tappable = false };

    private static readonly PanelStyle DamagedPanel = new(Color.FromHex("#2A1730").WithAlpha(0.95f))
    {
        CornerRadius = 40f, OutlineColor = Color.FromHex("#FF6B6B"), OutlineWidth = 4f, Shadow = ShadowStyle.Default,
    };

    public static void Build(EngineRuntime runtime)
    {
        var cameraObject = new SceneObject(runtime, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        // This is half the visible height, so the view runs from -8 to 8. The 8 passed to AddSky
        // and the skylines' base of -8 have to change with it, or the sky leaves gaps and the
        // towers leave the bottom edge.
        camera.OrthographicSize = 8f;
        camera.BackgroundColor = Color.FromHex("#0B1026");
        NightCity.AddSky(cameraObject, 8f, 10f);
        var city = new SceneObject(runtime, "City");
        // Far blocks are at most 8 high and so end at 0 or lower, or 0.8 with an antenna, which
        // keeps them under the subtitle at 1.7. The near row uses order -20 against -30 and covers
        // them.
        NightCity.AddSkyline(city, "Far", -8f, 11f, 3f, 8f, "#1E2348", "#6E6AA8", -30, 3);
        NightCity.AddSkyline(city, "Near", -8f, 11f, 1.5f, 5f, "#11142C", "#FFD66B", -20, 8);

        AddTitle(runtime, "Title", "ZALVO", new Vector2(0, 3.1f), 1.8f, "#FFC53D");
        AddTitle(runtime, "Subtitle", "CRIME TYCOON", new Vector2(0, 1.7f), 0.5f, "#D8DEF0");
        var coin = new SceneObject(runtime, "Coin");
        coin.Transform.Position = new Vector3(0, 5.4f, 0);
        var icon = coin.AddComponent<SpriteRenderer>();
        icon.Sprite = runtime.Sprites.Get("money_bag");
        icon.Size = new Vector2(1.6f, 1.6f);
        icon.SortingLayer = SortingLayers.Foreground;
        coin.Transform.MoveLocalY(5.7f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var canvas = Ui.CreateCanvas(runtime, "Canvas");
        // These locals are filled by the Ref callbacks while the box is built. Done copies back
        // and fill into the progress bar, so both refs must have run before it.
        Image back = null!, fill = null!;
        ResizeProgressBar progress = null!;
        new Box
        {
            Name = "Loading bar", At = Anchor.Bottom(new Vector2(760f, 56f), up: 300f).Centred(),
            Children =
            {
                new Panel { Name = "Back", Style = BarBack, Ref = b => back = b },
                new Panel
                {
                    Name = "Fill", Style = BarFill, At = Anchor.Inset(8f),
                    Ref = f =>
                    {
                        // A filled image can be shown in part, which lets progress uncover the bar
                        // without resizing it.
                        f.Type = ImageType.Filled;
                        fill = f;
                    },
                },
            },
            Done = bar =>
            {
                progress = bar.SceneObject.AddComponent<ResizeProgressBar>();
                progress._backImage = back;
                progress._progressImage = fill;
                progress._direction = ResizeProgressBar.Direction.Fill_Horizontal;
            },
        }.Build(canvas.Transform);

        UiText version = null!;
        new Label
        {
            Name = "Version", Style = new LabelStyle(34f, Color.FromHex("#9AA3C7")),
            At = new Anchor(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(0f, 120f)), Ref = v => version = v,
        }.Build(canvas.Transform);

        GameData data;
        try
        {
            // Only DataAssetException is handled below; any other exception leaves Build.
            data = GameData.Of(runtime);
        }
        catch (DataAssetException e)
        {
            // Without its data the game cannot start: say so on the logo instead of leaving a silent screen.
            runtime.Log.Error("[LogoScene] Build : " + e.Message);
            ShowDamagedData(canvas.Transform, e.Message);
            // Leaving here means that no context and no LogoController are created, so the screen
            // stays on the message.
            return;
        }

        var context = runtime.Instantiate(data.ContextObject());
        context.SetActive(false);

        var logo = new SceneObject(runtime, "Logo").AddComponent<LogoController>();
        // The fields are set after AddComponent has returned, so the controller cannot rely on
        // them while it is being added.
        logo._versionText = version;
        logo._resizeProgress = progress;
        logo._duration = LogoSeconds;
        logo._context = context;
    }

    /// <summary>
    /// The detail is the exception's own message, the same text that goes to the log, so its
    /// wording reaches the player.
    /// </summary>
    private static void ShowDamagedData(Transform canvas, string detail) => new Panel
    {
        Name = "Damaged data", Style = DamagedPanel, At = Anchor.Centre(new Vector2(940f, 620f), new Vector2(0f, -260f)),
        Children =
        {
            new Label
            {
                Name = "Title", Text = "The game's data is damaged", At = Anchor.Fill(40f, 40f, 40f, 480f),
                Style = new LabelStyle(52f, Color.FromHex("#FFB4B4")) { Bold = true, Alignment = TextAnchor.UpperCenter },
            },
            new Label
            {
                Name = "Detail", Text = detail + "\n\nReinstall the game to repair it. Your saved game is kept.", At = Anchor.Fill(50f, 150f, 50f, 40f),
                Style = new LabelStyle(32f, Color.FromHex("#E8DDF0")) { Alignment = TextAnchor.UpperLeft },
            },
        },
    }.Build(canvas);

    private static void AddTitle(EngineRuntime runtime, string name, string text, Vector2 at, float size, string color)
    {
        var obj = new SceneObject(runtime, name);
        obj.Transform.Position = new Vector3(at, 0);
        var shadow = new SceneObject("Shadow", obj);
        shadow.Transform.LocalPosition = new Vector3(0.08f, -0.1f, 0);
        // Label sets an opaque colour from the hex text, so the half-transparent black has to be
        // assigned afterwards.
        Label(shadow, text, size, "#000000").Color = new Color(0, 0, 0, 0.5f);
        // Raised to order 1 so that the letters draw over their shadow, which shares the sorting
        // layer.
        Label(obj, text, size, color).SortingOrder = 1;
    }

    private static TextRenderer Label(SceneObject obj, string text, float size, string color)
    {
        var label = obj.AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Color.FromHex(color);
        label.Bold = true;
        label.SortingLayer = SortingLayers.Foreground;
        return label;
    }
}

using Trevik.Library.Common;
using Trevik.Library.View;

namespace Trevik.Library.Services;

/// <summary>
/// A full-window screen of a local stand-in service (ads, sign-in, achievements): it dims and
/// blocks the game below, survives scene loads while open, and is destroyed when closed. It lies
/// over every dialog, so the back key answers it first (<see cref="BackOnTop"/>), the way its
/// own close or cancel button does.
/// </summary>
public sealed class ServiceScreen
{
    public static readonly Color Backdrop = new(0.05f, 0.06f, 0.1f, 0.92f);
    public static readonly Color CardColor = Color.FromHex("#FBF6EC");
    public static readonly Color Ink = Color.FromHex("#3A2E2A");
    public static readonly Color Accent = Color.FromHex("#FF8A2B");
    public static readonly Color Confirm = Color.FromHex("#3DBE5A");
    public static readonly Color Cancel = Color.FromHex("#8C7F76");

    private static readonly PanelStyle Card = new(CardColor) { CornerRadius = 48f, Shadow = ShadowStyle.Default };
    private static readonly PanelStyle Ribbon = new(Accent) { CornerRadius = 36f, Gloss = 0.6f, Shadow = ShadowStyle.Default };
    private static readonly LabelStyle Title = new(56f, Color.White) { Bold = true };

    // Above every game canvas and dialog.
    private const int SortOrder = 5000;

    private readonly Action _back;
    private readonly List<ServiceScreen> _open;

    private ServiceScreen(Canvas canvas, Action back, List<ServiceScreen> open)
    {
        Canvas = canvas;
        _back = back;
        _open = open;
    }

    public Canvas Canvas { get; }

    /// <summary>Whether a service screen is open in <paramref name="runtime"/>'s game.</summary>
    public static bool AnyOpen(EngineRuntime runtime) => OpenIn(runtime).Count > 0;

    /// <summary>
    /// The back key on the newest open service screen: it does what the screen's close or cancel
    /// button does. False when none is open, so the scene's dialogs get the key.
    /// </summary>
    public static bool BackOnTop(EngineRuntime runtime)
    {
        var open = OpenIn(runtime);
        // A screen whose canvas went another way (the game closing) is no longer on top.
        open.RemoveAll(static screen => screen.Canvas.SceneObject.IsDestroyed);
        if (open.Count == 0)
        {
            return false;
        }
        open[^1]._back();
        return true;
    }

    /// <summary>
    /// Opens the screen: the card of <paramref name="cardSize"/> under its title ribbon, with
    /// <paramref name="content"/> on it; <paramref name="back"/> is what the back key does on it.
    /// </summary>
    public static ServiceScreen Open(EngineRuntime runtime, string name, string titleKey, Vector2 cardSize, Action back, params Node?[] content)
    {
        var canvas = Ui.CreateCanvas(runtime, name, SortOrder);
        canvas.SceneObject.DontDestroyOnLoad();
        canvas.SceneObject.AddComponent<Image>().Color = Backdrop;
        var card = new Panel
        {
            Name = "Card", Style = Card, At = Anchor.Centre(cardSize),
            Children =
            {
                new Panel
                {
                    Name = "Ribbon", Style = Ribbon, At = Anchor.Top(new Vector2(cardSize.X * 0.7f, 110f), -10f),
                    Children = { Text("Title", titleKey, Title, Anchor.Fill(16f, 0f, 16f, 8f)) },
                },
            },
        };
        foreach (var node in content) if (node != null) card.Children.Add(node);
        card.Build(canvas.RectTransform);
        var open = OpenIn(runtime);
        var screen = new ServiceScreen(canvas, back, open);
        open.Add(screen);
        return screen;
    }

    /// <summary>A text showing the text of <paramref name="textKey"/> (with arguments, if any).</summary>
    public static Label Text(string name, string textKey, LabelStyle style, Anchor at, Action<LocalizedText>? bind = null, params object?[] args) => new()
    {
        Name = name, Style = style, At = at,
        Ref = text =>
        {
            var localized = text.SceneObject.AddComponent<LocalizedText>();
            localized.SetText(textKey, args.Length == 0 ? null : args);
            bind?.Invoke(localized);
        },
    };

    /// <summary>A button on the card's bottom edge, <paramref name="position"/> from its centre.</summary>
    public static CandyButton Button(string textKey, Color color, Vector2 position, Action onClick, float width = 340f) => new()
    {
        Name = textKey, Color = color, FontSize = 48f, At = Anchor.Bottom(new Vector2(width, 120f), position.Y, position.X),
        Ref = button =>
        {
            button.OnClick.AddListener(onClick);
            button.SceneObject.GetComponentInChildren<UiText>()!.SceneObject.AddComponent<LocalizedText>().SetText(textKey);
        },
    };

    public void Close()
    {
        _open.Remove(this);
        Component.Destroy(Canvas.SceneObject);
    }

    private static List<ServiceScreen> OpenIn(EngineRuntime runtime) => GameServices.Of(runtime).Get<OpenScreens>().Screens;

    // The screens of one game, oldest first.
    private sealed class OpenScreens
    {
        public List<ServiceScreen> Screens { get; } = new();
    }
}

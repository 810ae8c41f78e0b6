using Trevik.Library.View;

namespace Trevik.Library.Services;

/// <summary>
/// A full-window screen of a local stand-in service (ads, sign-in, achievements): it dims and
/// blocks the game below, survives scene loads while open, and is destroyed when closed.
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

    private ServiceScreen(Canvas canvas) => Canvas = canvas;

    public Canvas Canvas { get; }

    /// <summary>Opens the screen: the card of <paramref name="cardSize"/> under its title ribbon, with <paramref name="content"/> on it.</summary>
    public static ServiceScreen Open(EngineRuntime runtime, string name, string titleKey, Vector2 cardSize, params Node?[] content)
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
        foreach (var node in content) card.Children.Add(node);
        card.Build(canvas.RectTransform);
        return new ServiceScreen(canvas);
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

    public void Close() => Component.Destroy(Canvas.SceneObject);
}

using Trevik.App.Gameplay;
using Trevik.App.Buttons;
using Trevik.Library.Dialogs.Templates;

namespace Trevik.Scenes.MiniGames;

/// <summary>
/// The pieces of a mini-game's own screen that the street run and the two fishing games share: the
/// running score, the round pause and map buttons in the top corners, the pause panel and the
/// marks a result shows beside its catch.
/// </summary>
public static class MiniGameHud
{
    private static readonly Color Cream = Color.FromHex("#FFE08A");
    private static readonly Color CornerBlue = Color.FromHex("#3F7BE0");
    private static readonly ImageStyle Plain = ImageStyle.Icon with { KeepAspect = false };

    /// <summary>The running score under the wallet bar.</summary>
    public static Label Score(Action<UiText> bind) => new()
    {
        Name = "Score", Text = "0", Style = new LabelStyle(84f, Cream) { Bold = true, ShadowColor = new Color(0, 0, 0, 0.6f) },
        At = Anchor.Top(new Vector2(700f, 110f), down: 230f).Centred(), Ref = bind,
    };

    /// <summary>The pause button in the top right corner.</summary>
    public static CandyButton PauseButton(Action<Button> bind) =>
        CornerButton("Pause button", "pause", Vector2.One, new Vector2(-90f, -84f), bind);

    /// <summary>The way back to the map in the top left corner; it stays over every panel.</summary>
    public static CandyButton MapButton(Camera camera, Action<Button>? bind = null) =>
        CornerButton("Map button", "map", new Vector2(0f, 1f), new Vector2(90f, -84f), button =>
        {
            button.SceneObject.AddComponent<LoadSceneButton>()._camera = camera;
            bind?.Invoke(button);
        });

    /// <summary>The dimmed screen of a paused game with its title and the resume button.</summary>
    public static Panel PausePanel(Action<Image> bindPanel, Action<Button> bindResume) => new()
    {
        Name = "Pause panel", Style = new PanelStyle(new Color(0f, 0f, 0f, 0.6f)), Ref = bindPanel,
        Children =
        {
            new LocalLabel
            {
                Name = "Title", Key = "runner_pause_title", Text = "", Style = new LabelStyle(96f, Cream) { Bold = true },
                At = Anchor.Centre(new Vector2(800f, 140f), new Vector2(0f, 160f)),
            },
            new CandyButton
            {
                Name = "Resume button", Color = Color.FromHex("#35B44A"), At = Anchor.Centre(new Vector2(300f, 150f), new Vector2(0f, -40f)), Ref = bindResume,
                Children = { Icon("Icon", "play", 100f, new Vector2(0f, 6f)) },
            },
        },
    };

    /// <summary>
    /// The banner that tells the player what to do now, <paramref name="up"/> from the screen's
    /// middle, with room for the seconds left; it lets every touch through to the game.
    /// </summary>
    public static Panel Prompt(float up, Action<MiniGamePrompt> bind)
    {
        UiText text = null!;
        UiText seconds = null!;
        return new Panel
        {
            Name = "Prompt", Style = new PanelStyle(new Color(0.04f, 0.06f, 0.15f, 0.82f)) { CornerRadius = 40f, Tappable = false },
            At = Anchor.Centre(new Vector2(940f, 250f), new Vector2(0f, up)), Active = false,
            Children =
            {
                new Label
                {
                    Name = "Text", Text = "", Style = new LabelStyle(62f, Cream) { Bold = true, ShadowColor = new Color(0, 0, 0, 0.6f) }.Fitting(30f),
                    At = Anchor.Centre(new Vector2(700f, 200f), new Vector2(-90f, 0f)), Ref = t => text = t,
                },
                new Label
                {
                    Name = "Seconds", Text = "", Style = new LabelStyle(130f, Color.FromHex("#FF7043")) { Bold = true, ShadowColor = new Color(0, 0, 0, 0.6f) },
                    At = Anchor.Centre(new Vector2(170f, 200f), new Vector2(360f, 0f)), Ref = t => seconds = t,
                },
            },
            Done = panel =>
            {
                var prompt = panel.SceneObject.AddComponent<MiniGamePrompt>();
                prompt._text = text;
                prompt._seconds = seconds;
                bind(prompt);
            },
        };
    }

    /// <summary>The star a good catch earns and the minus an empty one gets, on the same spot of the result's body.</summary>
    public static Node[] Marks(float x, Action<SceneObject> bindStar, Action<SceneObject> bindMinus) =>
    [
        Mark("glowing_star", x, bindStar),
        Mark("minus_sign", x, bindMinus),
    ];

    /// <summary>A picture of the given size centred in its parent, moved by <paramref name="at"/>, that lets taps through.</summary>
    public static Picture Icon(string name, string sprite, float size, Vector2 at) => new()
    {
        Name = name, SpriteName = sprite, Style = Plain, At = Anchor.Centre(new Vector2(size), at),
    };

    private static Picture Mark(string sprite, float x, Action<SceneObject> bind) => new()
    {
        Name = sprite, SpriteName = sprite, Style = Plain, At = Anchor.Centre(new Vector2(120f), new Vector2(x, 0f)), Ref = mark => bind(mark.SceneObject),
    };

    private static CandyButton CornerButton(string name, string sprite, Vector2 corner, Vector2 at, Action<Button> bind) => new()
    {
        Name = name, Color = CornerBlue, CornerRadius = 65f, At = Anchor.At(corner, new Vector2(130f), at).Centred(), Ref = bind,
        Children = { Icon("Icon", sprite, 84f, new Vector2(0f, 4f)) },
    };
}

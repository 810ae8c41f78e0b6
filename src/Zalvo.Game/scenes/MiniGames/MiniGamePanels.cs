using Trevik.App.Gameplay;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.Scenes.MiniGames;

/// <summary>
/// The screens every mini-game shares, built on its canvas: the wallet bar the payout's coins fly
/// into, the start panel with its attempts and video icon, and the result panel with its score,
/// restart button and coins. Each returns the panel component with its fields set.
/// </summary>
public static class MiniGamePanels
{
    public const float CoinSize = 72f;
    private static readonly Color CardColor = Color.FromHex("#1B2347").WithAlpha(0.96f);
    private static readonly Color Gold = Color.FromHex("#FFC53D");
    private static readonly Color PlayColor = Color.FromHex("#35B44A");

    private static readonly Color Shadow = new(0f, 0f, 0f, 0.5f);
    private static readonly PanelStyle ShadeStyle = new(new Color(0f, 0f, 0f, 0.55f));
    private static readonly PanelStyle WalletBar = new(Color.FromHex("#141A33").WithAlpha(0.9f))
    {
        CornerRadius = 36f, OutlineColor = Gold.WithAlpha(0.6f), OutlineWidth = 3f, Shadow = ShadowStyle.Default, Tappable = false,
    };

    private static readonly PanelStyle CardStyle = new(CardColor) { CornerRadius = 48f, OutlineColor = Gold.WithAlpha(0.7f), OutlineWidth = 4f, Shadow = ShadowStyle.Default };
    private static readonly PanelStyle ScorePlate = new(Color.FromHex("#0E1430")) { CornerRadius = 30f, Tappable = false };
    private static readonly PanelStyle CauseLine = new(Color.FromHex("#B0303A")) { CornerRadius = 30f, Tappable = false };
    private static readonly ImageStyle Plain = ImageStyle.Icon with { KeepAspect = false };

    /// <summary>One coin of the payout: a canvas image, shrunk and grown by the flight.</summary>
    public static readonly Template Coin = new("MiniGameCoin", (runtime, parent) =>
        new Picture { Name = "Coin", SpriteName = "coin", Style = Plain, At = Anchor.Centre(new Vector2(CoinSize)) }.Build(runtime, parent).SceneObject);

    /// <summary>The wallet bar at the top of the screen; its coin is the payout's target.</summary>
    public static MiniGameMoneyView AddMoneyBar(EngineRuntime runtime, Transform parent)
    {
        DoubleCounterText money = null!;
        MiniGameMoneyView view = null!;
        new Panel
        {
            Name = "Wallet bar", Style = WalletBar, At = Anchor.Top(new Vector2(560f, 120f), down: 24f),
            Children =
            {
                new Picture
                {
                    Name = "Coin", SpriteName = "coin", Style = Plain with { Tappable = true }, At = Centred(new Vector2(0f, 0.5f), new Vector2(84f), new Vector2(70f, 0f)),
                    Ref = coin => coin.SceneObject.Tag = CoinBurst.MoneyTargetTag,
                },
                Counter("Money", Centred(new Vector2(0f, 0.5f), new Vector2(420f, 80f), new Vector2(340f, 0f)), 58f, TextAnchor.MiddleLeft, m => money = m),
            },
            Done = bar =>
            {
                view = bar.SceneObject.AddComponent<MiniGameMoneyView>();
                view._moneyText = money;
            },
        }.Build(parent);
        return view;
    }

    /// <summary>
    /// A start panel over the whole screen: the game's picture, name and how to play, and the play
    /// button with the attempts left and the video icon shown once they are used up.
    /// </summary>
    public static T AddStartPanel<T>(EngineRuntime runtime, Transform parent, AttemptController.MiniGameType type,
        string sprite, string titleKey, string hintKey) where T : MiniGameStartPanel, new()
    {
        var play = new AttemptButton();
        T panel = null!;
        Card("Start panel", 760f, shade =>
            {
                panel = shade.SceneObject.AddComponent<T>();
                panel._startButton = play.Button;
                panel._attemptController = play.Count(shade.SceneObject, type);
            },
            new Picture { Name = "Picture", SpriteName = sprite, Style = Plain, At = Centred(new Vector2(0.5f, 1f), new Vector2(220f), new Vector2(0f, -150f)) },
            Localized("Title", titleKey, 70f, Gold, Centred(new Vector2(0.5f, 1f), new Vector2(760f, 90f), new Vector2(0f, -310f))),
            // The longest hints (the rod's, in Russian) take six lines: they shrink to stay between the name and the button.
            Localized("Hint", hintKey, 40f, Color.White, Centred(new Vector2(0.5f, 1f), new Vector2(680f, 190f), new Vector2(0f, -450f)), minSize: 24f),
            play.Node("Play button", "play", 130f)).Build(parent);
        return panel;
    }

    /// <summary>
    /// A result panel over the whole screen: a title, a body the game fills (its cause or catch),
    /// the score with a coin beside it, and the restart button with its attempts.
    /// </summary>
    public static (T Panel, RectTransform Body) AddResultPanel<T>(EngineRuntime runtime, Transform parent,
        AttemptController.MiniGameType type, string titleKey) where T : MiniGameScorePanel, new()
    {
        RectTransform body = null!;
        Image coin = null!;
        DoubleCounterText score = null!;
        var restart = new AttemptButton();
        T panel = null!;
        Card("Result panel", 700f, shade =>
            {
                panel = shade.SceneObject.AddComponent<T>();
                panel._scoreText = score;
                panel._restartButton = restart.Button;
                panel._moneyStartPos = coin.RectTransform;
                panel._moneyItem = Coin;
                panel._attemptController = restart.Count(shade.SceneObject, type);
            },
            Localized("Title", titleKey, 72f, Gold, Centred(new Vector2(0.5f, 1f), new Vector2(760f, 100f), new Vector2(0f, -90f))),
            new Box { Name = "Body", At = Anchor.Top(new Vector2(760f, 190f), down: 150f), Ref = b => body = b },
            new Panel
            {
                Name = "Score", Style = ScorePlate, At = Centred(new Vector2(0.5f, 1f), new Vector2(620f, 130f), new Vector2(0f, -420f)),
                Children =
                {
                    new Picture { Name = "Coin", SpriteName = "coin", Style = Plain, At = Centred(new Vector2(0f, 0.5f), new Vector2(96f), new Vector2(80f, 0f)), Ref = c => coin = c },
                    Counter("Score text", Centred(new Vector2(0f, 0.5f), new Vector2(460f, 100f), new Vector2(370f, 0f)), 72f, TextAnchor.MiddleLeft, c => score = c),
                },
            },
            restart.Node("Restart button", "refresh", 120f)).Build(parent);
        return (panel, body);
    }

    /// <summary>The runner's result panel: its body is the line telling what caught the leading unit.</summary>
    public static RunnerGameOverPanel AddRunnerGameOverPanel(EngineRuntime runtime, Transform parent)
    {
        var (panel, body) = AddResultPanel<RunnerGameOverPanel>(runtime, parent, AttemptController.MiniGameType.RUNNER, "MiniGame_result_title");
        new Panel
        {
            Name = "Cause", Style = CauseLine, At = Anchor.Centre(new Vector2(680f, 110f)),
            Children = { BodyLabel("Description", "", 46f, Color.White, t => panel._gameOverDescription = t) },
        }.Build(body);
        return panel;
    }

    /// <summary>A label of the body that reads a text key, laid over its whole width.</summary>
    public static LocalizedText BodyText(RectTransform body, string name, string key, float fontSize, Color color)
    {
        LocalizedText text = null!;
        BodyLabel(name, key, fontSize, color, t => text = t).Build(body);
        return text;
    }

    private static LocalLabel BodyLabel(string name, string key, float fontSize, Color color, Action<LocalizedText> bind) => new()
    {
        Name = name, Key = key, Text = "", Style = new LabelStyle(fontSize, color) { Bold = true, ShadowColor = Shadow }, Ref = bind,
    };

    /// <summary>A dimmed screen with the panel's card in its middle; <paramref name="done"/> wires the shade once all is built.</summary>
    private static Panel Card(string name, float height, Action<Image> done, params Node[] content)
    {
        var card = new Panel { Name = "Card", Style = CardStyle, At = Anchor.Centre(new Vector2(860f, height)) };
        foreach (var node in content) card.Children.Add(node);
        return new Panel { Name = name, Style = ShadeStyle, Done = done, Children = { card } };
    }

    /// <summary>
    /// A panel's play or restart button at the bottom of its card, with the attempts left ("x3") beside
    /// its icon, or the video icon once none are left; the attempt counter drives all three.
    /// </summary>
    private sealed class AttemptButton
    {
        private UiText _attempts = null!;
        private Image _video = null!;

        public Button Button { get; private set; } = null!;

        public CandyButton Node(string name, string icon, float up) => new()
        {
            Name = name, Color = PlayColor, At = Centred(new Vector2(0.5f, 0f), new Vector2(460f, 150f), new Vector2(0f, up)), Ref = b => Button = b,
            Children =
            {
                new Picture { Name = "Icon", SpriteName = icon, Style = Plain, At = Anchor.Centre(new Vector2(96f), new Vector2(-90f, 6f)) },
                new Label
                {
                    Name = "Attempts", Style = new LabelStyle(64f, Color.White) { Bold = true, ShadowColor = new Color(0, 0, 0, 0.4f) },
                    At = Anchor.Centre(new Vector2(160f, 100f), new Vector2(70f, 6f)), Ref = a => _attempts = a,
                },
                new Picture { Name = "Video", SpriteName = "video", Style = Plain, At = Anchor.Centre(new Vector2(90f), new Vector2(70f, 6f)), Active = false, Ref = v => _video = v },
            },
        };

        public AttemptController Count(SceneObject owner, AttemptController.MiniGameType type)
        {
            var controller = owner.AddComponent<AttemptController>();
            controller._miniGameType = type;
            controller._buttons = [Button];
            controller._attemptsTexts = [_attempts];
            controller._adsImages = [_video];
            return controller;
        }
    }

    private static Label Counter(string name, Anchor at, float fontSize, TextAnchor alignment, Action<DoubleCounterText> bind) => new()
    {
        Name = name, Text = "0", At = at,
        Style = new LabelStyle(fontSize, Color.FromHex("#FFE08A")) { Bold = true, Alignment = alignment, ShadowColor = Shadow },
        Ref = label =>
        {
            label.SceneObject.AddComponent<LocalizedText>();
            bind(label.SceneObject.AddComponent<DoubleCounterText>());
        },
    };

    private static LocalLabel Localized(string name, string key, float fontSize, Color color, Anchor at, float? minSize = null) => new()
    {
        Name = name, Key = key, Text = "", At = at, Style = new LabelStyle(fontSize, color) { Bold = true, ShadowColor = Shadow, MinSize = minSize },
    };

    private static Anchor Centred(Vector2 anchor, Vector2 size, Vector2 at) => Anchor.At(anchor, size, at).Centred();
}

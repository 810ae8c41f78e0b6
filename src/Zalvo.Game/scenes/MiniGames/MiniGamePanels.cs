using System.Numerics;
using Trevik.App.Gameplay;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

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

    /// <summary>One coin of the payout: a canvas image, shrunk and grown by the flight.</summary>
    public static readonly Template Coin = new("MiniGameCoin", (runtime, parent) =>
    {
        var rect = Ui.CreateObject("Coin", parent!);
        rect.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(CoinSize, CoinSize), Vector2.Zero);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Sprite = runtime.Sprites.Get("coin");
        image.RaycastTarget = false;
        return rect.SceneObject;
    });

    /// <summary>The wallet bar at the top of the screen; its coin is the payout's target.</summary>
    public static MiniGameMoneyView AddMoneyBar(EngineRuntime runtime, Transform parent)
    {
        var bar = Ui.AddPanel(parent, "Wallet bar", Color.FromHex("#141A33").WithAlpha(0.9f), cornerRadius: 36f, shadow: true);
        ((RectTransform)bar.Transform).Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(560f, 120f), new Vector2(0f, -24f));
        bar.OutlineColor = Gold.WithAlpha(0.6f);
        bar.OutlineWidth = 3f;
        bar.RaycastTarget = false;
        var coin = Ui.AddImage(bar.Transform, "Coin", runtime.Sprites.Get("coin"));
        Place(coin.Transform, new Vector2(0f, 0.5f), new Vector2(84f, 84f), new Vector2(70f, 0f));
        coin.SceneObject.Tag = CoinBurst.MoneyTargetTag;
        var money = Counter(bar.Transform, "Money", new Vector2(0f, 0.5f), new Vector2(420f, 80f), new Vector2(340f, 0f), 58f, TextAnchor.MiddleLeft);
        var view = bar.SceneObject.AddComponent<MiniGameMoneyView>();
        view._moneyText = money;
        return view;
    }

    /// <summary>
    /// A start panel over the whole screen: the game's picture, name and how to play, and the play
    /// button with the attempts left and the video icon shown once they are used up.
    /// </summary>
    public static T AddStartPanel<T>(EngineRuntime runtime, Transform parent, AttemptController.MiniGameType type,
        string sprite, string titleKey, string hintKey) where T : MiniGameStartPanel, new()
    {
        var (shade, card) = Card(parent, "Start panel", 760f);
        var picture = Ui.AddImage(card.Transform, "Picture", runtime.Sprites.Get(sprite));
        Place(picture.Transform, new Vector2(0.5f, 1f), new Vector2(220f, 220f), new Vector2(0f, -150f));
        picture.RaycastTarget = false;
        Localized(card.Transform, "Title", titleKey, 70f, Gold, new Vector2(0.5f, 1f), new Vector2(760f, 90f), new Vector2(0f, -310f));
        Localized(card.Transform, "Hint", hintKey, 40f, Color.White, new Vector2(0.5f, 1f), new Vector2(680f, 190f), new Vector2(0f, -450f));

        var button = Ui.AddButton(card.Transform, "Play button", "", PlayColor);
        Place(button.Transform, new Vector2(0.5f, 0f), new Vector2(460f, 150f), new Vector2(0f, 130f));
        var (attempts, video) = AttemptBadge(runtime, button.Transform, "play");
        var panel = shade.SceneObject.AddComponent<T>();
        panel._startButton = button;
        panel._attemptController = Attempts(shade.SceneObject, type, button, attempts, video);
        return panel;
    }

    /// <summary>
    /// A result panel over the whole screen: a title, a body the game fills (its cause or catch),
    /// the score with a coin beside it, and the restart button with its attempts.
    /// </summary>
    public static (T Panel, RectTransform Body) AddResultPanel<T>(EngineRuntime runtime, Transform parent,
        AttemptController.MiniGameType type, string titleKey) where T : MiniGameScorePanel, new()
    {
        var (shade, card) = Card(parent, "Result panel", 700f);
        Localized(card.Transform, "Title", titleKey, 72f, Gold, new Vector2(0.5f, 1f), new Vector2(760f, 100f), new Vector2(0f, -90f));
        var body = Ui.CreateObject("Body", card.Transform);
        body.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(760f, 190f), new Vector2(0f, -150f));

        var scorePlate = Ui.AddPanel(card.Transform, "Score", Color.FromHex("#0E1430"), cornerRadius: 30f);
        ((RectTransform)scorePlate.Transform).Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(620f, 130f), new Vector2(0f, -420f));
        scorePlate.RaycastTarget = false;
        var coin = Ui.AddImage(scorePlate.Transform, "Coin", runtime.Sprites.Get("coin"));
        Place(coin.Transform, new Vector2(0f, 0.5f), new Vector2(96f, 96f), new Vector2(80f, 0f));
        coin.RaycastTarget = false;
        var score = Counter(scorePlate.Transform, "Score text", new Vector2(0f, 0.5f), new Vector2(460f, 100f), new Vector2(370f, 0f), 72f, TextAnchor.MiddleLeft);

        var button = Ui.AddButton(card.Transform, "Restart button", "", PlayColor);
        Place(button.Transform, new Vector2(0.5f, 0f), new Vector2(460f, 150f), new Vector2(0f, 120f));
        var (attempts, video) = AttemptBadge(runtime, button.Transform, "refresh");

        var panel = shade.SceneObject.AddComponent<T>();
        panel._scoreText = score;
        panel._restartButton = button;
        panel._moneyStartPos = (RectTransform)coin.Transform;
        panel._moneyItem = Coin;
        panel._attemptController = Attempts(shade.SceneObject, type, button, attempts, video);
        return (panel, body);
    }

    /// <summary>The runner's result panel: its body is the line telling what caught the leading unit.</summary>
    public static RunnerGameOverPanel AddRunnerGameOverPanel(EngineRuntime runtime, Transform parent)
    {
        var (panel, body) = AddResultPanel<RunnerGameOverPanel>(runtime, parent, AttemptController.MiniGameType.RUNNER, "MiniGame_result_title");
        var line = Ui.AddPanel(body, "Cause", Color.FromHex("#B0303A"), cornerRadius: 30f);
        ((RectTransform)line.Transform).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(680f, 110f), Vector2.Zero);
        line.RaycastTarget = false;
        panel._gameOverDescription = BodyText((RectTransform)line.Transform, "Description", "", 46f, Color.White);
        return panel;
    }

    /// <summary>A label of the body that reads a text key, laid over its whole width.</summary>
    public static LocalizedText BodyText(RectTransform body, string name, string key, float fontSize, Color color)
    {
        var label = Ui.AddLabel(body, name, "", fontSize, color, TextAnchor.MiddleCenter, bold: true);
        label.ShadowColor = new Color(0, 0, 0, 0.5f);
        var text = label.SceneObject.AddComponent<LocalizedText>();
        text.TextKey = key;
        return text;
    }

    private static (Image Shade, Image Card) Card(Transform parent, string name, float height)
    {
        var shade = Ui.AddPanel(parent, name, new Color(0f, 0f, 0f, 0.55f));
        var card = Ui.AddPanel(shade.Transform, "Card", CardColor, cornerRadius: 48f, shadow: true);
        ((RectTransform)card.Transform).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(860f, height), Vector2.Zero);
        card.OutlineColor = Gold.WithAlpha(0.7f);
        card.OutlineWidth = 4f;
        return (shade, card);
    }

    // The play icon on the left, then the attempts left ("x3") or the video icon when none are left.
    private static (UiText Attempts, Image Video) AttemptBadge(EngineRuntime runtime, Transform button, string icon)
    {
        var play = Ui.AddImage(button, "Icon", runtime.Sprites.Get(icon));
        Place(play.Transform, new Vector2(0.5f), new Vector2(96f, 96f), new Vector2(-90f, 6f));
        play.RaycastTarget = false;
        var attempts = Ui.AddLabel(button, "Attempts", "", 64f, Color.White, TextAnchor.MiddleCenter, bold: true);
        attempts.ShadowColor = new Color(0, 0, 0, 0.4f);
        Place(attempts.Transform, new Vector2(0.5f), new Vector2(160f, 100f), new Vector2(70f, 6f));
        var video = Ui.AddImage(button, "Video", runtime.Sprites.Get("video"));
        Place(video.Transform, new Vector2(0.5f), new Vector2(90f, 90f), new Vector2(70f, 6f));
        video.RaycastTarget = false;
        video.SceneObject.SetActive(false);
        return (attempts, video);
    }

    private static AttemptController Attempts(SceneObject owner, AttemptController.MiniGameType type, Button button, UiText attempts, Image video)
    {
        var controller = owner.AddComponent<AttemptController>();
        controller._miniGameType = type;
        controller._buttons = [button];
        controller._attemptsTexts = [attempts];
        controller._adsImages = [video];
        return controller;
    }

    private static DoubleCounterText Counter(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 at, float fontSize, TextAnchor alignment)
    {
        var label = Ui.AddLabel(parent, name, "0", fontSize, Color.FromHex("#FFE08A"), alignment, bold: true);
        label.ShadowColor = new Color(0, 0, 0, 0.5f);
        Place(label.Transform, anchor, size, at);
        label.SceneObject.AddComponent<LocalizedText>();
        return label.SceneObject.AddComponent<DoubleCounterText>();
    }

    private static void Localized(Transform parent, string name, string key, float fontSize, Color color, Vector2 anchor, Vector2 size, Vector2 at)
    {
        var label = Ui.AddLabel(parent, name, "", fontSize, color, TextAnchor.MiddleCenter, bold: true);
        label.ShadowColor = new Color(0, 0, 0, 0.5f);
        Place(label.Transform, anchor, size, at);
        label.SceneObject.AddComponent<LocalizedText>().TextKey = key;
    }

    private static void Place(Transform transform, Vector2 anchor, Vector2 size, Vector2 at) =>
        ((RectTransform)transform).Set(anchor, anchor, new Vector2(0.5f), size, at);
}

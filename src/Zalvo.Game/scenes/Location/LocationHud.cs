using System.Numerics;
using Trevik.App.Buttons;
using Trevik.App.Dialogs;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Plot.Locks;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Tasks;
using Trevik.App.View;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Ui;
using Trevik.App.Ui.Hud;
using Trevik.Library.Dialogs;
using Trevik.Library.L10n;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.Scenes.Location;

/// <summary>
/// The location's screen: the wallet bar at the top, a column of dialog buttons on the left, the
/// video boosts and the shop on the right, the map button at the bottom, the flying coins and the
/// dialogs' layer.
/// </summary>
public static class LocationHud
{
    public const string MoneyTargetTag = "MoneyTarget";
    public const string MainCanvasTag = "MainCanvas";
    public const string PremRobbersTargetTag = "premRobbersTarget";
    public const string PremFloorsTargetTag = "premFloorsTarget";
    public const string BonusTargetTag = "bonusTarget";

    // Small enough that the left column, the wanted persons included, ends above the elevator's plates.
    private const float SideButtonSize = 88f;
    private static readonly Color ButtonColor = Color.FromHex("#2A3466");
    private static readonly Color BoostColor = Color.FromHex("#7A3FD0");
    private static readonly Color LockedColor = Color.FromHex("#7A7F8C");

    public static LocationInterface Build(EngineRuntime runtime, LocationController location, Camera camera, LocationDataContainer locations)
    {
        var canvas = Ui.CreateCanvas(runtime, "Canvas", sortOrder: 0);
        canvas.SceneObject.Tag = MainCanvasTag;
        var safe = Ui.CreateObject("Safe area", canvas.Transform);
        safe.SceneObject.AddComponent<SafeAreaFitter>();
        var hud = canvas.SceneObject.AddComponent<LocationInterface>();
        hud._locationController = location;
        hud._locationDataContainer = locations;

        BuildWalletBar(runtime, safe, hud);
        BuildLeftColumn(runtime, safe, hud);
        BuildRightColumn(runtime, safe, hud);

        var mapButton = Ui.AddButton(safe, "Map button", "", Color.FromHex("#3F7BE0"));
        Place(mapButton.Transform, new Vector2(0f, 0f), new Vector2(190f, 190f), new Vector2(130f, 140f));
        ((Image)mapButton.TargetGraphic!).CornerRadius = 95f;
        var globe = Ui.AddImage(mapButton.Transform, "Globe", runtime.Sprites.Get("map"));
        ((RectTransform)globe.Transform).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(120f, 120f), new Vector2(0f, 6f));
        globe.RaycastTarget = false;
        mapButton.SceneObject.AddComponent<LoadSceneButton>()._camera = camera;
        mapButton.SceneObject.AddComponent<InterstitialButton>();
        var mapLock = mapButton.SceneObject.AddComponent<LockButton>();
        mapLock._lockType = LockType.MAP;
        mapLock._lockedColor = LockedColor;
        mapLock.SetAction(null);
        hud._mapButton = mapButton;

        var coins = Ui.CreateObject("Coins", canvas.Transform);
        coins.Stretch();
        var effect = coins.SceneObject.AddComponent<IncomeMoneyEffectController>();
        effect._moneyPrefab = CoinTemplates.HudCoin;
        effect._camera = camera;

        var dialogs = Ui.CreateObject("Dialogs", canvas.Transform);
        dialogs.SceneObject.Tag = DialogsContainer.UiParentRectTag;
        return hud;
    }

    internal static void BuildWalletBar(EngineRuntime runtime, Transform safe, LocationInterface hud)
    {
        var bar = Ui.AddPanel(safe, "Wallet bar", Color.FromHex("#141A33").WithAlpha(0.92f), cornerRadius: 36f, shadow: true);
        ((RectTransform)bar.Transform).Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(-40f, 170f), new Vector2(0f, -24f));
        bar.OutlineColor = Color.FromHex("#FFC53D").WithAlpha(0.6f);
        bar.OutlineWidth = 3f;
        bar.RaycastTarget = false;

        var coin = Ui.AddImage(bar.Transform, "Coin", runtime.Sprites.Get("coin"));
        Place(coin.Transform, new Vector2(0f, 0.5f), new Vector2(96f, 96f), new Vector2(80f, 18f));
        coin.SceneObject.Tag = MoneyTargetTag;
        hud._moneyText = Counter<DoubleCounterText>(bar.Transform, "Money", new Vector2(0f, 0.5f), new Vector2(400f, 80f), new Vector2(340f, 26f), 62f, "#FFE08A");
        hud._incomeText = Counter<DoubleCounterText>(bar.Transform, "Income", new Vector2(0f, 0.5f), new Vector2(400f, 50f), new Vector2(340f, -40f), 34f, "#9BE7A8");
        hud._addMoneyButton = PlusButton(runtime, bar.Transform, "Add money", new Vector2(0.5f, 0.5f), new Vector2(20f, 22f));

        var diamond = Ui.AddImage(bar.Transform, "Diamond", runtime.Sprites.Get("diamond"));
        // Reward diamonds of the upgrade dialog fly to this icon.
        diamond.SceneObject.Tag = BuyUpgradesDialog.DiamondTargetTag;
        Place(diamond.Transform, new Vector2(1f, 0.5f), new Vector2(84f, 84f), new Vector2(-360f, 0f));
        hud._diamondsText = Counter<CounterText>(bar.Transform, "Diamonds", new Vector2(1f, 0.5f), new Vector2(200f, 80f), new Vector2(-205f, 0f), 58f, "#AEE3FF");
        hud._addDiamondsButton = PlusButton(runtime, bar.Transform, "Add diamonds", new Vector2(1f, 0.5f), new Vector2(-60f, 0f));
    }

    private static void BuildLeftColumn(EngineRuntime runtime, Transform safe, LocationInterface hud)
    {
        var column = Column(safe, "Left buttons", new Vector2(0f, 1f), new Vector2(90f, -214f));
        hud._settingsButton = SideButton(runtime, column, "Settings", "settings", ButtonColor);
        hud._dailyPrizesButton = SideButton(runtime, column, "Daily prizes", "calendar", ButtonColor);
        hud._chestsButton = SideButton(runtime, column, "Chests", "chest_gold", ButtonColor);
        AddLock(hud._chestsButton, LockType.CHESTS);
        hud._wantedPersonsButton = SideButton(runtime, column, "Wanted", "wanted", ButtonColor);
        var wantedLock = hud._wantedPersonsButton.SceneObject.AddComponent<LockButton>();
        wantedLock._lockType = LockType.WANTED_PERSONS;
        wantedLock._lockedColor = LockedColor;
        hud._statsButton = SideButton(runtime, column, "Statistics", "chart", ButtonColor);
        hud._moneyInfoButton = SideButton(runtime, column, "Money info", "info", ButtonColor);
        hud._bonusesButton = SideButton(runtime, column, "Bonuses", "gift", ButtonColor);
        AddLock(hud._bonusesButton, LockType.CHESTS);
        // Bonuses won elsewhere fly to the bonuses button.
        hud._bonusesButton.Transform.Find("Icon")!.SceneObject.Tag = BonusTargetTag;
        // The premium pair stands beside the top of the column, over the sky, so the column still ends above the elevator's plates.
        var premium = Column(safe, "Premium buttons", new Vector2(0f, 1f), new Vector2(90f + SideButtonSize + 14f, -214f));
        hud._premiumRobbersButton = PremiumButton(runtime, premium, "Premium robbers", "crown", PremRobbersTargetTag);
        hud._premiumFloorsLaboratoryButton = PremiumButton(runtime, premium, "Laboratory", "lab", PremFloorsTargetTag);
        AddTasksButton(runtime, premium);
        AddRouletteButton(runtime, premium);
    }

    // The roulette the helicopter drops lands here; the button shows only while a roulette waits.
    private static void AddRouletteButton(EngineRuntime runtime, Transform column)
    {
        var button = SideButton(runtime, column, "Roulette", "roulette", Color.FromHex("#C0392B"));
        button.SceneObject.Tag = RouletteButtonController.Tag;
        var roulette = button.SceneObject.AddComponent<RouletteButtonController>();
        roulette._button = button;
        roulette._image = (Image)button.TargetGraphic!;
        roulette._buttonImage = button.Transform.Find("Icon")!.SceneObject.GetComponent<Image>();
        var pulse = button.SceneObject.AddComponent<YoYoEffect>();
        pulse._amplitude = 0f;
        pulse._withScale = true;
        pulse._maxScale = 1.12f;
        pulse._duration = 0.7f;
        roulette._yoYoEffect = pulse;
    }

    // The tasks button opens its dialog itself, through its lock, and pulses while a prize waits. It
    // stands under the premium pair, over the sky, so the column still ends above the elevator's plates.
    private static void AddTasksButton(EngineRuntime runtime, Transform column)
    {
        var tasks = SideButton(runtime, column, "Tasks", "tasks", ButtonColor);
        tasks.SceneObject.Tag = TaskPulseButton.TasksTargetTag;
        var tasksLock = tasks.SceneObject.AddComponent<LockButton>();
        tasksLock._lockType = LockType.DAILY_TASKS;
        tasksLock._lockedColor = LockedColor;
        var pulse = tasks.SceneObject.AddComponent<YoYoEffect>();
        pulse._amplitude = 0f;
        pulse._withScale = true;
        pulse._maxScale = 1.15f;
        pulse._duration = 0.6f;
        pulse.Enabled = false;
        tasks.SceneObject.AddComponent<TaskPulseButton>();
    }

    private static void BuildRightColumn(EngineRuntime runtime, Transform safe, LocationInterface hud)
    {
        var column = Column(safe, "Right buttons", new Vector2(1f, 1f), new Vector2(-90f, -214f));
        (hud._speedUpButton, hud._speedUpTitle, hud._speedUpTimer) = BoostButton(runtime, column, "Speed up", "fast_forward");
        (hud._capacityBoostButton, hud._capacityBoostTitle, hud._capacityBoostTimer) = BoostButton(runtime, column, "Capacity", "money_bag");
        (hud._autoButton, hud._autoTitle, hud._autoTimer) = BoostButton(runtime, column, "Auto", "stopwatch");
        hud._autoButton.GetComponent<LockButton>()!.SetAction(hud.PlayVideoForAuto);
        hud._premShopButton = SideButton(runtime, column, "Premium shop", "shop", Color.FromHex("#C0392B"));
        hud._shopButton = SideButton(runtime, column, "Shop", "shopping_bags", ButtonColor);
        // The shop opens on the premium shop's bonuses, which come with the chests.
        AddLock(hud._shopButton, LockType.CHESTS);
        hud._achievementsButton = SideButton(runtime, column, "Achievements", "trophy", ButtonColor);
        hud._leaderboardsButton = SideButton(runtime, column, "Leaderboards", "medal_gold", ButtonColor);
    }

    // Won robbers and puzzle pieces fly to these buttons; the professor's hand points at the laboratory.
    private static Button PremiumButton(EngineRuntime runtime, Transform parent, string name, string sprite, string tag)
    {
        var button = SideButton(runtime, parent, name, sprite, ButtonColor);
        button.SceneObject.Tag = tag;
        var lockButton = button.SceneObject.AddComponent<LockButton>();
        lockButton._lockType = LockType.PREMIUM_ROBBERY;
        lockButton._lockedColor = LockedColor;
        var hand = Ui.AddImage(button.Transform, "Hand", runtime.Sprites.Get("hand"));
        hand.RaycastTarget = false;
        ((RectTransform)hand.Transform).Set(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(0.5f), new Vector2(80f, 80f), new Vector2(0f, -10f));
        button.SceneObject.AddComponent<TutorialViewUI>()._hand = hand.SceneObject;
        return button;
    }

    private static void AddLock(Button button, LockType lockType)
    {
        var lockButton = button.SceneObject.AddComponent<LockButton>();
        lockButton._lockType = lockType;
        lockButton._lockedColor = LockedColor;
    }

    private static RectTransform Column(Transform safe, string name, Vector2 anchor, Vector2 at)
    {
        var column = Ui.CreateObject(name, safe);
        column.Set(anchor, anchor, new Vector2(0.5f, 1f), new Vector2(SideButtonSize, 1300f), at);
        var layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 6f;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        return column;
    }

    private static Button SideButton(EngineRuntime runtime, Transform parent, string name, string sprite, Color color)
    {
        var button = Ui.AddButton(parent, name, "", color);
        Place(button.Transform, new Vector2(0.5f, 1f), new Vector2(SideButtonSize, SideButtonSize), Vector2.Zero);
        var image = (Image)button.TargetGraphic!;
        image.CornerRadius = 30f;
        image.OutlineColor = Color.FromHex("#FFC53D").WithAlpha(0.5f);
        image.OutlineWidth = 3f;
        var icon = Ui.AddImage(button.Transform, "Icon", runtime.Sprites.Get(sprite));
        ((RectTransform)icon.Transform).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(68f, 68f), Vector2.Zero);
        icon.RaycastTarget = false;
        return button;
    }

    private static (Button, SceneObject, CountdownTimer) BoostButton(EngineRuntime runtime, Transform parent, string name, string sprite)
    {
        var button = SideButton(runtime, parent, name, sprite, BoostColor);
        var lockButton = button.SceneObject.AddComponent<LockButton>();
        lockButton._lockType = LockType.SPEED_UP;
        lockButton._lockedColor = LockedColor;
        var icon = button.Transform.Find("Icon")!;
        ((RectTransform)icon).AnchoredPosition = new Vector2(0f, 12f);
        var title = Ui.AddLabel(button.Transform, "Title", "", 30f, Color.White, TextAnchor.MiddleCenter, bold: true);
        ((RectTransform)title.Transform).Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(120f, 36f), new Vector2(0f, 20f));
        title.ShadowColor = new Color(0, 0, 0, 0.6f);
        title.SceneObject.AddComponent<LocalizedText>().SetText("LocationInterface_boost_x2");
        title.RaycastTarget = false;
        var timerLabel = Ui.AddLabel(button.Transform, "Timer", "", 30f, Color.FromHex("#FFE08A"), TextAnchor.MiddleCenter, bold: true);
        ((RectTransform)timerLabel.Transform).Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(124f, 36f), new Vector2(0f, 20f));
        timerLabel.ShadowColor = new Color(0, 0, 0, 0.6f);
        timerLabel.RaycastTarget = false;
        timerLabel.SceneObject.AddComponent<LocalizedText>();
        var timer = timerLabel.SceneObject.AddComponent<CountdownTimer>();
        timerLabel.SceneObject.SetActive(false);
        return (button, title.SceneObject, timer);
    }

    private static Button PlusButton(EngineRuntime runtime, Transform parent, string name, Vector2 anchor, Vector2 at)
    {
        var button = Ui.AddButton(parent, name, "", Color.FromHex("#2FA84F"));
        Place(button.Transform, anchor, new Vector2(64f, 64f), at);
        ((Image)button.TargetGraphic!).CornerRadius = 32f;
        var plus = Ui.AddImage(button.Transform, "Plus", runtime.Sprites.Get("plus_sign"));
        ((RectTransform)plus.Transform).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(40f, 40f), Vector2.Zero);
        plus.RaycastTarget = false;
        return button;
    }

    private static T Counter<T>(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 at, float fontSize, string color) where T : Component, new()
    {
        var label = Ui.AddLabel(parent, name, "0", fontSize, Color.FromHex(color), TextAnchor.MiddleLeft, bold: true);
        label.ShadowColor = new Color(0, 0, 0, 0.5f);
        Place(label.Transform, anchor, size, at);
        label.SceneObject.AddComponent<LocalizedText>();
        return label.SceneObject.AddComponent<T>();
    }

    private static void Place(Transform transform, Vector2 anchor, Vector2 size, Vector2 at) =>
        ((RectTransform)transform).Set(anchor, anchor, new Vector2(0.5f), size, at);
}

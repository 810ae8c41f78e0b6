/*
 * Assembles the location's screen from a tree of node descriptions and connects the result to one
 * LocationInterface. The helper methods mostly return nodes, and the objects appear when Build
 * runs on the tree. During that run the Ref and Done callbacks receive the created buttons, labels
 * and images and store them in the hud's fields, add further components or set tags. A new button
 * therefore needs both a node in a column and a callback that binds it.
 */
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

namespace Trevik.Scenes.Location;

/// <summary>
/// The location's screen: the wallet bar at the top, a column of dialog buttons on the left, the
/// video boosts and the shop on the right, the map button at the bottom, the flying coins and the
/// dialogs' layer.
/// </summary>
public static class LocationHud
{
    /// <summary>
    /// Build and its helpers put these tags on the canvas, the coin icon, the two premium buttons
    /// and the icon of the bonuses button. Code that looks up such an object by tag must use the
    /// same constant.
    /// </summary>
    public const string MoneyTargetTag = "MoneyTarget";
    public const string MainCanvasTag = "MainCanvas";
    public const string PremRobbersTargetTag = "premRobbersTarget";
    public const string PremFloorsTargetTag = "premFloorsTarget";
    public const string BonusTargetTag = "bonusTarget";

    // Small enough that the left column, the wanted persons included, ends above the elevator's plates.
    private const float SideButtonSize = 88f;
    // No wider than the elevator shaft (180 units of the 1080-wide picture).
    internal const float MapButtonSize = 168f;
    private static readonly Color ButtonColor = Color.FromHex("#2A3466");
    private static readonly Color BoostColor = Color.FromHex("#7A3FD0");
    private static readonly Color LockedColor = Color.FromHex("#7A7F8C");
    private static readonly Color Rim = Color.FromHex("#FFC53D").WithAlpha(0.5f);

    /// <summary>
    /// The bar's own face is not tappable; the plus buttons on it are nodes of their own and keep
    /// their taps.
    /// </summary>
    private static readonly PanelStyle WalletBarStyle = new(Color.FromHex("#141A33").WithAlpha(0.92f))
    {
        CornerRadius = 36f, OutlineColor = Color.FromHex("#FFC53D").WithAlpha(0.6f), OutlineWidth = 3f, Shadow = ShadowStyle.Default, Tappable = false,
    };

    private static readonly ImageStyle Plain = ImageStyle.Icon with { KeepAspect = false };
    /// <summary>
    /// Differs from Plain only in being tappable. The coin and diamond icons of the wallet bar use
    /// it.
    /// </summary>
    private static readonly ImageStyle Target = Plain with { Tappable = true };
    private static readonly LabelStyle BoostLabel = new(30f, Color.White) { Bold = true, ShadowColor = new Color(0, 0, 0, 0.6f) };

    /// <summary>
    /// Creates the canvas, then the hud component, then three boxes directly under the canvas: safe
    /// area, coins and dialogs. By the time it returns, the callbacks have filled the hud's button
    /// and counter fields.
    /// </summary>
    public static LocationInterface Build(EngineRuntime runtime, LocationController location, Camera camera, LocationDataContainer locations)
    {
        var canvas = Ui.CreateCanvas(runtime, "Canvas", sortOrder: 0);
        canvas.SceneObject.Tag = MainCanvasTag;
        // The hud has to exist before the nodes are built, because their callbacks write into it.
        var hud = canvas.SceneObject.AddComponent<LocationInterface>();
        hud._locationController = location;
        hud._locationDataContainer = locations;
        // The map button below is centred at x = 96 and is 168 wide, so it spans 12 to 180 and
        // ends at the shaft's width of 180. A larger MapButtonSize would need a new centre as
        // well.
        new Box
        {
            Name = "Safe area", Ref = safe => safe.SceneObject.AddComponent<SafeAreaFitter>(),
            Children =
            {
                WalletBar(hud),
                LeftColumns(hud),
                RightColumn(hud),
                new CandyButton
                {
                    // Over the elevator shaft's column, so the floor bags beside the shaft stay clear of it
                    // when the view rests at either end of the building.
                    Name = "Map button", Color = Color.FromHex("#3F7BE0"), CornerRadius = MapButtonSize / 2f,
                    At = Anchor.At(Vector2.Zero, new Vector2(MapButtonSize), new Vector2(96f, 104f)).Centred(),
                    Children = { new Picture { Name = "Globe", SpriteName = "map", Style = Plain, At = Anchor.Centre(new Vector2(106f), new Vector2(0f, 5f)) } },
                    Done = map =>
                    {
                        map.SceneObject.AddComponent<LoadSceneButton>()._camera = camera;
                        map.SceneObject.AddComponent<InterstitialButton>();
                        // AddLock returns the lock, so its action can be set in the same
                        // statement; for the map it is null.
                        AddLock(map, LockType.MAP).SetAction(null);
                        hud._mapButton = map;
                    },
                },
            },
        }.Build(canvas.Transform);

        // Coins and dialogs hang on the canvas itself, beside the safe area box and not inside it,
        // so its fitter does not sit above them.
        new Box
        {
            Name = "Coins",
            Ref = coins =>
            {
                var effect = coins.SceneObject.AddComponent<IncomeMoneyEffectController>();
                effect._moneyPrefab = CoinTemplates.HudCoin;
                effect._camera = camera;
            },
        }.Build(canvas.Transform);
        // The tag marks this box as the parent rectangle for dialogs. It is built last and so
        // comes after the HUD and the coins among the canvas's children.
        new Box { Name = "Dialogs", Ref = dialogs => dialogs.SceneObject.Tag = DialogsContainer.UiParentRectTag }.Build(canvas.Transform);
        return hud;
    }

    /// <summary>
    /// Builds the bar alone under another transform. The hud passed in must not be null, since the
    /// callbacks store the counters and plus buttons in it.
    /// </summary>
    internal static void BuildWalletBar(EngineRuntime runtime, Transform safe, LocationInterface hud) => WalletBar(hud).Build(runtime, safe);

    /// <summary>
    /// Anchored across the full top edge: the width is the parent's less 40, the height 170, and
    /// the top sits 24 below the edge. The bar thus ends at -194, which leaves 20 units before the
    /// side columns start at -214.
    /// </summary>
    private static Panel WalletBar(LocationInterface hud) => new()
    {
        Name = "Wallet bar", Style = WalletBarStyle, At = new Anchor(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(-40f, 170f), new Vector2(0f, -24f)),
        Children =
        {
            new Picture
            {
                Name = "Coin", SpriteName = "coin", Style = Target, At = Anchor.Left(new Vector2(96f), 80f, 18f).Centred(),
                Ref = coin => coin.SceneObject.Tag = MoneyTargetTag,
            },
            Counter<DoubleCounterText>("Money", Anchor.Left(new Vector2(400f, 80f), 340f, 26f).Centred(), 62f, "#FFE08A", t => hud._moneyText = t),
            Counter<DoubleCounterText>("Income", Anchor.Left(new Vector2(400f, 50f), 340f, -40f).Centred(), 34f, "#9BE7A8", t => hud._incomeText = t),
            PlusButton("Add money", Anchor.Centre(new Vector2(64f), new Vector2(20f, 22f)), b => hud._addMoneyButton = b),
            new Picture
            {
                Name = "Diamond", SpriteName = "diamond", Style = Target, At = Anchor.Right(new Vector2(84f), 360f).Centred(),
                // Reward diamonds of the upgrade dialog fly to this icon.
                Ref = diamond => diamond.SceneObject.Tag = BuyUpgradesDialog.DiamondTargetTag,
            },
            Counter<CounterText>("Diamonds", Anchor.Right(new Vector2(200f, 80f), 205f).Centred(), 58f, "#AEE3FF", t => hud._diamondsText = t),
            PlusButton("Add diamonds", Anchor.Right(new Vector2(64f), 60f).Centred(), b => hud._addDiamondsButton = b),
        },
    };

    /// <summary>
    /// Returns two columns, whose buttons stand from top to bottom in the order written. The second
    /// is centred at 90 + 88 + 14 = 192, which leaves a gap of 14 between the 88-wide buttons.
    /// Chests and Bonuses here and Shop on the right are tied to the same lock type, so a change to
    /// that lock touches all three.
    /// </summary>
    private static Node[] LeftColumns(LocationInterface hud) =>
    [
        Column("Left buttons", new Vector2(0f, 1f), new Vector2(90f, -214f),
            new SideButton { Name = "Settings", Sprite = "settings", Ref = b => hud._settingsButton = b },
            new SideButton { Name = "Daily prizes", Sprite = "calendar", Ref = b => hud._dailyPrizesButton = b },
            new SideButton { Name = "Chests", Sprite = "chest_gold", Lock = LockType.CHESTS, Ref = b => hud._chestsButton = b },
            new SideButton { Name = "Wanted", Sprite = "wanted", Lock = LockType.WANTED_PERSONS, Ref = b => hud._wantedPersonsButton = b },
            new SideButton { Name = "Statistics", Sprite = "chart", Ref = b => hud._statsButton = b },
            new SideButton { Name = "Money info", Sprite = "info", Ref = b => hud._moneyInfoButton = b },
            // Bonuses won elsewhere fly to the bonuses button.
            new SideButton { Name = "Bonuses", Sprite = "gift", Lock = LockType.CHESTS, IconTag = BonusTargetTag, Ref = b => hud._bonusesButton = b }),
        // The premium pair stands beside the top of the column, over the sky, so the column still ends above the elevator's plates.
        Column("Premium buttons", new Vector2(0f, 1f), new Vector2(90f + SideButtonSize + 14f, -214f),
            PremiumButton("Premium robbers", "crown", PremRobbersTargetTag, b => hud._premiumRobbersButton = b),
            PremiumButton("Laboratory", "lab", PremFloorsTargetTag, b => hud._premiumFloorsLaboratoryButton = b),
            TasksButton(),
            RouletteButton()),
    ];

    // The roulette the helicopter drops lands here; the button shows only while a roulette waits.
    private static SideButton RouletteButton()
    {
        // Carries the icon from one callback to another: IconRef fills it while the button is
        // being created, and Ref reads it once the button exists.
        Image icon = null!;
        return new SideButton
        {
            Name = "Roulette", Sprite = "roulette", Color = Color.FromHex("#C0392B"), IconRef = i => icon = i,
            Ref = button =>
            {
                button.SceneObject.Tag = RouletteButtonController.Tag;
                var roulette = button.SceneObject.AddComponent<RouletteButtonController>();
                roulette._button = button;
                // The two names are easy to swap: _image is the button's coloured face,
                // _buttonImage the icon on top of it.
                roulette._image = (Image)button.TargetGraphic!;
                roulette._buttonImage = icon;
                roulette._yoYoEffect = Pulse(button.SceneObject, 1.12f, 0.7f);
            },
        };
    }

    // The tasks button opens its dialog itself, through its lock, and pulses while a prize waits. It
    // stands under the premium pair, over the sky, so the column still ends above the elevator's plates.
    private static SideButton TasksButton() => new()
    {
        Name = "Tasks", Sprite = "tasks", Lock = LockType.DAILY_TASKS,
        Ref = tasks =>
        {
            tasks.SceneObject.Tag = TaskPulseButton.TasksTargetTag;
            // The effect is attached switched off, unlike the roulette's. It goes on before
            // TaskPulseButton, so it is already there when that component is added.
            Pulse(tasks.SceneObject, 1.15f, 0.6f).Enabled = false;
            tasks.SceneObject.AddComponent<TaskPulseButton>();
        },
    };

    /// <summary>
    /// With an amplitude of 0 only the scaling is left: a maxScale of 1.15 lets the button grow by
    /// 15 percent. The effect is returned so the caller can keep it or disable it.
    /// </summary>
    private static YoYoEffect Pulse(SceneObject button, float maxScale, float duration)
    {
        var pulse = button.AddComponent<YoYoEffect>();
        pulse._amplitude = 0f;
        pulse._withScale = true;
        pulse._maxScale = maxScale;
        pulse._duration = duration;
        return pulse;
    }

    /// <summary>
    /// Mirrors the left column: anchored to the top right corner, with x at -90. Each boost binds
    /// its button, title and timer in that order, and Auto alone also gives its lock an action.
    /// </summary>
    private static Box RightColumn(LocationInterface hud) => Column("Right buttons", new Vector2(1f, 1f), new Vector2(-90f, -214f),
        BoostButton("Speed up", "fast_forward", b => hud._speedUpButton = b, t => hud._speedUpTitle = t, t => hud._speedUpTimer = t),
        BoostButton("Capacity", "money_bag", b => hud._capacityBoostButton = b, t => hud._capacityBoostTitle = t, t => hud._capacityBoostTimer = t),
        BoostButton("Auto", "stopwatch", b => hud._autoButton = b, t => hud._autoTitle = t, t => hud._autoTimer = t,
            locked => locked.SetAction(hud.PlayVideoForAuto)),
        new SideButton { Name = "Premium shop", Sprite = "shop", Color = Color.FromHex("#C0392B"), Ref = b => hud._premShopButton = b },
        // The shop opens on the premium shop's bonuses, which come with the chests.
        new SideButton { Name = "Shop", Sprite = "shopping_bags", Lock = LockType.CHESTS, Ref = b => hud._shopButton = b },
        new SideButton { Name = "Achievements", Sprite = "trophy", Ref = b => hud._achievementsButton = b },
        new SideButton { Name = "Leaderboards", Sprite = "medal_gold", Ref = b => hud._leaderboardsButton = b });

    // Won robbers and puzzle pieces fly to these buttons; the professor's hand points at the laboratory.
    private static SideButton PremiumButton(string name, string sprite, string tag, Action<Button> bind)
    {
        // Set by the Hand picture's Ref below. It is read in Done, which runs after the children
        // are built; the button's own Ref would still see null.
        SceneObject hand = null!;
        return new SideButton
        {
            Name = name, Sprite = sprite, Lock = LockType.PREMIUM_ROBBERY,
            Ref = button =>
            {
                button.SceneObject.Tag = tag;
                bind(button);
            },
            Children =
            {
                new Picture
                {
                    Name = "Hand", SpriteName = "hand", Style = Plain, At = Anchor.At(new Vector2(1f, 0f), new Vector2(80f), new Vector2(0f, -10f)).Centred(),
                    Ref = h => hand = h.SceneObject,
                },
            },
            Done = button => button.SceneObject.AddComponent<TutorialViewUI>()._hand = hand,
        };
    }

    /// <summary>
    /// Puts the lock on the same object as the button, which is how BoostButton can fetch it again
    /// with GetComponent.
    /// </summary>
    private static LockButton AddLock(Button button, LockType lockType)
    {
        var lockButton = button.SceneObject.AddComponent<LockButton>();
        lockButton._lockType = lockType;
        lockButton._lockedColor = LockedColor;
        return lockButton;
    }

    /// <summary>
    /// The pivot is the middle of the top edge, so at gives the column's centre line and its top: x
    /// = 90 puts an 88-wide button between 46 and 134. The height of 1300 is fixed and does not
    /// grow with the number of buttons.
    /// </summary>
    private static Box Column(string name, Vector2 anchor, Vector2 at, params Node[] buttons)
    {
        var column = new Box
        {
            Name = name, At = Anchor.At(anchor, new Vector2(SideButtonSize, 1300f), at, new Vector2(0.5f, 1f)),
            Ref = rect =>
            {
                // Stacks the buttons from the top with 6 units between them, so seven of them take
                // 7 * 88 + 6 * 6 = 652 units.
                var layout = rect.SceneObject.AddComponent<VerticalLayoutGroup>();
                layout.Spacing = 6f;
                layout.ChildAlignment = TextAnchor.UpperCenter;
            },
        };
        // Adds the whole array in one call, so the order of the arguments becomes the order on
        // screen.
        column.Children.Add(buttons);
        return column;
    }

    /// <summary>
    /// A square button of the side columns: a candy face with a gold rim, its icon, and the lock of
    /// the feature it opens when it has one.
    /// </summary>
    private sealed class SideButton : Node<Button>
    {
        public required string Sprite { get; init; }
        public Color Color { get; init; } = ButtonColor;
        /// <summary>
        /// Null means that no lock component is added, as for Settings or Statistics.
        /// </summary>
        public LockType? Lock { get; init; }
        /// <summary>How far the icon sits above the middle (the boosts keep their title under it).</summary>
        public float IconUp { get; init; }
        /// <summary>
        /// Goes on the icon, not on the button, so whatever looks up the tag gets the picture's own
        /// position. Null leaves the icon's tag alone.
        /// </summary>
        public string? IconTag { get; init; }
        public Action<Image>? IconRef { get; init; }

        /// <summary>
        /// Dresses the face, fixes the size, builds the icon and adds the lock last. All of this
        /// happens before the node's Ref, which is why callbacks can rely on the icon and the lock
        /// being there.
        /// </summary>
        protected override Button Create(RectTransform rect)
        {
            var button = Ui.DressButton(rect, "", Color);
            var face = (Image)button.TargetGraphic!;
            face.OutlineColor = Rim;
            face.OutlineWidth = 3f;
            // The size is set here for each side button, so all of them share SideButtonSize and a
            // caller has no need to give an anchor.
            Anchor.Top(new Vector2(SideButtonSize)).Centred().ApplyTo(rect);
            new Picture
            {
                Name = "Icon", SpriteName = Sprite, Style = Plain, At = Anchor.Centre(new Vector2(68f), new Vector2(0f, IconUp)),
                Ref = icon =>
                {
                    if (IconTag != null) icon.SceneObject.Tag = IconTag;
                    IconRef?.Invoke(icon);
                },
            }.Build(rect);
            // The pattern unwraps the nullable value and skips the call when there is no lock.
            if (Lock is { } type) AddLock(button, type);
            return button;
        }
    }

    /// <summary>
    /// Title and timer share the same spot at the bottom of the button. The timer starts inactive,
    /// so the title shows first, and both are handed to the hud, which needs them to swap one for
    /// the other.
    /// </summary>
    private static SideButton BoostButton(string name, string sprite, Action<Button> bind, Action<SceneObject> bindTitle, Action<CountdownTimer> bindTimer,
        Action<LockButton>? locked = null) => new()
    {
        Name = name, Sprite = sprite, Color = BoostColor, Lock = LockType.SPEED_UP, IconUp = 12f, Ref = bind,
        Children =
        {
            new Label
            {
                Name = "Title", Style = BoostLabel, At = Anchor.Bottom(new Vector2(120f, 36f), up: 20f).Centred(),
                Ref = title =>
                {
                    title.SceneObject.AddComponent<LocalizedText>().SetText("LocationInterface_boost_x2");
                    bindTitle(title.SceneObject);
                },
            },
            new Label
            {
                Name = "Timer", Style = BoostLabel with { Color = Color.FromHex("#FFE08A") }, At = Anchor.Bottom(new Vector2(124f, 36f), up: 20f).Centred(), Active = false,
                Ref = timer =>
                {
                    // The text component goes on before the countdown, so it is present when the
                    // timer is attached. Counter keeps the same order.
                    timer.SceneObject.AddComponent<LocalizedText>();
                    bindTimer(timer.SceneObject.AddComponent<CountdownTimer>());
                },
            },
        },
        Done = button => locked?.Invoke(button.GetComponent<LockButton>()!),
    };

    /// <summary>
    /// The corner radius of 32 is half of the 64-unit size both callers pass, which makes the
    /// button round. Another size needs another radius.
    /// </summary>
    private static CandyButton PlusButton(string name, Anchor at, Action<Button> bind) => new()
    {
        Name = name, Color = Color.FromHex("#2FA84F"), CornerRadius = 32f, At = at, Ref = bind,
        Children = { new Picture { Name = "Plus", SpriteName = "plus_sign", Style = Plain, At = Anchor.Centre(new Vector2(40f)) } },
    };

    /// <summary>
    /// Makes a label that starts at "0" and attaches a counter component of type T, which bind
    /// hands to the hud. Money and income use DoubleCounterText, diamonds CounterText.
    /// </summary>
    private static Label Counter<T>(string name, Anchor at, float fontSize, string color, Action<T> bind)
        where T : Component, new() => new()
    {
        Name = name, Text = "0", Style = new LabelStyle(fontSize, Color.FromHex(color)) { Bold = true, Alignment = TextAnchor.MiddleLeft, ShadowColor = new Color(0, 0, 0, 0.5f) },
        At = at,
        Ref = label =>
        {
            label.SceneObject.AddComponent<LocalizedText>();
            bind(label.SceneObject.AddComponent<T>());
        },
    };
}

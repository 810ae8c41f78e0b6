/*
 * Builds the escape game's screens under one root and returns the parts the controller needs in a
 * Built object. Build calls one private maker per screen, builds its node tree and stores the
 * scene object at its UiPart index; it does not choose which screen is visible. On the way, Ref
 * and Done callbacks connect taps to GameControll methods and fill the buttons, attempt labels and
 * video icons of Built, which is complete when Build returns. Texts passed through the text
 * function are looked up once, during that call.
 */
using Trevik.Library.View;

using UiPart = GameControll.UiPart;

namespace Trevik.Scenes.Escape;

/// <summary>
/// The escape game's screens on one canvas, as the controller addresses them by index: the menu,
/// the title, the objectives, the joystick and the spike button, pause, the result panels, the
/// garage carousel and the help text.
/// </summary>
public static class EscapeScreens
{
    public const int Count = UiPart.Count;
    private static readonly Color Green = Color.FromHex("#35B44A");
    private static readonly Color Orange = Color.FromHex("#F57C00");
    private static readonly Color Blue = Color.FromHex("#1E88E5");
    private static readonly Color Grey = Color.FromHex("#546E7A");
    private static readonly Color Red = Color.FromHex("#E53935");
    private static readonly Color Card = Color.FromHex("#141A33").WithAlpha(0.92f);
    private static readonly Color Gold = Color.FromHex("#FFC53D");

    /// <summary>
    /// Without the kept aspect a picture fills the exact size of its anchor, so a size that does
    /// not match the sprite's shape stretches it.
    /// </summary>
    private static readonly ImageStyle Plain = ImageStyle.Icon with { KeepAspect = false };
    // A clear shape that only catches the touches meant for the area (the stick's, the carousel's swipes).
    private static readonly PanelStyle TouchArea = new(Color.Clear);
    private static readonly PanelStyle CardPanel = new(Card) { CornerRadius = 48f, Shadow = ShadowStyle.Default };
    private static readonly LabelStyle Headline = new(44f, Color.White) { Bold = true };
    private static readonly LabelStyle Big = new(96f, Gold) { Bold = true, ShadowColor = Color.Black.WithAlpha(0.5f) };
    private static readonly LabelStyle Fitted = new LabelStyle(40f, Color.White) { Alignment = TextAnchor.MiddleLeft }.Fitting(22f);

    /// <summary>
    /// Result of one Build call. The callbacks write into it while the nodes are built, so read it
    /// only after Build has returned.
    /// </summary>
    public sealed class Built
    {
        /// <summary>
        /// Indexed by the UiPart constants; a slot that Build does not assign stays null.
        /// </summary>
        public SceneObject?[] UiObjects = new SceneObject?[Count];
        public SimpleJoystick? Joystick;
        public Button? StartButton;
        public Button? RestartPause;
        public Button? RestartLoose;
        public Button? RestartWin;
        /// <summary>
        /// Each badge adds one entry here and one to VideoIcons, so the same index in both belongs
        /// to the same button. The order follows the build: play, then restart on the pause, busted
        /// and escaped panels.
        /// </summary>
        public readonly List<UiText> AttemptLabels = new();
        public readonly List<Image> VideoIcons = new();
        public Template? HelpRow;
    }

    public static Built Build(EngineRuntime runtime, RectTransform root, GameControll game, Func<string, string> text)
    {
        var built = new Built();
        var ui = built.UiObjects;

        // Built first, so its touch area, which spans the lower 72 percent of the screen, precedes
        // the buttons among root's children.
        ui[UiPart.Joystick] = Joystick(built).Build(root).SceneObject;
        ui[UiPart.GameHud] = GameHud(game).Build(root).SceneObject;
        ui[UiPart.SpikeButton] = SpikeButton(game).Build(root).SceneObject;
        ui[UiPart.Title] = Title().Build(root).SceneObject;
        // Left empty here: its 900 by 100 size is that of one HelpRow, and no rows are made during
        // Build.
        ui[UiPart.Objectives] = new Box { Name = "Objectives", At = Anchor.Top(new Vector2(900f, 100f), down: 745f) }.Build(root).SceneObject;
        built.HelpRow = HelpRow;
        ui[UiPart.Menu] = Menu(game, built, text).Build(root).SceneObject;
        ui[UiPart.BottomBar] = BottomBar(game, text).Build(root).SceneObject;
        ui[UiPart.PausePanel] = PausePanel(game, built, text).Build(root).SceneObject;
        ui[UiPart.LoosePanel] = LoosePanel(game, built, text).Build(root).SceneObject;
        ui[UiPart.WinPanel] = WinPanel(game, built, text).Build(root).SceneObject;
        ui[UiPart.Garage] = Garage(text).Build(root).SceneObject;
        ui[UiPart.GarageHint] = new Label
        {
            Name = "Garage hint", Text = text("Escape_garage_hint"), Style = Headline with { ShadowColor = Color.Black.WithAlpha(0.6f) },
            At = Anchor.Top(new Vector2(900f, 100f), down: 370f),
        }.Build(root).SceneObject;
        ui[UiPart.HelpText] = HelpText(text).Build(root).SceneObject;
        return built;
    }

    private static Panel Joystick(Built built)
    {
        // These two are filled by the pictures' Ref callbacks and read in Done, so Done has to run
        // after the children are built.
        Image stickBase = null!;
        Image knob = null!;
        return new Panel
        {
            Name = "Joystick", Style = TouchArea, At = new Anchor(Vector2.Zero, new Vector2(1f, 0.72f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero),
            Children =
            {
                new Picture { Name = "Base", SpriteName = "escape/joystick_base", Style = Plain, At = Anchor.Centre(new Vector2(300f), new Vector2(0f, -300f)), Ref = b => stickBase = b },
                new Picture { Name = "Stick", SpriteName = "escape/joystick_knob", Style = Plain, At = Anchor.Centre(new Vector2(150f), new Vector2(0f, -300f)), Ref = k => knob = k },
            },
            Done = area =>
            {
                var stick = area.SceneObject.AddComponent<SimpleJoystick>();
                stick.JoystickBase = stickBase;
                stick.Stick = knob;
                stick.MovementRange = 120f;
                built.Joystick = stick;
            },
        };
    }

    private static Box GameHud(GameControll game) => new()
    {
        Name = "Game HUD",
        Children =
        {
            new CandyButton
            {
                Name = "Pause", Color = Grey, At = Anchor.At(Vector2.One, new Vector2(150f), new Vector2(-30f)), Ref = b => b.OnClick.AddListener(game.PressPauseGame),
                Children = { Icon("pause", 96f, Vector2.Zero) },
            },
        },
    };

    /// <summary>
    /// The corner radius of 115 is half the 230 side, which makes the button and its reload overlay
    /// round.
    /// </summary>
    private static CandyButton SpikeButton(GameControll game) => new()
    {
        Name = "Spikes", Color = Blue, CornerRadius = 115f, At = Anchor.At(new Vector2(1f, 0f), new Vector2(230f), new Vector2(-40f, 60f)),
        Ref = button =>
        {
            button.OnClick.AddListener(game.StartWeapon);
            // The icon says it all; the candy label stays empty and hidden.
            button.Transform.GetChild(0).SceneObject.SetActive(false);
        },
        Children =
        {
            Icon("escape/spike", 130f, new Vector2(0f, 10f)),
            new Panel
            {
                Name = "Reload", Style = new PanelStyle(Color.White.WithAlpha(0.35f)) { CornerRadius = 115f, Tappable = false },
                Ref = fill =>
                {
                    // A filled image is drawn only up to its fill amount, here along the vertical,
                    // so the overlay can serve as a level. No amount is set here.
                    fill.Type = ImageType.Filled;
                    fill.FillMethod = FillMethod.Vertical;
                },
            },
            new Label
            {
                Name = "Count", Text = "5", At = Anchor.Bottom(new Vector2(120f, 80f), up: 30f),
                Style = new LabelStyle(64f, Color.White) { Bold = true, OutlineColor = Color.Black.WithAlpha(0.7f), OutlineWidth = 4f },
            },
        },
    };

    private static Panel Title() => new()
    {
        Name = "Title", Style = CardPanel with { CornerRadius = 40f, OutlineColor = Gold.WithAlpha(0.7f), OutlineWidth = 4f },
        At = Anchor.Top(new Vector2(820f, 150f), down: 200f),
        Children = { new Label { Name = "Text", Style = new LabelStyle(82f, Gold) { Bold = true, ShadowColor = Color.Black.WithAlpha(0.5f) }.Fitting(30f) } },
    };

    /// <summary>One objectives row: its number, its text and its icon (children 0, 1, 2).</summary>
    private static readonly Template HelpRow = new("Escape objectives row", (runtime, parent) =>
    {
        // Local to one run of the template, so each row's HelpItem is tied to its own label.
        UiText number = null!;
        return new Panel
        {
            Name = "Row", Style = new PanelStyle(Color.FromHex("#0B1026").WithAlpha(0.78f)) { CornerRadius = 26f }, At = Anchor.Top(new Vector2(900f, 100f)),
            Children =
            {
                // Number and icon are centred on the same spot left of the text, clear of its first letters.
                new Label
                {
                    // Starts switched off because the icon takes the same spot; showing both at
                    // once would draw one over the other.
                    Name = "Number", Style = new LabelStyle(56f, Gold) { Bold = true }, At = Anchor.Left(new Vector2(90f), right: 60f).Centred(), Active = false,
                    Ref = n => number = n,
                },
                new Label { Name = "Text", Style = Fitted, At = Anchor.Fill(120f, 6f, 20f, 6f) },
                new Picture { Name = "Icon", Style = Plain, At = Anchor.Left(new Vector2(72f), right: 60f).Centred() },
            },
            Done = row => row.SceneObject.AddComponent<Trevik.HelpItem>()._numberText = number,
        }.Build(runtime, parent).SceneObject;
    });

    /// <summary>
    /// Only Play passes built as its attempts argument, so it alone carries a badge on this screen.
    /// The rows are stacked with gaps of 40: Map ends at 150 + 140 = 290, Garage and Help run from
    /// 330 to 480, Play starts at 520. Garage and Help sit 215 to each side, which with a width of
    /// 400 leaves 30 between them.
    /// </summary>
    private static Box Menu(GameControll game, Built built, Func<string, string> text) => new()
    {
        Name = "Menu",
        Children =
        {
            new Picture { Name = "Car", SpriteName = EscapeTemplates.CarSprite(0, "0"), Style = Plain, At = Anchor.Top(new Vector2(120f, 240f), down: 370f, x: -110f) },
            new Picture { Name = "Police", SpriteName = "escape/police_0_0", Style = Plain, At = Anchor.Top(new Vector2(110f, 220f), down: 420f, x: 130f) },
            Button("Play", text("Escape_play"), Green, game.PressStartGame, 72f, Anchor.Bottom(new Vector2(620f, 190f), up: 520f), b => built.StartButton = b, built),
            Button("Garage", text("Escape_garage"), Orange, game.PressOpenShop, 56f, Anchor.Bottom(new Vector2(400f, 150f), up: 330f, x: -215f)),
            Button("Help", text("Escape_help"), Blue, game.OpenHelp, 56f, Anchor.Bottom(new Vector2(400f, 150f), up: 330f, x: 215f)),
            Button("Map", text("Escape_map"), Grey, game.GoToMap, 52f, Anchor.Bottom(new Vector2(400f, 140f), up: 150f)),
        },
    };

    /// <summary>
    /// Its Map button has the size and height of the menu's, shifted 215 to the right to make room
    /// for Menu at the left. PressToMainMenu takes an argument, hence the lambda around it.
    /// </summary>
    private static Box BottomBar(GameControll game, Func<string, string> text) => new()
    {
        Name = "Bottom bar",
        Children =
        {
            Button("Menu", text("Escape_menu"), Grey, () => game.PressToMainMenu(false), 52f, Anchor.Bottom(new Vector2(400f, 140f), up: 150f, x: -215f)),
            Button("Map", text("Escape_map"), Grey, game.GoToMap, 52f, Anchor.Bottom(new Vector2(400f, 140f), up: 150f, x: 215f)),
        },
    };

    /// <summary>
    /// Resume has no badge, since no Built is passed for it; Restart has one and is kept as
    /// RestartPause.
    /// </summary>
    private static Box PausePanel(GameControll game, Built built, Func<string, string> text) => new()
    {
        Name = "Pause",
        Children =
        {
            Button("Resume", text("Escape_resume"), Green, game.PressResumeGame, 64f, Anchor.Bottom(new Vector2(620f, 170f), up: 520f)),
            Button("Restart", text("Escape_restart"), Orange, game.PressRestartGame, 56f, Anchor.Bottom(new Vector2(520f, 150f), up: 340f), b => built.RestartPause = b, built),
        },
    };

    /// <summary>
    /// The empty Space box holds the first place among the children, so the score label and the
    /// score are second and third, just as the prize label and the prize are in WinPanel. Taking it
    /// out would shift them for code that goes by child index.
    /// </summary>
    private static Panel LoosePanel(GameControll game, Built built, Func<string, string> text) => new()
    {
        Name = "Busted", Style = CardPanel with { OutlineColor = Red.WithAlpha(0.8f), OutlineWidth = 4f }, At = Anchor.Top(new Vector2(820f, 360f), down: 370f),
        Children =
        {
            new Box { Name = "Space" },
            Localized("Score label", Headline with { ShadowColor = Color.Black.WithAlpha(0.5f) }, Anchor.Top(new Vector2(600f, 60f), down: 180f)),
            Localized("Score", Big, Anchor.Top(new Vector2(600f, 100f), down: 245f)),
            RestartButton(game, built, text, b => built.RestartLoose = b),
            new Picture { Name = "Cops", SpriteName = "police_officer", Style = Plain, At = Anchor.Top(new Vector2(150f), down: 25f) },
        },
    };

    /// <summary>
    /// Coins start is an invisible marker 295 below the panel's top, the middle of the prize text
    /// (245 + 100 / 2). The controller gets its transform through _moneyStartPosition.
    /// </summary>
    private static Panel WinPanel(GameControll game, Built built, Func<string, string> text) => new()
    {
        Name = "Escaped", Style = CardPanel with { OutlineColor = Gold.WithAlpha(0.8f), OutlineWidth = 4f }, At = Anchor.Top(new Vector2(820f, 360f), down: 370f),
        Children =
        {
            new Picture { Name = "Loot", SpriteName = "money_bag", Style = Plain, At = Anchor.Top(new Vector2(150f), down: 25f) },
            new Label { Name = "Prize label", Text = text("Escape_prize"), Style = Headline, At = Anchor.Top(new Vector2(600f, 60f), down: 180f) },
            new Label
            {
                Name = "Prize", Text = "0", Style = Big, At = Anchor.Top(new Vector2(640f, 100f), down: 245f),
                Ref = prize =>
                {
                    prize.SceneObject.AddComponent<LocalizedText>();
                    prize.SceneObject.AddComponent<DoubleCounterText>();
                },
            },
            new Box { Name = "Coins start", At = Anchor.Top(new Vector2(10f), down: 295f), Ref = start => game._moneyStartPosition = start },
            RestartButton(game, built, text, b => built.RestartWin = b),
        },
    };

    /// <summary>
    /// The button is a child of the panel, so it shows and hides with it, but the negative up puts
    /// it below: its lower edge lies 680 under the panel's, its upper edge 680 - 170 = 510 under
    /// it. The bind callback lets each panel keep its own button in built.
    /// </summary>
    private static CandyButton RestartButton(GameControll game, Built built, Func<string, string> text, Action<Button> bind) =>
        Button("Restart", text("Escape_restart"), Green, game.PressRestartGame, 60f, Anchor.Bottom(new Vector2(560f, 170f), up: -680f), bind, built);

    /// <summary>A candy button; with <paramref name="attempts"/> it carries the daily attempts' badge the counter governs.</summary>
    private static CandyButton Button(string name, string label, Color color, Action onClick, float fontSize, Anchor at,
        Action<Button>? bind = null, Built? attempts = null) => new()
    {
        Name = name, Text = label, Color = color, FontSize = fontSize, At = at,
        Ref = button =>
        {
            button.OnClick.AddListener(onClick);
            bind?.Invoke(button);
            // The label made from Text is found by its object name, so renaming that node would
            // leave the label at full width. The right margin is 70 + 120 = 190, exactly the
            // badge's far edge.
            if (attempts != null && button.Transform.Find("Label") is RectTransform label)
            {
                // The text keeps clear of the badge: a longer word (as in Russian) shrinks rather than runs under the "x3".
                label.Stretch(18f, 8f, BadgeInset + BadgeWidth, 18f);
            }
        },
        Children = { attempts != null ? AttemptBadge(attempts) : [] },
    };

    /// <summary>
    /// Used for the badge's place and for the label's margin alike; the badge covers 70 to 190 from
    /// the right edge.
    /// </summary>
    private const float BadgeInset = 70f;
    private const float BadgeWidth = 120f;

    /// <summary>The attempts left ("x3") at the button's right end, or the video icon once they are used up.</summary>
    private static Node[] AttemptBadge(Built built) =>
    [
        new Label
        {
            // The label goes to built without text, and the video icon at the same inset starts
            // switched off, so that one of the two shows at a time.
            Name = "Attempts", Style = new LabelStyle(48f, Color.White) { Bold = true, ShadowColor = Color.Black.WithAlpha(0.4f) },
            At = Anchor.Right(new Vector2(BadgeWidth, 90f), left: BadgeInset, y: 4f), Ref = built.AttemptLabels.Add,
        },
        new Picture
        {
            Name = "Video", SpriteName = "video", Style = Plain, At = Anchor.Right(new Vector2(80f), left: BadgeInset, y: 4f), Active = false, Ref = built.VideoIcons.Add,
        },
    ];

    private static Panel Garage(Func<string, string> text)
    {
        // These are assigned by the Ref callbacks, apart from shop, which is created in Done once
        // the others are known. The variables themselves are captured, so a lambda sees the value
        // they hold when it runs.
        RectTransform viewport = null!;
        RectTransform content = null!;
        ShopScr shop = null!;
        SceneObject left = null!;
        SceneObject right = null!;
        var cards = new Node[EscapeTemplates.Cars];
        for (var i = 0; i < cards.Length; i++) cards[i] = Item(i, text);
        return new Panel
        {
            Name = "Garage", Style = TouchArea, At = new Anchor(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(0f, 820f), new Vector2(0f, 80f)),
            Children =
            {
                new Box
                {
                    Name = "Viewport",
                    Ref = v =>
                    {
                        viewport = v;
                        v.SceneObject.AddComponent<RectMask>();
                    },
                    Children =
                    {
                        new Box
                        {
                            // Pinned to the viewport's left edge with its pivot there too, so a
                            // change of width extends the content to the right only.
                            Name = "Content", At = new Anchor(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(1080f, 0f), Vector2.Zero),
                            Ref = c => content = c, Children = { cards },
                        },
                    },
                },
                // The shop is there by the time a player can tap an arrow.
                Arrow("arrow_left", Anchor.Left(new Vector2(130f), right: 90f), () => shop.MoveLeft(), a => left = a),
                Arrow("arrow_right", Anchor.Right(new Vector2(130f), left: 90f), () => shop.MoveRight(), a => right = a),
            },
            Done = area =>
            {
                // Runs after the children, as viewport, content and both arrows must be set. The
                // scroll moves sideways only and, with inertia off, stops when the drag ends.
                var scroll = area.SceneObject.AddComponent<ScrollRect>();
                scroll.Viewport = viewport;
                scroll.Content = content;
                scroll.Horizontal = true;
                scroll.Vertical = false;
                scroll.Inertia = false;
                shop = area.SceneObject.AddComponent<ShopScr>();
                area.SceneObject.AddComponent<ShopMouseUp>().shop = shop;
                shop.itemCont = content.SceneObject;
                shop.butColors = [Color.White, Grey, Green];
                // The first card serves as the shop's itemPref, so EscapeTemplates.Cars must be at
                // least 1; with none there is no child to take.
                shop.itemPref = (RectTransform)content.GetChild(0);
                shop.lArrow = left;
                shop.rArrow = right;
            },
        };
    }

    /// <summary>
    /// The index goes only into the object's name: each card is made alike, at the same anchor,
    /// without a sprite and with both values at 0. What tells the cars apart has to come later,
    /// through the parts given to ItemScr.
    /// </summary>
    private static Panel Item(int index, Func<string, string> text)
    {
        Image picture = null!;
        UiText manoeuvre = null!;
        UiText speed = null!;
        Button select = null!;
        return new Panel
        {
            Name = "Car " + index, Style = CardPanel with { OutlineColor = Gold.WithAlpha(0.6f), OutlineWidth = 4f, Tappable = false },
            At = Anchor.Left(new Vector2(560f, 780f)).Centred(),
            Children =
            {
                new Picture { Name = "Picture", Style = Plain, At = Anchor.Top(new Vector2(150f, 300f), down: 60f), Ref = p => picture = p },
                Stat("refresh", text("Escape_manoeuvre"), 390f, v => manoeuvre = v),
                Stat("lightning", text("Escape_speed"), 480f, v => speed = v),
                new CandyButton
                {
                    Name = "Select", Color = Green, At = Anchor.Bottom(new Vector2(420f, 130f), up: 90f), Ref = b => select = b,
                    Children = { new Box { Name = "Badge", Active = false } },
                },
            },
            Done = card =>
            {
                var item = card.SceneObject.AddComponent<ItemScr>();
                // The order is a contract with ItemScr, which gets the parts by position: picture,
                // manoeuvre, speed, button.
                item.uiObjects = [picture.SceneObject, manoeuvre.SceneObject, speed.SceneObject, select.SceneObject];
                select.OnClick.AddListener(item.PressBut);
            },
        };
    }

    /// <summary>
    /// The name is both the visible text and the object's name, so the object's name changes with
    /// the language and is no good for lookups. bindValue receives the number's label, which starts
    /// at 0.
    /// </summary>
    private static Box Stat(string icon, string name, float down, Action<UiText> bindValue) => new()
    {
        Name = name, At = Anchor.Top(new Vector2(460f, 80f), down),
        Children =
        {
            Icon(icon, 64f, new Vector2(-190f, 0f)),
            new Label { Name = "Name", Text = name, Style = new LabelStyle(38f, Color.White) { Alignment = TextAnchor.MiddleLeft }, At = Anchor.Fill(70f, 0f, 120f, 0f) },
            new Label
            {
                Name = "Value", Text = "0", Style = new LabelStyle(52f, Gold) { Bold = true, Alignment = TextAnchor.MiddleRight }, At = Anchor.Fill(300f, 0f, 0f, 0f),
                Ref = bindValue,
            },
        },
    };

    /// <summary>
    /// Tapping is turned on for this picture, which then gets a Button component of its own. bind
    /// hands its scene object to Garage, which passes it to the shop.
    /// </summary>
    private static Picture Arrow(string sprite, Anchor at, Action onClick, Action<SceneObject> bind) => new()
    {
        Name = sprite, SpriteName = sprite, Style = Plain with { Tappable = true }, At = at,
        Ref = arrow =>
        {
            arrow.SceneObject.AddComponent<Button>().OnClick.AddListener(onClick);
            bind(arrow.SceneObject);
        },
    };

    /// <summary>
    /// The text starts 200 from the left, clear of both icons: the wider one is centred at 450 -
    /// 340 = 110 and reaches 110 + 65 = 175.
    /// </summary>
    private static Panel HelpText(Func<string, string> text) => new()
    {
        Name = "Controls", Style = CardPanel with { CornerRadius = 40f }, At = Anchor.Top(new Vector2(900f, 360f), down: 370f),
        Children =
        {
            Icon("joystick", 130f, new Vector2(-340f, 80f)),
            new Label { Name = "Text", Text = text("Escape_controls"), Style = Fitted, At = Anchor.Fill(200f, 30f, 30f, 30f) },
            Icon("escape/spike", 110f, new Vector2(-340f, -80f)),
        },
    };

    /// <summary>
    /// No text is passed; the added LocalizedText is the way to set one after the build.
    /// </summary>
    private static Label Localized(string name, LabelStyle style, Anchor at) => new()
    {
        Name = name, Style = style, At = at, Ref = label => label.SceneObject.AddComponent<LocalizedText>(),
    };

    private static Picture Icon(string sprite, float size, Vector2 at) => new()
    {
        Name = sprite, SpriteName = sprite, Style = Plain, At = Anchor.Centre(new Vector2(size), at),
    };
}

/*
 * Declares the widget tree of the upgrade dialog and ties its widgets to the private fields that
 * the rest of the partial class works on. Template wraps Build, which describes a DialogFrame and
 * its children; Ref callbacks store the built widgets in fields, and Done callbacks finish pieces
 * that depend on their children. Bar, StatRow and CountPill produce the repeated pieces from the
 * shared static styles. The frame's own Ref has to run before the others, because they write
 * through the dialog variable it sets. The figures are filled in later by UpdateDialog, and Awake
 * attaches the dialog's click and toggle handlers.
 */
using Trevik.App.Ui.Dialogs.Templates;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;

namespace Trevik.App.Dialogs;

/// <summary>
/// The upgrade dialog on the toolkit's frame: the workplace's name on the ribbon, its level and
/// the levels to buy, the milestone bar with its diamond reward, the gains in a stats inset, the
/// four count pills and the big buy button with the price (and the video sign when a level is
/// offered for a video). A one-time panel explains the milestone diamonds.
/// </summary>
public partial class BuyUpgradesDialog
{
    /// <summary>
    /// These constants are text keys, not display text: the labels below receive them through Key,
    /// so a changed value needs a matching entry in the localised texts.
    /// </summary>
    public const string UpgradeKey = "BuyUpgradesDialog_upgrade";
    /// <summary>
    /// The one pill label that is a key; CountPill gets it with localised set to true, while x1,
    /// x10 and x50 are passed as literal text.
    /// </summary>
    public const string MaxKey = "BuyUpgradesDialog_max";
    public const string CapacityKey = "BuyUpgradesDialog_capacity";
    public const string WorkersKey = "BuyUpgradesDialog_workers";
    /// <summary>
    /// The income row is built with this caption; UpdateDialog keeps it for robbery floors and
    /// swaps in ThroughputKey for other workplaces.
    /// </summary>
    public const string IncomeKey = "BuyUpgradesDialog_income";
    /// <summary>
    /// The duration row starts with this caption; UpdateDialog replaces it with FloorDurationKey
    /// when the workplace is a Collecting one.
    /// </summary>
    public const string DurationKey = "BuyUpgradesDialog_duration";
    public const string MilestoneKey = "BuyUpgradesDialog_milestone";
    public const string DiamondsTutorialKey = "BuyUpgradesDialog_diamonds_tutorial";
    public const string DiamondsTutorialOkKey = "BuyUpgradesDialog_diamonds_tutorial_ok";

    /// <summary>
    /// Build is handed over as a delegate. The styles and FlyingDiamond it reads are initialised
    /// further down, so it must not be invoked while the static fields are still being set.
    /// </summary>
    public static readonly Template Template = new("BuyUpgradesDialog", Build);

    /// <summary>One reward diamond on its way to the HUD.</summary>
    private static readonly Template FlyingDiamond = new("FlyingDiamond", (runtime, parent) => new Picture
    {
        Name = "FlyingDiamond", SpriteName = "diamond", At = Anchor.Centre(new Vector2(96f)), Ref = i => Flies(i.SceneObject),
    }.Build(runtime, parent).SceneObject);

    /// <summary>
    /// Has to stay above LevelsToBuy and PriceStyle: static initialisers run in textual order, so a
    /// style declared earlier would pick up the default colour for its outline.
    /// </summary>
    private static readonly Color DarkGreen = Color.FromHex("#1F7A35");
    /// <summary>
    /// A radius of 1000 is far beyond half the tag's height, which asks for fully round ends
    /// whatever size the row gives the tag. The bar and the pills use the same value for the same
    /// reason.
    /// </summary>
    private static readonly PanelStyle LevelsTag = new(ToolkitLook.Green) { CornerRadius = 1000f, Gloss = 0.5f, Shadow = ShadowStyle.Default, Tappable = false };
    private static readonly LabelStyle LevelsToBuy = new(60f, Color.White) { Bold = true, MinSize = 28f, OutlineColor = DarkGreen, OutlineWidth = 3f };

    private static readonly PanelStyle BarBack = new(Color.FromHex("#5A4A42"))
    {
        CornerRadius = 1000f, OutlineColor = Color.FromHex("#3A2E2A"), OutlineWidth = 4f, Tappable = false,
    };

    /// <summary>
    /// Marks where the selected levels would take the bar. Build lists this fill before the green
    /// one for the current level, and both share the same box, so the order of the two matters.
    /// </summary>
    private static readonly Color BarNext = Color.FromHex("#A8E6B0");
    /// <summary>
    /// StatRow puts this line at the top of a row, as its child. It therefore moves and hides
    /// together with that row when StackStatRows closes the gap over the workers row.
    /// </summary>
    private static readonly PanelStyle Rule = new(ToolkitLook.PaperEdge) { Tappable = false };
    /// <summary>
    /// The caption hangs at the bottom of the row's upper half and the value at the top of the
    /// lower half, so the two alignments make the texts meet at mid-row. Change them as a pair.
    /// </summary>
    private static readonly LabelStyle StatCaption = new(32f, ToolkitLook.Muted) { Alignment = TextAnchor.LowerLeft };
    private static readonly LabelStyle StatValue = new(50f, ToolkitLook.Ink) { Bold = true, Alignment = TextAnchor.UpperLeft, MinSize = 26f };
    /// <summary>
    /// Right-aligned because the gain is anchored from 62% of the row's width to its right edge,
    /// where the value's own area ends.
    /// </summary>
    private static readonly LabelStyle StatBonus = new(50f, ToolkitLook.Green)
    {
        Bold = true, Alignment = TextAnchor.MiddleRight, MinSize = 26f, OutlineColor = Color.White, OutlineWidth = 2f,
    };

    /// <summary>
    /// The unselected face, which stays in place under PillOn and serves as the toggle's target
    /// graphic.
    /// </summary>
    private static readonly PanelStyle Pill = new(Color.White)
    {
        CornerRadius = 1000f, OutlineColor = ToolkitLook.PaperEdge, OutlineWidth = 4f, Shadow = new ShadowStyle(new Vector2(0f, 5f), 8f),
    };

    /// <summary>
    /// Laid over Pill as the toggle's checkmark. It is not tappable, so a tap on the selected pill
    /// is left to the face beneath it, which belongs to the toggle.
    /// </summary>
    private static readonly PanelStyle PillOn = new(ToolkitLook.Orange)
    {
        CornerRadius = 1000f, Bevel = 8f, Gloss = 0.6f, OutlineColor = ToolkitLook.OrangeDark, OutlineWidth = 4f, Tappable = false,
    };

    /// <summary>
    /// Ink is the colour for the off state; CountPill's listener has to return to the same colour
    /// when the pill is switched off.
    /// </summary>
    private static readonly LabelStyle PillLabel = new(50f, ToolkitLook.Ink) { Bold = true, MinSize = 24f };
    /// <summary>
    /// Leaves Tappable at its default, unlike the decorative panels, because this face is the buy
    /// button's target graphic.
    /// </summary>
    private static readonly PanelStyle BuyFace = new(ToolkitLook.Green) { CornerRadius = 44f, Bevel = 14f, Gloss = 0.7f, Shadow = ShadowStyle.Default };
    /// <summary>
    /// The white here is what Awake reads back as the normal price colour; UpdateMoneyCount turns
    /// the text red and later restores that reading.
    /// </summary>
    private static readonly LabelStyle PriceStyle = new(70f, Color.White)
    {
        Bold = true, Alignment = TextAnchor.MiddleLeft, MinSize = 30f, OutlineColor = DarkGreen, OutlineWidth = 4f,
    };

    /// <summary>
    /// Dims the dialog behind the diamond explanation. Build lists the covered panel last among the
    /// frame's children, after everything it has to lie over.
    /// </summary>
    private static readonly PanelStyle Cover = new(new Color(0.04f, 0.05f, 0.12f, 0.82f)) { CornerRadius = 56f };
    private static readonly PanelStyle Card = new(ToolkitLook.Paper) { CornerRadius = 44f, OutlineColor = ToolkitLook.Blue, OutlineWidth = 6f, Shadow = ShadowStyle.Default };

    /// <summary>
    /// Builds one dialog instance. The initialiser only describes the tree; the callbacks inside it
    /// run during the Build call at the end, and by then both captured locals must be assigned in
    /// the right order.
    /// </summary>
    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // Set by the frame's Ref and captured by the other callbacks, hence the null-forgiving
        // start value.
        BuyUpgradesDialog dialog = null!;
        // Set by the Ref of the Counts row. It is still null while the initialiser creates the
        // pills, which is why they receive a function that returns it.
        ToggleGroup counts = null!;
        new DialogFrame<BuyUpgradesDialog>
        {
            // This Ref does two jobs: it captures the dialog for the later callbacks, and it hands
            // over the template from which FlyDiamond makes its copies.
            Name = "BuyUpgradesDialog", Size = new Vector2(960f, 1440f), Sounds = true,
            Ref = d => (dialog = d)._flyingDiamondTemplate = FlyingDiamond, TitleRef = t => dialog._nameText = t,
            Children =
            {
                new Row
                {
                    // The level label must stay a direct child of this row: UpdateDialog finds the
                    // layout group through the label's parent and switches it off and on after
                    // changing the texts. The tag takes a preferred width of 190, since the row
                    // does not stretch its children.
                    Name = "LevelRow", Spacing = 24f, ChildAlignment = TextAnchor.MiddleCenter, ExpandWidth = false, At = Anchor.Top(new Vector2(820f, 110f), down: 100f),
                    Children =
                    {
                        new LocalLabel { Name = "Level", Style = new LabelStyle(72f, ToolkitLook.Ink) { Bold = true }, Ref = t => dialog._levelText = t },
                        new Panel
                        {
                            Name = "LevelsTag", Style = LevelsTag, Ref = tag => tag.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 190f,
                            Children =
                            {
                                new LocalLabel { Name = "LevelsToBuy", Style = LevelsToBuy, At = Anchor.Fill(14f, 6f, 14f, 10f), Ref = t => dialog._levelUpgradeText = t },
                            },
                        },
                    },
                },
                new LocalLabel
                {
                    Name = "MilestoneCaption", Key = MilestoneKey, Style = new LabelStyle(34f, ToolkitLook.Muted) { Alignment = TextAnchor.MiddleLeft },
                    At = Anchor.Top(new Vector2(700f, 50f), down: 225f, x: -70f),
                },
                new Panel
                {
                    Name = "MilestoneBar", Style = BarBack, At = Anchor.Top(new Vector2(700f, 60f), down: 285f, x: -70f),
                    Children =
                    {
                        Bar("Next", BarNext, b => dialog._nextProgressBar = b),
                        Bar("Now", ToolkitLook.Green, b => dialog._progressBar = b),
                    },
                },
                new Badge
                {
                    Name = "Diamond", IconName = "diamond", Size = 150f, Rim = ToolkitLook.Blue, Tappable = false,
                    At = Anchor.Top(new Vector2(150f), down: 240f, x: 340f), Ref = d => dialog._diamond = Flies(d.SceneObject),
                },
                new Label
                {
                    Name = "DiamondsCount", Style = Outlined(46f, Color.White, ToolkitLook.Blue), At = Anchor.Top(new Vector2(150f, 56f), down: 370f, x: 340f),
                    Ref = t => dialog._diamondsCountText = t,
                },
                new Label
                {
                    Name = "Multiplier", Style = Outlined(42f, ToolkitLook.Gold, ToolkitLook.OrangeDark), At = Anchor.Top(new Vector2(120f, 56f), down: 215f, x: 250f),
                    Ref = t => dialog._progressMultiplierText = t,
                },
                new Panel
                {
                    Name = "Stats", Style = ToolkitLook.InsetPanel with { CornerRadius = 44f }, At = Anchor.Top(new Vector2(860f, 540f), down: 440f),
                    Children =
                    {
                        StatRow("Capacity", "money_bag", CapacityKey, 0, t => dialog._capacityText = t, t => dialog._capacityBonusText = t),
                        StatRow("Workers", "robber", WorkersKey, 1, t => dialog._workersCountText = t, t => dialog._workersCountBonusText = t,
                            r => dialog._workersRow = r.SceneObject),
                        StatRow("Income", "coin", IncomeKey, 2, t => dialog._incomeText = t, t => dialog._incomeNextText = t),
                        StatRow("Duration", "stopwatch", DurationKey, 3, t => dialog._durationText = t),
                    },
                },
                new Row
                {
                    Name = "Counts", Spacing = 24f, At = Anchor.Top(new Vector2(860f, 120f), down: 1010f),
                    Ref = r => counts = r.SceneObject.AddComponent<ToggleGroup>(),
                    Children =
                    {
                        CountPill("X1", "x1", () => counts, t => dialog._toggle1X = t),
                        CountPill("X10", "x10", () => counts, t => dialog._toggle10X = t),
                        CountPill("X50", "x50", () => counts, t => dialog._toggle50X = t),
                        CountPill("Max", MaxKey, () => counts, t => dialog._toggleMax = t, localised: true),
                    },
                    Done = _ => dialog._toggle1X!.SetIsOnWithoutNotify(true),
                },
                new Panel
                {
                    Name = "Buy", Style = BuyFace, At = Anchor.Bottom(new Vector2(700f, 200f), up: 64f),
                    Ref = face =>
                    {
                        // The panel itself becomes the button, so the caption, price, video badge
                        // and tutorial hand can all sit inside it as children.
                        var button = face.SceneObject.AddComponent<Button>();
                        button.TargetGraphic = face;
                        // Awake adds OnPositiveClicked to this button, and UpdateMoneyCount
                        // decides whether it can be pressed.
                        dialog._positiveButton = button;
                    },
                    Children =
                    {
                        new LocalLabel
                        {
                            // The caption takes the top of the face from 55% of its height and the
                            // price box the bottom 60%, a small overlap that the offsets have to
                            // absorb. The scene object is kept so that UpdateMoneyCount can switch
                            // the caption on.
                            Name = "Upgrade", Key = UpgradeKey, Style = new LabelStyle(46f, Color.White) { Bold = true, ShadowColor = new Color(0f, 0f, 0f, 0.35f) },
                            At = new Anchor(new Vector2(0f, 0.55f), Vector2.One, new Vector2(0.5f), new Vector2(-40f, -16f), new Vector2(0f, -10f)),
                            Ref = t => dialog._upgradeText = t.SceneObject,
                        },
                        new Box
                        {
                            Name = "Price", At = new Anchor(Vector2.Zero, new Vector2(1f, 0.6f), new Vector2(0.5f), new Vector2(-60f, -10f), new Vector2(0f, 14f)),
                            Children =
                            {
                                new Picture { Name = "Coin", SpriteName = "coin", At = Anchor.Left(new Vector2(76f), 120f) },
                                new LocalLabel { Name = "PriceText", Style = PriceStyle, At = Anchor.Fill(210f, 0f, 40f, 0f), Ref = t => dialog._priceText = t },
                            },
                        },
                        new Badge
                        {
                            Name = "Video", IconName = "video", Size = 110f, Rim = ToolkitLook.Orange, RimWidth = 5f, Tappable = false,
                            At = Anchor.Left(new Vector2(110f), -30f), Active = false, Ref = v => dialog._adsImage = v.SceneObject,
                        },
                        new TutorialHand { Ref = t => dialog._tutorialHand = t },
                    },
                },
                new Panel
                {
                    Name = "DiamondsTutorial", Style = Cover, Ref = c => dialog._diamondsTutorial = c.SceneObject,
                    Children =
                    {
                        new Panel
                        {
                            // The cover around this card is built active; Awake hides it, and
                            // ShowDiamondsTutorial brings it back before the first reward flight.
                            Name = "Card", Style = Card, At = Anchor.Centre(new Vector2(800f, 760f)),
                            Children =
                            {
                                new Picture { Name = "Diamond", SpriteName = "diamond", At = Anchor.Top(new Vector2(200f), down: 40f) },
                                new LocalLabel
                                {
                                    Name = "Message", Key = DiamondsTutorialKey, Style = ToolkitLook.Message with { Size = 44f },
                                    At = Anchor.Top(new Vector2(700f, 260f), down: 260f),
                                },
                                new IconButton
                                {
                                    Name = "Ok", Key = DiamondsTutorialOkKey, Color = ToolkitLook.Blue, IconName = "check",
                                    At = Anchor.Bottom(new Vector2(420f, 140f), up: 50f), Ref = b => dialog._diamondsTutorialButton = b,
                                },
                            },
                        },
                    },
                },
            },
        }.Build(runtime, parent);
        // Valid only after the Build call above, whose first callback assigns the variable.
        return dialog.SceneObject;
    }

    // The reward diamond (and each copy of it) flies to the HUD's diamond counter.
    private static SceneObject Flies(SceneObject diamond)
    {
        // The one source of the flight time: MoveDiamonds adds it to the crediting delay and
        // FlyDiamond copies it to each flying copy, so the count rises as the diamonds land.
        diamond.AddComponent<GameMovingObject>().Duration = 0.7f;
        return diamond;
    }

    /// <summary>A fill that shrinks toward the bar's left end, inside the bar's rim.</summary>
    private static Box Bar(string name, Color color, Action<ResizeProgressBar> bind)
    {
        // Filled by the inner panel's Ref and read in Done, so Done relies on the children being
        // built first.
        Image fill = null!;
        return new Box
        {
            Name = name, At = Anchor.Inset(6f),
            Children =
            {
                new Panel
                {
                    // The size follows from the bar: 700 by 60, less the inset of 6 on both sides,
                    // gives 688 by 48. Resizing the bar in Build means changing these numbers as
                    // well.
                    Name = "Fill", Style = new PanelStyle(color) { CornerRadius = 1000f, Gloss = 0.5f, Tappable = false },
                    At = Anchor.Centre(new Vector2(688f, 48f)), Ref = f => fill = f,
                },
            },
            Done = holder =>
            {
                // The component goes on the holder, not on the fill, and resizes the fill it is
                // given.
                var bar = holder.SceneObject.AddComponent<ResizeProgressBar>();
                bar._progressImage = fill;
                bar._direction = ResizeProgressBar.Direction.Left;
                // Bound last, so the dialog receives a bar that already has its image and
                // direction.
                bind(bar);
            },
        };
    }

    /// <summary>One line of the stats inset: the icon, the caption over the value, and the gain the upgrade brings on the right.</summary>
    private static Box StatRow(string name, string icon, string captionKey, int index, Action<UiText> value, Action<UiText>? bonus = null,
        Action<RectTransform>? row = null) => new()
    {
        Name = name, At = Anchor.Top(new Vector2(800f, 120f), down: 15f + index * 130f), Ref = row,
        Children =
        {
            // A hairline between rows, just above each one but the first.
            index > 0 ? new Panel { Name = "Rule", Style = Rule, At = Anchor.At(new Vector2(0.5f, 1f), new Vector2(780f, 3f), new Vector2(0f, 6f)) } : null,
            new Badge { Name = "Icon", IconName = icon, Size = 96f, Tappable = false, At = Anchor.Left(new Vector2(96f), 10f) },
            new LocalLabel
            {
                Name = "Caption", Key = captionKey, Style = StatCaption,
                At = new Anchor(new Vector2(0f, 0.5f), new Vector2(0.6f, 1f), new Vector2(0f, 0.5f), new Vector2(-130f, -6f), new Vector2(130f, 0f)),
            },
            new Label
            {
                Name = "Value", Style = StatValue,
                At = new Anchor(Vector2.Zero, new Vector2(0.62f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-130f, 0f), new Vector2(130f, 0f)), Ref = value,
            },
            new Label
            {
                Name = "Bonus", Style = StatBonus,
                At = new Anchor(new Vector2(0.62f, 0f), Vector2.One, new Vector2(1f, 0.5f), new Vector2(-16f, -20f), new Vector2(-16f, 0f)), Ref = bonus,
            },
        },
    };

    /// <summary>A count pill of the row's toggle group; the label is a text key for the last one ("max").</summary>
    private static Panel CountPill(string name, string text, Func<ToggleGroup> group, Action<Toggle> bind, bool localised = false)
    {
        // Captured by the children's Ref callbacks and used in Done, once both exist.
        Image on = null!;
        // Either kind of label ends up here as a UiText: the localised one is looked up beside its
        // LocalizedText, so the colour listener needs no second case.
        UiText label = null!;
        return new Panel
        {
            Name = name, Style = Pill,
            Children =
            {
                new Panel { Name = "On", Style = PillOn, Ref = i => on = i },
                localised
                    ? new LocalLabel { Name = "Label", Key = text, Text = "", Style = PillLabel, At = Anchor.Fill(12f, 6f, 12f, 10f), Ref = t => label = t.GetComponent<UiText>()! }
                    : new Label { Name = "Label", Text = text, Style = PillLabel, At = Anchor.Fill(12f, 6f, 12f, 10f), Ref = t => label = t },
            },
            Done = back =>
            {
                // The toggle is added in Done because it needs the checkmark and label that the
                // children supply.
                var toggle = back.SceneObject.AddComponent<Toggle>();
                toggle.TargetGraphic = back;
                toggle.Checkmark = on;
                // Asked for only now, when the row's Ref has created the group. Passing the group
                // itself would have captured null while the tree was being described.
                toggle.Group = group();
                // The label turns white on the orange pill so the choice reads at a glance.
                toggle.OnValueChanged.AddListener(isOn => label.Color = isOn ? Color.White : ToolkitLook.Ink);
                // Every pill starts off, and silently, so that building does not set off
                // listeners. The row's own Done then preselects x1, again without notifying.
                toggle.SetIsOnWithoutNotify(false);
                // Hands the finished toggle to the dialog's field. The row's Done depends on this,
                // as it uses the x1 field at once.
                bind(toggle);
            },
        };
    }

    /// <summary>
    /// Style for the small texts that lie over the artwork. The minimum size is half the nominal
    /// one, so 46 may go down to 23 and 42 to 21.
    /// </summary>
    private static LabelStyle Outlined(float size, Color color, Color outline) => new(size, color)
    {
        Bold = true, OutlineColor = outline, OutlineWidth = 4f, MinSize = size * 0.5f,
    };
}

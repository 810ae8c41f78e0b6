/*
 * Builds the upgrade dialog in code and hands its parts to the BuyUpgradesDialog component through
 * that component's fields. Build creates the root, the component and the panel first, then calls
 * one Add method per section from top to bottom. The sections share only the dialog and the panel,
 * and each stores the controls that change at run time. Texts created with an empty string are
 * placeholders for values written later. Creation order is also drawing order among siblings, so
 * the tutorial cover comes last.
 */
using System.Numerics;
using Trevik.App.Dialogs;
using Trevik.App.Plot.Tutorial;
using Trevik.Library.Dialogs.Templates;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.Ui.Dialogs.Templates;

using Ui = Zalvo.Engine.UI.Ui;

/// <summary>
/// The upgrade dialog on the toolkit's frame: the workplace's name on the ribbon, its level and
/// the levels to buy, the milestone bar with its diamond reward, the gains in a stats inset, the
/// four count pills and the big buy button with the price (and the video sign when a level is
/// offered for a video). A one-time panel explains the milestone diamonds.
/// </summary>
public static class BuyUpgradesDialogTemplate
{
    public const string UpgradeKey = "BuyUpgradesDialog_upgrade";
    public const string MaxKey = "BuyUpgradesDialog_max";
    public const string CapacityKey = "BuyUpgradesDialog_capacity";
    public const string WorkersKey = "BuyUpgradesDialog_workers";
    public const string IncomeKey = "BuyUpgradesDialog_income";
    public const string DurationKey = "BuyUpgradesDialog_duration";
    public const string MilestoneKey = "BuyUpgradesDialog_milestone";
    public const string DiamondsTutorialKey = "BuyUpgradesDialog_diamonds_tutorial";
    public const string DiamondsTutorialOkKey = "BuyUpgradesDialog_diamonds_tutorial_ok";

    /// <summary>
    /// Holds the Build method itself, so the tree is made when the template is instantiated and not
    /// when this class is loaded.
    /// </summary>
    public static readonly Template Template = new("BuyUpgradesDialog", Build);

    /// <summary>
    /// The dark trough behind the milestone fills. BarNext is the paler fill that lies under the
    /// green one.
    /// </summary>
    private static readonly Color BarBack = Color.FromHex("#5A4A42");
    private static readonly Color BarNext = Color.FromHex("#A8E6B0");
    private static readonly Color PillBack = Color.FromHex("#FFFFFF");

    /// <summary>
    /// Returns the root object, with the dialog component on it and its fields filled. The
    /// component must exist before the Add methods run, because they write straight into it.
    /// </summary>
    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        var sprites = runtime.Sprites;
        var root = ToolkitLook.Root(runtime, "BuyUpgradesDialog", parent);
        var dialog = root.SceneObject.AddComponent<BuyUpgradesDialog>();
        dialog._hideDialogButtonArea = CommonDialogTemplate.AddHideArea(root);
        // The sections are placed by hand within these 1440 units: level row 100 to 210, milestone
        // caption and bar 225 to 345, stats 440 to 980, pills 1010 to 1130, buy button 1176 to
        // 1376. Changing one height means moving its neighbours.
        var panel = CommonDialogTemplate.AddPanel(root, new Vector2(960f, 1440f));
        // The ribbon starts empty because the workplace's name is known only when the dialog is
        // filled.
        dialog._nameText = CommonDialogTemplate.AddRibbon(panel, "");
        dialog._closeButton = CommonDialogTemplate.AddCloseButton(runtime, panel);

        AddLevelRow(dialog, panel);
        AddMilestoneBar(dialog, panel, sprites);
        AddStats(dialog, panel, sprites);
        AddToggles(dialog, panel);
        AddBuyButton(dialog, panel, sprites);
        AddDiamondsTutorial(dialog, panel, sprites);
        // The dialog receives the template, not an instance, so it can create as many flying
        // diamonds as a reward needs.
        dialog._flyingDiamondTemplate = FlyingDiamond;
        return root.SceneObject;
    }

    /// <summary>One reward diamond on its way to the HUD.</summary>
    internal static readonly Template FlyingDiamond = new("FlyingDiamond", (runtime, parent) =>
    {
        // The parent is required here, unlike in Build: a diamond without one has nothing to be
        // drawn in.
        var image = Ui.AddImage(parent!, "FlyingDiamond", runtime.Sprites.Get("diamond"));
        // The moving picture must not swallow taps meant for the controls it passes over.
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform.Place(new Vector2(0.5f), new Vector2(96f), Vector2.Zero);
        // The same 0.7 as the badge in AddMilestoneBar. Keep the two equal if both movements are
        // to take the same time.
        image.SceneObject.AddComponent<GameMovingObject>().Duration = 0.7f;
        return image.SceneObject;
    });

    /// <summary>
    /// Puts the current level and the green tag with the levels to buy side by side. The layout
    /// group centres the pair, so the tag shifts as the level text gets wider.
    /// </summary>
    private static void AddLevelRow(BuyUpgradesDialog dialog, RectTransform panel)
    {
        var row = Ui.CreateObject("LevelRow", panel);
        // Anchor and pivot are both the top centre, so -100 is the distance from the panel's top
        // edge down to the row's top edge. The other sections hung from the top are measured in
        // the same way.
        row.Place(new Vector2(0.5f, 1f), new Vector2(820f, 110f), new Vector2(0f, -100f), new Vector2(0.5f, 1f));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 24f;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        group.ChildControlWidth = group.ChildControlHeight = true;
        // Spare width is not shared out. With expansion on, the tag would grow past its preferred
        // 190 and the pair would drift apart.
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = true;

        dialog._levelText = ToolkitLook.AddLocalizedLabel(row, "Level", "", 72f, ToolkitLook.Ink, bold: true);
        var tag = Ui.AddPanel(row, "LevelsTag", ToolkitLook.Green, cornerRadius: 1000f, shadow: true);
        tag.RaycastTarget = false;
        tag.Gloss = 0.5f;
        tag.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 190f;
        dialog._levelUpgradeText = ToolkitLook.AddLocalizedLabel(tag.Transform, "LevelsToBuy", "", 60f, Color.White, bold: true);
        // The localized label and its UiText sit on the same object. The lookup is not checked for
        // null, so a label without a UiText would fail on the next line.
        var text = dialog._levelUpgradeText.GetComponent<UiText>()!;
        text.OutlineColor = Color.FromHex("#1F7A35");
        text.OutlineWidth = 3f;
        // The tag has a fixed preferred width, so a long number shrinks from 60 down to 28 instead
        // of spilling over the pill.
        text.BestFit = true;
        text.MinSize = 28f;
        text.MaxSize = 60f;
        ((RectTransform)text.Transform).Stretch(14f, 6f, 14f, 10f);
    }

    /// <summary>
    /// Builds the caption, the two-layer bar, the reward badge and the two outlined texts. The bar
    /// is 700 wide and shifted 70 left, so it ends at 280 right of the centre, where the badge,
    /// centred at 340 and 150 wide, overlaps its tip by 15.
    /// </summary>
    private static void AddMilestoneBar(BuyUpgradesDialog dialog, RectTransform panel, SpriteLibrary sprites)
    {
        var caption = ToolkitLook.AddLocalizedLabel(panel, "MilestoneCaption", MilestoneKey, 34f, ToolkitLook.Muted, TextAnchor.MiddleLeft);
        ((RectTransform)caption.Transform).Place(new Vector2(0.5f, 1f), new Vector2(700f, 50f), new Vector2(-70f, -225f), new Vector2(0.5f, 1f));

        var back = Ui.AddPanel(panel, "MilestoneBar", BarBack, cornerRadius: 1000f);
        back.RaycastTarget = false;
        back.OutlineColor = Color.FromHex("#3A2E2A");
        back.OutlineWidth = 4f;
        back.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(700f, 60f), new Vector2(-70f, -285f), new Vector2(0.5f, 1f));
        // The next-progress fill is added first so that the current one is drawn over it. Only the
        // part by which the purchase would move the bar on stays visible; swapping the two lines
        // would hide the current progress.
        dialog._nextProgressBar = AddBar(back.RectTransform, "Next", BarNext);
        dialog._progressBar = AddBar(back.RectTransform, "Now", ToolkitLook.Green);

        var diamond = ToolkitLook.AddBadge(panel, "Diamond", sprites.Get("diamond"), 150f);
        diamond.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(150f), new Vector2(340f, -240f), new Vector2(0.5f, 1f));
        diamond.OutlineColor = ToolkitLook.Blue;
        diamond.OutlineWidth = 6f;
        diamond.RaycastTarget = false;
        // The badge itself can move too, so the dialog keeps its whole scene object and not just
        // the picture.
        diamond.SceneObject.AddComponent<GameMovingObject>().Duration = 0.7f;
        dialog._diamond = diamond.SceneObject;

        // Centred under the badge: the badge covers 240 to 390 from the top and the count starts
        // at 370, so the outlined number sits on its lower edge.
        dialog._diamondsCountText = AddOutlined(panel, "DiamondsCount", 46f, Color.White, ToolkitLook.Blue);
        ((RectTransform)dialog._diamondsCountText.Transform).Place(new Vector2(0.5f, 1f), new Vector2(150f, 56f), new Vector2(340f, -370f), new Vector2(0.5f, 1f));
        dialog._progressMultiplierText = AddOutlined(panel, "Multiplier", 42f, ToolkitLook.Gold, ToolkitLook.OrangeDark);
        ((RectTransform)dialog._progressMultiplierText.Transform).Place(new Vector2(0.5f, 1f), new Vector2(120f, 56f), new Vector2(250f, -215f), new Vector2(0.5f, 1f));
    }

    /// <summary>
    /// Makes one fill layer. The holder carries the ResizeProgressBar and the panel inside it is
    /// the image that component works on, so each layer can be set on its own.
    /// </summary>
    private static ResizeProgressBar AddBar(RectTransform back, string name, Color color)
    {
        var holder = Ui.CreateObject(name, back);
        holder.Stretch(6f, 6f, 6f, 6f);
        var fill = Ui.AddPanel(holder, "Fill", color, cornerRadius: 1000f);
        fill.RaycastTarget = false;
        fill.Gloss = 0.5f;
        // The full size of the fill: the trough is 700 by 60 and the holder leaves 6 on each side,
        // which gives 688 by 48. Change these numbers together with the trough or the margin.
        fill.RectTransform.Place(new Vector2(0.5f), new Vector2(688f, 48f), Vector2.Zero);
        var bar = holder.SceneObject.AddComponent<ResizeProgressBar>();
        bar._progressImage = fill;
        bar._direction = ResizeProgressBar.Direction.Left;
        return bar;
    }

    /// <summary>
    /// Fills the inset with four rows from AddStatRow. Each tuple is taken apart straight into the
    /// dialog's fields, and parts the dialog does not keep are discarded. Only the workers row is
    /// kept as an object, so it can be handled as a whole. The duration row's bonus is discarded,
    /// so that label stays empty.
    /// </summary>
    private static void AddStats(BuyUpgradesDialog dialog, RectTransform panel, SpriteLibrary sprites)
    {
        var inset = EconomyDialogLook.AddInset(panel, "Stats", new Vector2(860f, 540f), 440f, cornerRadius: 44f);
        (dialog._capacityText, dialog._capacityBonusText, _) = AddStatRow(inset, "Capacity", sprites.Get("money_bag"), CapacityKey, 0);
        (dialog._workersCountText, dialog._workersCountBonusText, dialog._workersRow) = AddStatRow(inset, "Workers", sprites.Get("robber"), WorkersKey, 1);
        (dialog._incomeText, dialog._incomeNextText, _) = AddStatRow(inset, "Income", sprites.Get("coin"), IncomeKey, 2);
        (dialog._durationText, _, _) = AddStatRow(inset, "Duration", sprites.Get("stopwatch"), DurationKey, 3);
    }

    /// <summary>
    /// Builds one row: badge on the left, caption above the value, bonus on the right. Value and
    /// bonus are plain labels because they show numbers, while the caption takes a text key.
    /// </summary>
    private static (UiText Value, UiText Bonus, SceneObject Row) AddStatRow(RectTransform inset, string name, Sprite? icon, string captionKey, int index)
    {
        var row = Ui.CreateObject(name, inset);
        // Rows are 120 high and 130 apart. Index 0 starts at 15 and index 3 at 405, ending at 525,
        // which leaves 15 at the bottom of the 540 inset. A fifth row would need a taller inset.
        row.Place(new Vector2(0.5f, 1f), new Vector2(800f, 120f), new Vector2(0f, -15f - index * 130f), new Vector2(0.5f, 1f));
        // A rule separates a row from the one above, so the first row gets none. It hangs from 6
        // above the row's top and is 3 thick, inside the gap of 10 between rows.
        if (index > 0)
        {
            var rule = Ui.AddPanel(row, "Rule", ToolkitLook.PaperEdge);
            rule.RaycastTarget = false;
            rule.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(780f, 3f), new Vector2(0f, 6f), new Vector2(0.5f, 1f));
        }

        var badge = ToolkitLook.AddBadge(row, "Icon", icon, 96f);
        badge.RaycastTarget = false;
        badge.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(96f), new Vector2(10f, 0f), new Vector2(0f, 0.5f));
        var caption = ToolkitLook.AddLocalizedLabel(row, "Caption", captionKey, 32f, ToolkitLook.Muted, TextAnchor.LowerLeft);
        ((RectTransform)caption.Transform).Set(new Vector2(0f, 0.5f), new Vector2(0.6f, 1f), new Vector2(0f, 0.5f), new Vector2(-130f, -6f), new Vector2(130f, 0f));
        var value = Ui.AddLabel(row, "Value", "", 50f, ToolkitLook.Ink, TextAnchor.UpperLeft, bold: true);
        value.BestFit = true;
        value.MinSize = 26f;
        value.MaxSize = 50f;
        value.RectTransform.Set(new Vector2(0f, 0f), new Vector2(0.62f, 0.5f), new Vector2(0f, 0.5f), new Vector2(-130f, 0f), new Vector2(130f, 0f));
        // The bonus begins where the value's area ends, at 62 percent of the width. Both shrink to
        // fit, so long amounts do not run into each other.
        var bonus = Ui.AddLabel(row, "Bonus", "", 50f, ToolkitLook.Green, TextAnchor.MiddleRight, bold: true);
        bonus.BestFit = true;
        bonus.MinSize = 26f;
        bonus.MaxSize = 50f;
        bonus.OutlineColor = Color.White;
        bonus.OutlineWidth = 2f;
        bonus.RectTransform.Set(new Vector2(0.62f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f), new Vector2(-16f, -20f), new Vector2(-16f, 0f));
        return (value, bonus, row.SceneObject);
    }

    /// <summary>
    /// Lays out the four count pills in equal widths and joins them in one ToggleGroup, so that
    /// choosing one clears the others.
    /// </summary>
    private static void AddToggles(BuyUpgradesDialog dialog, RectTransform panel)
    {
        var row = Ui.CreateObject("Counts", panel);
        row.Place(new Vector2(0.5f, 1f), new Vector2(860f, 120f), new Vector2(0f, -1010f), new Vector2(0.5f, 1f));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 24f;
        layout.ChildControlWidth = layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = true;
        var group = row.SceneObject.AddComponent<ToggleGroup>();
        dialog._toggle1X = AddPill(row, group, "X1", "x1", null);
        dialog._toggle10X = AddPill(row, group, "X10", "x10", null);
        dialog._toggle50X = AddPill(row, group, "X50", "x50", null);
        dialog._toggleMax = AddPill(row, group, "Max", "", MaxKey);
        // One pill has to be selected from the start. Setting it without notifying keeps listeners
        // from treating the initial state as a choice by the player.
        dialog._toggle1X.SetIsOnWithoutNotify(true);
    }

    /// <summary>
    /// Builds a pill from a white back, an orange overlay for the chosen state and a label, in that
    /// order so the label stays readable above the overlay. Pass either a literal text or a text
    /// key.
    /// </summary>
    private static Toggle AddPill(RectTransform row, ToggleGroup group, string name, string text, string? textKey)
    {
        var back = Ui.AddPanel(row, name, PillBack, cornerRadius: 1000f, shadow: true);
        back.OutlineColor = ToolkitLook.PaperEdge;
        back.OutlineWidth = 4f;
        back.ShadowOffset = new Vector2(0f, 5f);
        back.ShadowSoftness = 8f;
        var on = Ui.AddPanel(back.Transform, "On", ToolkitLook.Orange, cornerRadius: 1000f);
        // The overlay covers the back, which is the toggle's target graphic, so it has to let taps
        // through.
        on.RaycastTarget = false;
        on.Bevel = 8f;
        on.Gloss = 0.6f;
        on.OutlineColor = ToolkitLook.OrangeDark;
        on.OutlineWidth = 4f;
        var label = Ui.AddLabel(back.Transform, "Label", text, 50f, ToolkitLook.Ink, bold: true);
        label.BestFit = true;
        label.MinSize = 24f;
        label.MaxSize = 50f;
        label.RectTransform.Stretch(12f, 6f, 12f, 10f);
        // Only Max is a word to translate. The x1, x10 and x50 labels have no key and keep their
        // literal text.
        if (textKey != null)
        {
            label.SceneObject.AddComponent<LocalizedText>().TextKey = textKey;
        }

        var toggle = back.SceneObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        // The toggle shows and hides the orange overlay as its checkmark, so no other code has to
        // switch the pill's look.
        toggle.Checkmark = on;
        toggle.Group = group;
        // The label turns white on the orange pill so the choice reads at a glance.
        toggle.OnValueChanged.AddListener(isOn => label.Color = isOn ? Color.White : ToolkitLook.Ink);
        toggle.SetIsOnWithoutNotify(false);
        return toggle;
    }

    /// <summary>
    /// Builds the button with its caption in the upper part and the price in the lower part, then
    /// the video badge and the tutorial hand on top. The inner pictures ignore taps, so the whole
    /// surface acts as one button.
    /// </summary>
    private static void AddBuyButton(BuyUpgradesDialog dialog, RectTransform panel, SpriteLibrary sprites)
    {
        var button = Ui.AddPanel(panel, "Buy", ToolkitLook.Green, cornerRadius: 44f, shadow: true);
        button.Bevel = 14f;
        button.Gloss = 0.7f;
        button.ShadowOffset = new Vector2(0f, 8f);
        button.ShadowSoftness = 12f;
        button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(700f, 200f), new Vector2(0f, 64f), new Vector2(0.5f, 0f));
        var positive = button.SceneObject.AddComponent<Button>();
        positive.TargetGraphic = button;
        dialog._positiveButton = positive;

        var upgrade = ToolkitLook.AddLocalizedLabel(button.Transform, "Upgrade", UpgradeKey, 46f, Color.White, bold: true);
        upgrade.GetComponent<UiText>()!.ShadowColor = new Color(0f, 0f, 0f, 0.35f);
        ((RectTransform)upgrade.Transform).Set(new Vector2(0f, 0.55f), new Vector2(1f, 1f), new Vector2(0.5f), new Vector2(-40f, -16f), new Vector2(0f, -10f));
        // Kept as a scene object because the caption's text is fixed by its key; the dialog can
        // only need to show or hide it.
        dialog._upgradeText = upgrade.SceneObject;

        var priceRow = Ui.CreateObject("Price", button.Transform);
        priceRow.Set(new Vector2(0f, 0f), new Vector2(1f, 0.6f), new Vector2(0.5f), new Vector2(-60f, -10f), new Vector2(0f, 14f));
        var coin = Ui.AddImage(priceRow, "Coin", sprites.Get("coin"));
        coin.RaycastTarget = false;
        coin.PreserveAspect = true;
        // The coin covers 120 to 196 and the price text starts at 210, so a wide price shrinks to
        // fit instead of running under the coin.
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(76f), new Vector2(120f, 0f), new Vector2(0f, 0.5f));
        var price = ToolkitLook.AddLocalizedLabel(priceRow, "PriceText", "", 70f, Color.White, TextAnchor.MiddleLeft, bold: true);
        var priceText = price.GetComponent<UiText>()!;
        priceText.BestFit = true;
        priceText.MinSize = 30f;
        priceText.MaxSize = 70f;
        priceText.OutlineColor = Color.FromHex("#1F7A35");
        priceText.OutlineWidth = 4f;
        ((RectTransform)price.Transform).Stretch(210f, 0f, 40f, 0f);
        dialog._priceText = price;

        var ads = ToolkitLook.AddBadge(button.Transform, "Video", sprites.Get("video"), 110f);
        ads.RaycastTarget = false;
        ads.OutlineColor = ToolkitLook.Orange;
        ads.OutlineWidth = 5f;
        ads.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(110f), new Vector2(-30f, 0f), new Vector2(0f, 0.5f));
        // Starts hidden, since the video sign belongs only to an offer paid for with a video.
        ads.SceneObject.SetActive(false);
        dialog._adsImage = ads.SceneObject;

        var hand = Ui.AddImage(button.Transform, "TutorialHand", sprites.Get("hand"));
        hand.RaycastTarget = false;
        hand.PreserveAspect = true;
        // The pivot lies near the picture's upper left, so that point of the hand lands on the
        // button's lower right part and the rest hangs outside.
        hand.RectTransform.Place(new Vector2(0.8f, 0.2f), new Vector2(150f), Vector2.Zero, new Vector2(0.2f, 0.8f));
        var tutorial = button.SceneObject.AddComponent<TutorialViewUI>();
        tutorial._hand = hand.SceneObject;
        dialog._tutorialHand = tutorial;
    }

    /// <summary>
    /// Builds the one-time explanation as a dark cover with a card on it. The cover keeps its
    /// raycast target on, so taps on it do not reach the controls beneath. The dialog gets the
    /// cover, to show or hide everything at once, and the Ok button, to which it has to attach the
    /// action; none is attached here.
    /// </summary>
    private static void AddDiamondsTutorial(BuyUpgradesDialog dialog, RectTransform panel, SpriteLibrary sprites)
    {
        var cover = Ui.AddPanel(panel, "DiamondsTutorial", new Color(0.04f, 0.05f, 0.12f, 0.82f), cornerRadius: 56f);
        var card = Ui.AddPanel(cover.Transform, "Card", ToolkitLook.Paper, cornerRadius: 44f, shadow: true);
        card.OutlineColor = ToolkitLook.Blue;
        card.OutlineWidth = 6f;
        card.RectTransform.Place(new Vector2(0.5f), new Vector2(800f, 760f), Vector2.Zero);
        var diamond = Ui.AddImage(card.Transform, "Diamond", sprites.Get("diamond"));
        diamond.RaycastTarget = false;
        diamond.PreserveAspect = true;
        diamond.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(200f), new Vector2(0f, -40f), new Vector2(0.5f, 1f));
        var message = ToolkitLook.AddLocalizedLabel(card.Transform, "Message", DiamondsTutorialKey, 44f, ToolkitLook.Ink);
        var text = message.GetComponent<UiText>()!;
        text.BestFit = true;
        text.MinSize = 24f;
        text.MaxSize = 44f;
        ((RectTransform)message.Transform).Place(new Vector2(0.5f, 1f), new Vector2(700f, 260f), new Vector2(0f, -260f), new Vector2(0.5f, 1f));
        var ok = ToolkitLook.AddIconButton(card.Transform, "Ok", DiamondsTutorialOkKey, ToolkitLook.Blue, sprites.Get("check"));
        ((RectTransform)ok.Transform).Place(new Vector2(0.5f, 0f), new Vector2(420f, 140f), new Vector2(0f, 50f), new Vector2(0.5f, 0f));
        dialog._diamondsTutorial = cover.SceneObject;
        dialog._diamondsTutorialButton = ok;
    }

    /// <summary>
    /// Makes an empty label with an outline that keeps it legible over the bar and the badge. Long
    /// values may shrink to half the size given: 46 goes down to 23.
    /// </summary>
    private static UiText AddOutlined(RectTransform parent, string name, float size, Color color, Color outline)
    {
        var label = Ui.AddLabel(parent, name, "", size, color, bold: true);
        label.OutlineColor = outline;
        label.OutlineWidth = 4f;
        label.BestFit = true;
        label.MinSize = size * 0.5f;
        label.MaxSize = size;
        return label;
    }
}

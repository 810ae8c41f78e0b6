/*
 * Lays out a sample shop from the UI toolkit's parts, with fixed texts and prices. Install
 * registers and loads the scene, and its Build method works from back to front: background, money
 * bar, then the dialog panel. BuildDialog returns the panel's transform, and the settings, offers
 * and footer are placed against its edges, so their offsets depend on its size of 960 by 1540 and
 * on each other. Last, ScrollOnStart receives the offer list and moves it part-way down once the
 * layout can be computed.
 */
using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.UI;

namespace Zalvo.Demos;

/// <summary>
/// A test screen for the UI toolkit (<c>--demo ui</c>): a money bar, a shop dialog with a
/// scrolled list of offers, switches, a slider, a progress bar and a timer.
/// </summary>
public static class UiDemo
{
    private static readonly Color Night = Color.FromHex("#1C2340");
    private static readonly Color NightLight = Color.FromHex("#2B3563");
    private static readonly Color Paper = Color.FromHex("#FBF6EC");
    private static readonly Color Ink = Color.FromHex("#3A2E2A");
    private static readonly Color Muted = Color.FromHex("#8C7F76");
    private static readonly Color Gold = Color.FromHex("#FFC53D");
    /// <summary>
    /// The note of the Night goggles offer repeats this hex value in its markup, so a change here
    /// has to be made there as well.
    /// </summary>
    private static readonly Color Green = Color.FromHex("#3DBE5A");
    private static readonly Color Orange = Color.FromHex("#FF8A2B");
    private static readonly Color Red = Color.FromHex("#E8473F");
    private static readonly Color Purple = Color.FromHex("#8B5CF6");
    private static readonly Color Blue = Color.FromHex("#3B8BEB");

    /// <summary>
    /// Static fields are initialised in the order they are written, so this table must stay below
    /// the colours it uses; above them it would copy their default values. The rows appear in this
    /// order. Notes may hold markup tags, and a locked offer shows "Locked" in place of its price.
    /// </summary>
    private static readonly (string Name, string Note, string Price, Color Icon, bool Locked)[] Offers =
    [
        ("Crowbar", "+10% robbery speed", "$ 1.2 K", Orange, false),
        ("Getaway car", "Bags come home faster", "$ 48 K", Blue, false),
        ("Night goggles", "<color=#3DBE5A><b>x2</b></color> loot at night", "$ 310 K", Green, false),
        ("Safe cracker", "Opens the vault floor", "$ 2.5 M", Purple, false),
        ("Inside man", "Guards look away", "$ 17 M", Red, true),
        ("Armoured van", "Carries <size=30>twice</size> as much", "$ 90 M", Gold, true),
        ("Helicopter", "Escapes over the roofs", "$ 1.1 B", Blue, true),
        ("Private island", "Nobody asks questions", "$ 40 B", Green, true),
    ];

    public static void Install(EngineRuntime runtime)
    {
        runtime.Scenes.Register("UiDemo", 0, Build);
        runtime.Scenes.LoadScene(0);
    }

    private static void Build(EngineRuntime runtime)
    {
        runtime.Render.ClearColor = Night;
        var canvas = Ui.CreateCanvas(runtime, "Canvas");
        var root = canvas.RectTransform;
        var background = root.SceneObject.AddComponent<Image>();
        background.Color = Night;
        var glow = Ui.AddPanel(root, "Glow", NightLight, cornerRadius: 600f);
        glow.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(1500f, 1100f), new Vector2(0f, 80f));
        // The glow is only decoration, so it is taken out of pointer hit testing.
        glow.RaycastTarget = false;

        // Added after the background and glow but before the money bar and dialog, so it darkens
        // only what lies behind those two.
        var dim = Ui.AddPanel(root, "Dim", new Color(0f, 0f, 0f, 0.3f));
        dim.RectTransform.Stretch();
        BuildMoneyBar(root);
        var dialog = BuildDialog(root);
        BuildSettings(dialog);
        var list = BuildOffers(dialog);
        BuildFooter(dialog);
        var scroller = root.SceneObject.AddComponent<ScrollOnStart>();
        scroller.List = list;
    }

    /// <summary>Shows the list part-way down, as after a scroll; the layout must have run first.</summary>
    private sealed class ScrollOnStart : Zalvo.Engine.Scenes.Component
    {
        /// <summary>
        /// Assigned after AddComponent has returned, so it is read in Start and not earlier. With
        /// no list, Start does nothing.
        /// </summary>
        public ScrollRect? List { get; set; }

        protected override void Start()
        {
            if (List is null) return;
            // The position below is a fraction of the distance the list can scroll, and that
            // distance is known only once the rows and the view have their sizes.
            List.RectTransform.Canvas?.ForceUpdateLayout();
            List.VerticalNormalizedPosition = 0.45f;
        }
    }

    private static void BuildMoneyBar(RectTransform root)
    {
        var bar = Ui.AddPanel(root, "MoneyBar", new Color(0f, 0f, 0f, 0.35f), cornerRadius: 60f);
        bar.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(980f, 120f), new Vector2(0f, -60f), new Vector2(0.5f, 1f));
        Counter(bar.RectTransform, "Money", Gold, "12.4 M", new Vector2(0f, 0.5f), new Vector2(24f, 0f));
        // Anchored to the right edge but placed by its left side: in a bar 980 wide it runs from
        // 650 to 970, which leaves 10 at the end. The money counter runs from 24 to 344.
        Counter(bar.RectTransform, "Diamonds", Color.FromHex("#5EE1FF"), "250", new Vector2(1f, 0.5f), new Vector2(-330f, 0f));
    }

    /// <summary>
    /// Places the holder by its left middle, whichever end of the bar it is anchored to. The pill,
    /// icon and value are then laid out inside its 320 by 84 box.
    /// </summary>
    private static void Counter(RectTransform bar, string name, Color icon, string value, Vector2 anchor, Vector2 at)
    {
        var holder = Ui.CreateObject(name, bar);
        holder.Place(anchor, new Vector2(320f, 84f), at, new Vector2(0f, 0.5f));
        var pill = Ui.AddPanel(holder, "Pill", new Color(0f, 0f, 0f, 0.35f), cornerRadius: 42f);
        // The pill starts 40 in from the left while the icon is 84 wide from the edge, so the icon
        // overlaps the pill's end and sticks out by 40.
        pill.RectTransform.Stretch(40f, 0f, 0f, 0f);
        var coin = Ui.AddPanel(holder, "Icon", icon, cornerRadius: 1000f, shadow: true);
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(84f, 84f), Vector2.Zero, new Vector2(0f, 0.5f));
        coin.OutlineColor = new Color(1f, 1f, 1f, 0.6f);
        coin.OutlineWidth = 4f;
        coin.Gloss = 0.8f;
        var text = Ui.AddLabel(holder, "Value", value, 50f, Color.White, TextAnchor.MiddleLeft, bold: true);
        // The inset of 104 is the icon's 84 plus a gap of 20; change it together with the icon
        // size.
        text.RectTransform.Stretch(104f, 0f, 10f, 0f);
        text.ShadowColor = new Color(0f, 0f, 0f, 0.5f);
    }

    /// <summary>
    /// Builds the panel with its ribbon, close button and restock timer, and returns the panel's
    /// transform as the parent for the other sections.
    /// </summary>
    private static RectTransform BuildDialog(RectTransform root)
    {
        var panel = Ui.AddPanel(root, "ShopDialog", Paper, cornerRadius: 56f, shadow: true);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(960f, 1540f), new Vector2(0f, -70f));
        panel.ShadowSoftness = 40f;
        panel.ShadowOffset = new Vector2(0f, 18f);
        panel.ShadowColor = new Color(0f, 0f, 0f, 0.55f);
        panel.OutlineColor = Color.FromHex("#E2D6C2");
        panel.OutlineWidth = 5f;

        var ribbon = Ui.AddPanel(panel.RectTransform, "Ribbon", Orange, cornerRadius: 40f, shadow: true);
        // Centred 20 above the panel's top edge, so with a height of 130 it stands 85 above the
        // edge and hangs 45 below it.
        ribbon.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(660f, 130f), new Vector2(0f, 20f), new Vector2(0.5f, 0.5f));
        ribbon.Bevel = 12f;
        ribbon.Gloss = 0.6f;
        var title = Ui.AddLabel(ribbon.RectTransform, "Title", "BLACK MARKET", 64f, Color.White, bold: true);
        title.RectTransform.Stretch(20f, 0f, 20f, 12f);
        title.OutlineColor = Color.FromHex("#A8480E");
        title.OutlineWidth = 3f;

        var close = Ui.AddButton(panel.RectTransform, "Close", "\u2715", Red, fontSize: 56f);
        // The button's centre is 10 inside the corner on both axes. With half its size being 55,
        // it reaches 45 beyond the panel.
        close.RectTransform.Place(new Vector2(1f, 1f), new Vector2(110f, 110f), new Vector2(-10f, -10f), new Vector2(0.5f, 0.5f));
        ((Image)close.TargetGraphic!).CornerRadius = 1000f;

        var timer = Ui.AddPanel(panel.RectTransform, "Timer", Color.FromHex("#E9DFCF"), cornerRadius: 1000f);
        timer.RectTransform.Place(new Vector2(0f, 1f), new Vector2(86f, 86f), new Vector2(60f, -120f), new Vector2(0f, 0.5f));
        var pie = Ui.AddPanel(timer.RectTransform, "Left", Color.FromHex("#FF6B5B"));
        // An inset of 8 on each side leaves the lighter timer disc visible as a rim around the
        // pie.
        pie.RectTransform.Stretch(8f, 8f, 8f, 8f);
        pie.Type = ImageType.Filled;
        pie.FillMethod = FillMethod.Radial360;
        pie.FillOrigin = 2;
        // A radial fill of 0.7 draws 70 percent of the circle. It is a fixed value, like the time
        // written in the note beside it.
        pie.FillAmount = 0.7f;
        var note = Ui.AddLabel(panel.RectTransform, "Restock", "New offers in <b>02:41:07</b>", 36f, Muted, TextAnchor.MiddleLeft);
        // The timer disc covers 60 to 146 from the left, so the note begins 20 after it. Both
        // share the same offset from the top, height and pivot, which keeps them on one line.
        note.RectTransform.Place(new Vector2(0f, 1f), new Vector2(600f, 86f), new Vector2(166f, -120f), new Vector2(0f, 0.5f));
        return panel.RectTransform;
    }

    /// <summary>
    /// Adds three rows at -230, -340 and -440 from the panel's top. The offer list begins 530 down,
    /// so another row needs that inset raised too.
    /// </summary>
    private static void BuildSettings(RectTransform dialog)
    {
        var row = Ui.CreateObject("Settings", dialog);
        row.Place(new Vector2(0.5f, 1f), new Vector2(860f, 100f), new Vector2(0f, -230f));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        // Two switches of 410 with this gap take 844 of the row's 860 units; a third would not
        // fit.
        group.Spacing = 24f;
        group.ChildAlignment = TextAnchor.MiddleLeft;
        Switch(row, "Music", true);
        Switch(row, "Sound", false);

        var heat = Ui.CreateObject("Heat", dialog);
        heat.Place(new Vector2(0.5f, 1f), new Vector2(860f, 90f), new Vector2(0f, -340f));
        var label = Ui.AddLabel(heat, "Label", "Police heat", 38f, Ink, TextAnchor.MiddleLeft, bold: true);
        // Leaving 560 free on the right gives the label the first 300 of 860 units, just where the
        // bar starts. The volume row below is split the same way.
        label.RectTransform.Stretch(0f, 0f, 560f, 0f);
        var back = Ui.AddPanel(heat, "Bar", Color.FromHex("#E4D8C6"), cornerRadius: 1000f);
        back.RectTransform.Stretch(300f, 22f, 0f, 22f);
        var fill = Ui.AddPanel(back.RectTransform, "Fill", Red, cornerRadius: 1000f);
        fill.Type = ImageType.Filled;
        // Shows 64 percent of the red bar; the grey bar behind it stays visible for the rest.
        fill.FillAmount = 0.64f;
        fill.Gloss = 0.7f;

        var volume = Ui.CreateObject("Volume", dialog);
        volume.Place(new Vector2(0.5f, 1f), new Vector2(860f, 90f), new Vector2(0f, -440f));
        // The starting text is written by hand and has to agree with the slider's initial 70,
        // because the listener is attached only after the slider has been created with that value.
        var volumeLabel = Ui.AddLabel(volume, "Label", "Volume 70%", 38f, Ink, TextAnchor.MiddleLeft, bold: true);
        volumeLabel.RectTransform.Stretch(0f, 0f, 560f, 0f);
        var slider = Ui.AddSlider(volume, "Slider", Blue, 0f, 100f, 70f, wholeNumbers: true);
        slider.RectTransform.Stretch(300f, 0f, 0f, 0f);
        // The format drops decimals, so a value of 35 gives "Volume 35%".
        slider.OnValueChanged.AddListener(v => volumeLabel.Text = $"Volume {v:0}%");
    }

    private static void Switch(RectTransform row, string name, bool on)
    {
        var item = Ui.CreateObject(name, row);
        // Only the size matters here, since the row's layout group sets the position of its
        // children.
        item.Place(new Vector2(0.5f), new Vector2(410f, 100f), Vector2.Zero);
        var label = Ui.AddLabel(item, "Label", name, 40f, Ink, TextAnchor.MiddleLeft, bold: true);
        // The toggle takes 150 plus a margin of 20 on the right, so an inset of 180 keeps the
        // label 10 away from it.
        label.RectTransform.Stretch(0f, 0f, 180f, 0f);
        var toggle = Ui.AddToggle(item, "Switch", Green, on);
        toggle.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(150f, 76f), new Vector2(-20f, 0f), new Vector2(1f, 0.5f));
    }

    private static ScrollRect BuildOffers(RectTransform dialog)
    {
        var frame = Ui.AddPanel(dialog, "ListFrame", Color.FromHex("#EFE6D6"), cornerRadius: 36f);
        // The insets run left, top, right, bottom: 530 clears the settings rows, and 220 clears
        // the footer, whose top is 190 above the panel's bottom. That leaves a frame of 880 by
        // 790.
        frame.RectTransform.Stretch(40f, 530f, 40f, 220f);
        var scroll = Ui.AddScrollView(frame.RectTransform, "Offers", spacing: 18f, padding: new Padding(18f));
        scroll.RectTransform.Stretch(0f, 6f, 0f, 6f);
        // Eight rows of 150 with seven gaps of 18 need 1326 units, more than the frame is high, so
        // the list has something to scroll.
        foreach (var offer in Offers) BuildOffer(scroll.Content!, offer);
        return scroll;
    }

    /// <summary>
    /// Builds one row from its table entry: icon on the left, name above note in the middle, buy
    /// button on the right. The middle texts get whatever width the fixed insets leave.
    /// </summary>
    private static void BuildOffer(RectTransform content, (string Name, string Note, string Price, Color Icon, bool Locked) offer)
    {
        var row = Ui.AddPanel(content, offer.Name, Color.White, cornerRadius: 30f, shadow: true);
        row.ShadowColor = new Color(0.35f, 0.25f, 0.1f, 0.22f);
        row.ShadowOffset = new Vector2(0f, 5f);
        row.ShadowSoftness = 8f;
        row.RectTransform.SizeDelta = new Vector2(0f, 150f);
        var element = row.SceneObject.AddComponent<LayoutElement>();
        // Gives the list's layout the same height as the size set above; change both together.
        element.PreferredHeight = 150f;

        var icon = Ui.AddPanel(row.RectTransform, "Icon", offer.Icon, cornerRadius: 28f);
        icon.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(110f, 110f), new Vector2(22f, 0f), new Vector2(0f, 0.5f));
        icon.Bevel = 8f;
        icon.Gloss = 0.8f;
        // Takes the first character as the icon's letter, "C" for Crowbar. An empty name would
        // throw here.
        var initial = Ui.AddLabel(icon.RectTransform, "Letter", offer.Name[..1], 60f, Color.White, bold: true);
        initial.ShadowColor = new Color(0f, 0f, 0f, 0.3f);

        var name = Ui.AddLabel(row.RectTransform, "Name", offer.Name, 42f, Ink, TextAnchor.LowerLeft, bold: true);
        // The icon ends at 132 and the button takes the last 272 units, so insets of 156 and 300
        // keep the text clear of both. The name fills 22 to 75 from the top, and the note starts
        // at 82.
        name.RectTransform.Stretch(156f, 22f, 300f, 75f);
        var note = Ui.AddLabel(row.RectTransform, "Note", offer.Note, 30f, Muted, TextAnchor.UpperLeft);
        note.RectTransform.Stretch(156f, 82f, 300f, 16f);
        // Lets a long note shrink from 30 down to 18 to stay within its box, which is only 52
        // high.
        note.BestFit = true;
        note.MinSize = 18f;
        note.MaxSize = 30f;

        var buy = Ui.AddButton(row.RectTransform, "Buy", offer.Locked ? "Locked" : offer.Price, Green, fontSize: 40f);
        buy.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(250f, 100f), new Vector2(-22f, 0f), new Vector2(1f, 0.5f));
        // A locked offer differs in three ways that belong together: its text, this switch and the
        // grey colour below.
        buy.Interactable = !offer.Locked;
        // The cast relies on AddButton using an Image as the button's target graphic, as the close
        // button does too.
        if (offer.Locked) ((Image)buy.TargetGraphic!).Color = Color.FromHex("#B9AFA6");
    }

    private static void BuildFooter(RectTransform dialog)
    {
        var footer = Ui.CreateObject("Footer", dialog);
        // Stands 50 above the panel's bottom and is 140 high, so it ends 30 below the offer list.
        footer.Place(new Vector2(0.5f, 0f), new Vector2(880f, 140f), new Vector2(0f, 50f), new Vector2(0.5f, 0f));
        var group = footer.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 30f;
        // The group sizes the buttons itself, so they are added without a Place call. Sharing 880
        // units with a gap of 30, each gets about 425; a further button would narrow them all.
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
        Ui.AddButton(footer, "Watch", "FREE", Purple);
        Ui.AddButton(footer, "BuyAll", "BUY ALL", Green);
    }
}

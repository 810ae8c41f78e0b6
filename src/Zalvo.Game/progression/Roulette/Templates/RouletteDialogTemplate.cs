/*
 * Builds the prize wheel dialog as a tree of nodes whose Ref callbacks hand the created parts to
 * the RouletteDialog, so this tree is also where those fields get wired. Build lays out the frame,
 * the counter, the reel, the pointer and the two buttons, and calls Sector once for each k to make
 * the reel's arms. The frame's callback has to run before the others, since they write through the
 * dialog it stores. The index k ties an arm's angle, icon and colour to the sector numbering of
 * RouletteWheel.
 */
using System.Globalization;
using Trevik.Library.Dialogs.Templates;
using Trevik.Scenes;

namespace Trevik.App.Roulette.Templates;

/// <summary>
/// The prize wheel on the toolkit's dialog frame: the spin counter, the wheel of six sectors under
/// a fixed pointer, and the spin and collect buttons.
/// </summary>
public static class RouletteDialogTemplate
{
    public const string TitleKey = "roulette_title";
    public const string SpinKey = "roulette_spin";
    /// <summary>
    /// Also the height of each sector's arm, so an arm spans the whole wheel and its top end stays
    /// at the rim as it turns.
    /// </summary>
    private const float WheelSize = 720f;

    /// <summary>
    /// Indexed by sector number, like SectorIcons, so both need SectorCount entries in
    /// RouletteWheel's order: entry 3 is gold with the money picture, for MoneySector.
    /// </summary>
    private static readonly Color[] SectorColors =
        [ToolkitLook.Blue, ToolkitLook.Ink, ToolkitLook.Green, ToolkitLook.Gold, ToolkitLook.Orange, ToolkitLook.Red];
    private static readonly string[] SectorIcons = ["diamond", "skull", "star", "money", "chest_wood", "clock"];

    private static readonly LabelStyle Counter = new(52f, ToolkitLook.Ink) { Bold = true };
    private static readonly LabelStyle SectorCount = new(40f, ToolkitLook.Ink) { Bold = true };
    private static readonly PanelStyle ReelDisc = new(ToolkitLook.PaperEdge) { CornerRadius = 1000f, Shadow = ShadowStyle.Default, Tappable = false };
    private static readonly PanelStyle PointerShape = new(ToolkitLook.Red) { CornerRadius = 12f, Shadow = ShadowStyle.Default, Tappable = false };

    public static readonly Template Template = new("RouletteDialog", Build);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        // Null until the frame's Ref runs. The lambdas below capture the variable and not its
        // value, which is why Sector takes a function returning the dialog.
        RouletteDialog dialog = null!;
        new DialogFrame<RouletteDialog>
        {
            Name = "RouletteDialog", Size = new Vector2(940f, 1320f), TitleKey = TitleKey, Sounds = true,
            Ref = d =>
            {
                dialog = d;
                d._bonusSetup = GameData.Of(runtime).Bonuses;
                // The round close button collects what the spins won rather than dropping it.
                d._hideButton = d._closeButton;
                // Cleared only after the line above has copied it, or the reference to the button
                // would be lost.
                d._closeButton = null;
            },
            Children =
            {
                new Label { Name = "Attempts", Text = "0/3", Style = Counter, At = Anchor.Top(new Vector2(400f, 70f), 110f), Ref = t => dialog._attemptsText = t },
                // Sector k is turned by +60 × k inside the reel, so turning the reel by -60 × k brings it under the pointer.
                new Panel
                {
                    Name = "Reel", Style = ReelDisc, At = Anchor.Top(new Vector2(WheelSize), 560f).Centred(), Ref = r => dialog._reel = r.RectTransform,
                    Children = { Enumerable.Range(0, RouletteWheel.SectorCount).Select(k => Sector(k, () => dialog)) },
                },
                new Panel { Name = "Pointer", Style = PointerShape, At = Anchor.Top(new Vector2(40f, 80f), 190f) },
                new IconButton
                {
                    Name = "Spin", Key = SpinKey, Color = ToolkitLook.Green, At = Anchor.Bottom(new Vector2(380f, 140f), 60f, -200f),
                    Ref = b => dialog._rotateByAdsButton = b, LabelRef = l => dialog._rotateText = l.GetComponent<UiText>(),
                    Children =
                    {
                        new Picture { Name = "Video", SpriteName = "video", At = Anchor.At(Vector2.One, new Vector2(64f), new Vector2(-10f)), Ref = i => dialog._adsImage = i },
                    },
                },
                new IconButton
                {
                    Name = "Collect", Key = RouletteDialog.CloseKey, Color = ToolkitLook.Orange, At = Anchor.Bottom(new Vector2(380f, 140f), 60f, 200f),
                    Ref = b => dialog._getPrizesButton = b, LabelRef = l => dialog._getPrizesText = l,
                },
            },
        }.Build(runtime, parent);
        return dialog.SceneObject;
    }

    /// <summary>
    /// An arm centred on the reel with its badge near the top end, so rotating the arm carries
    /// badge and count round the centre: k = 3 gives 180 degrees, the bottom of the wheel, and a
    /// reel turn of -180 brings it back to the top.
    /// </summary>
    private static Box Sector(int k, Func<RouletteDialog> dialog) => new()
    {
        Name = "Sector" + k.ToString(CultureInfo.InvariantCulture), At = Anchor.Centre(new Vector2(220f, WheelSize)),
        Ref = arm =>
        {
            arm.LocalRotation = RouletteWheel.DegreesPerSector * k;
            if (k == RouletteWheel.SkullSector) dialog()._skullPrizeObject = arm.SceneObject;
        },
        Children =
        {
            new Badge
            {
                Name = "Badge", IconName = SectorIcons[k], Size = 150f, Tappable = false, At = Anchor.Top(new Vector2(150f), 40f),
                Ref = b =>
                {
                    b.Color = SectorColors[k];
                    dialog()._sectorObjects[k] = b.Transform;
                },
            },
            new Label { Name = "Count", Style = SectorCount, At = Anchor.Top(new Vector2(200f, 60f), 200f), Ref = t => dialog()._sectorTexts[k] = t },
        },
    };
}

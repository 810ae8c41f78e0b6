/*
 * Describes the roulette dialog as a tree of nodes whose callbacks write the created components
 * into the dialog's private fields, where the spin and collect code reads them. The frame's own
 * callback has to run before those of its children, since they write through the dialog variable
 * it sets. Sector numbers tie the parts together: colours, disc views and prize copies are all
 * looked up by them, so their orders must agree. After the tree is built, the reel lays out the
 * discs.
 */
using System.Globalization;
using Trevik.App.View;
using Trevik.Library.Dialogs.Templates;
using Trevik.Scenes;
using static Zalvo.Engine.UI.Refs;

/// <summary>
/// The prize wheel on the toolkit's dialog frame: the spin counter, the wheel with its six prize
/// discs under a fixed pointer, the three slots the wins travel to, and the spin and collect buttons.
/// </summary>
public partial class RouletteDialog
{
    public const string TitleKey = "roulette_title";
    public const string SpinKey = "roulette_spin";
    public const string SpinsKey = "roulette_spins";
    public const float WheelSize = 680f;
    /// <summary>
    /// Shared by the wheel's discs, the travelling copies and the slots, so a won copy covers its
    /// slot exactly.
    /// </summary>
    public const float SectorSize = 190f;
    /// <summary>
    /// Distance from the wheel's centre to a disc's centre. The disc's outer edge lies at 225 + 95
    /// = 320, inside the wheel's 340. Six centres 60 degrees apart are 225 from their neighbours,
    /// which leaves 35 between discs of 190.
    /// </summary>
    public const float SectorRadius = 225f;
    /// <summary>
    /// Measured down from the panel's top. The wheel's upper edge is at 520 - 340 = 180; the
    /// pointer starts 40 above it, at 140, and its 90 units of height reach 50 into the wheel.
    /// </summary>
    private const float WheelCentre = 520f;

    /// <summary>
    /// Indexed by sector number, for the wheel's discs and for their copies alike. A sector number
    /// past the last entry would throw when its disc is built.
    /// </summary>
    private static readonly Color[] SectorColors =
        [ToolkitLook.Blue, ToolkitLook.Ink, ToolkitLook.Green, ToolkitLook.Gold, ToolkitLook.Orange, ToolkitLook.Red];

    private static readonly LabelStyle Counter = new(52f, ToolkitLook.Ink) { Bold = true };
    private static readonly LabelStyle Caption = new(30f, ToolkitLook.Muted) { Bold = true, MinSize = 20f };
    private static readonly PanelStyle Slot = new(ToolkitLook.Inset) { CornerRadius = 1000f, Tappable = false };
    private static readonly PanelStyle PointerShape = new(ToolkitLook.Red) { CornerRadius = 12f, OutlineColor = Color.White, OutlineWidth = 4f, Shadow = ShadowStyle.Default, Tappable = false };

    public static readonly Template Template = new("RouletteDialog", Build);

    /// <summary>The twin of each sector a spin can win, which travels to its slot and from there to the HUD; the skull has none.</summary>
    public static readonly Template?[] PrizeCopies =
    [
        Copy<DiamondPrizeRoullette>(RouletteWheel.DiamondsSector),
        null,
        Copy<RouletteSetPrizeView>(RouletteWheel.SetSector),
        Copy<RouletteMoneyPrizeView>(RouletteWheel.MoneySector),
        Copy<RoulletteChestPrizeView>(RouletteWheel.ChestSector),
        Copy<RouletteBonusView>(RouletteWheel.BonusSector),
    ];

    /// <summary>
    /// A copy starts without game data and with an empty callback, because CopyOf fills it later
    /// through Show and TakeDiscColour and it must not join the wheel's own views. T has to derive
    /// from RoulettePrizeView, the component CopyOf looks up on the new object.
    /// </summary>
    private static Template Copy<T>(int sector) where T : RoulettePrizeView, new() =>
        new("RoulettePrize" + sector.ToString(CultureInfo.InvariantCulture),
            (runtime, parent) => RoulettePrizeView.Disc<T>("RoulettePrize", SectorSize, SectorColors[sector], "gift", null, _ => { }).Build(runtime, parent).SceneObject);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        RouletteDialog dialog = null!;
        var data = GameData.Of(runtime);
        var sectors = new List<RoulettePrizeView>(RouletteWheel.SectorCount);
        new DialogFrame<RouletteDialog>
        {
            Name = "RouletteDialog", Size = new Vector2(940f, 1320f), TitleKey = TitleKey, Sounds = true,
            Ref = d =>
            {
                dialog = d;
                // The catalogue GetBonusPrize takes a set's items from; if it were null, a won set
                // would store no bonuses.
                d._bonusSetup = data.Bonuses;
                d._prizeCopies = PrizeCopies;
                // The dialog gets the list itself while it is still empty, and it fills as the
                // discs are built. They must arrive in sector order, because the dialog reads
                // _sectorViews by sector number.
                d._sectorViews = sectors;
                // The round close button collects what the spins won rather than dropping it.
                d._hideButton = d._closeButton;
                // Cleared after the line above has taken the button, as the other order would lose
                // it. Start then attaches GetPrizes to it through _hideButton.
                d._closeButton = null;
            },
            Children =
            {
                new LocalLabel { Name = "AttemptsCaption", Key = SpinsKey, Style = Caption, At = Anchor.Top(new Vector2(220f, 44f), 96f, -310f) },
                new Label { Name = "Attempts", Text = "0/3", Style = Counter, At = Anchor.Top(new Vector2(200f, 70f), 140f, -310f), Ref = t => dialog._attemptsText = t },
                RouletteReel.Wheel(Anchor.Top(new Vector2(WheelSize), WheelCentre).Centred(), WheelSize, SectorRadius,
                    Enumerable.Range(0, RouletteWheel.SectorCount).Select(k => Sector(data, k, Into(sectors))),
                    reel => dialog._reelLayout = reel, turn => dialog._reel = turn),
                new Panel { Name = "Pointer", Style = PointerShape, At = Anchor.Top(new Vector2(44f, 90f), WheelCentre - WheelSize / 2f - 40f) },
                new Box { Name = "Upper", At = Anchor.Top(new Vector2(200f), 330f), Ref = u => dialog._upperTransform = u },
                Enumerable.Range(0, PrizeTargetTags.Length).Select(i => (Node)new Panel
                {
                    // The slots stand at -260, 0 and 260 across, 70 apart. Move finds a slot by
                    // its tag, and EndSpin picks the tag by the number of spins already made, so
                    // the first spin's win goes to Slot1.
                    Name = "Slot" + (i + 1).ToString(CultureInfo.InvariantCulture), Style = Slot,
                    At = Anchor.Top(new Vector2(SectorSize), 985f, (i - 1) * 260f).Centred(),
                    Ref = slot => slot.SceneObject.Tag = PrizeTargetTags[i],
                }),
                new IconButton
                {
                    Name = "Spin", Key = SpinKey, Color = ToolkitLook.Green, At = Anchor.Bottom(new Vector2(380f, 130f), 50f, -200f),
                    Ref = b => dialog._rotateByAdsButton = b, LabelRef = l => dialog._rotateText = l.GetComponent<UiText>(),
                    Children =
                    {
                        new Picture { Name = "Video", SpriteName = "video", At = Anchor.At(Vector2.One, new Vector2(64f), new Vector2(-10f)), Ref = i => dialog._adsImage = i },
                    },
                },
                new IconButton
                {
                    Name = "Collect", Key = CloseKey, Color = ToolkitLook.Orange, At = Anchor.Bottom(new Vector2(380f, 130f), 50f, 200f),
                    Ref = b =>
                    {
                        dialog._getPrizesButton = b;
                        var pulse = b.SceneObject.AddComponent<YoYoEffect>();
                        // Starts still; SetupPrizes turns the pulse on once the spins are used up,
                        // provided the button can be pressed, and LoseVisit turns it off.
                        pulse.Enabled = false;
                        dialog._getPrizesPulse = pulse;
                    },
                    LabelRef = l => dialog._getPrizesText = l,
                },
            },
        }.Build(runtime, parent);
        // Has to follow Build, which sets _reelLayout and hands the discs to the reel. EndSpin
        // calls Place again after a turn.
        dialog._reelLayout!.Place();
        return dialog.SceneObject;
    }

    // Sector k's disc on the wheel, its view collected by the dialog and then placed by the reel.
    private static Func<Action<RoulettePrizeView>, Node> Sector(GameData data, int k, Action<RoulettePrizeView> bind) => place =>
    {
        var name = "Sector" + k.ToString(CultureInfo.InvariantCulture);
        // Serves two receivers with one callback: the view enters the dialog's list, then goes to
        // the reel through the place action that the wheel supplies.
        void Got(RoulettePrizeView view)
        {
            bind(view);
            place(view);
        }
        // The last arm takes the bonus sector and any number not named above it. A new sector
        // therefore needs its own arm here, as well as a colour and an entry in PrizeCopies.
        return k switch
        {
            RouletteWheel.DiamondsSector => Disc<DiamondPrizeRoullette>(name, k, "gift", data, Got),
            RouletteWheel.SkullSector => Disc<RouletteSkullView>(name, k, "skull", data, Got),
            RouletteWheel.SetSector => Disc<RouletteSetPrizeView>(name, k, "gift", data, Got),
            RouletteWheel.MoneySector => Disc<RouletteMoneyPrizeView>(name, k, "gift", data, Got),
            RouletteWheel.ChestSector => Disc<RoulletteChestPrizeView>(name, k, "gift", data, Got),
            _ => Disc<RouletteBonusView>(name, k, "gift", data, Got),
        };
    };

    private static Box Disc<T>(string name, int sector, string icon, GameData data, Action<RoulettePrizeView> got) where T : RoulettePrizeView, new() =>
        RoulettePrizeView.Disc<T>(name, SectorSize, SectorColors[sector], icon, data, got);
}

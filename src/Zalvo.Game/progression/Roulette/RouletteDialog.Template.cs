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
    public const float SectorSize = 190f;
    public const float SectorRadius = 225f;
    private const float WheelCentre = 520f;

    private static readonly Color[] SectorColors =
        [ToolkitLook.Blue, ToolkitLook.Ink, ToolkitLook.Green, ToolkitLook.Gold, ToolkitLook.Orange, ToolkitLook.Red];

    private static readonly LabelStyle Counter = new(52f, ToolkitLook.Ink) { Bold = true };
    private static readonly LabelStyle Caption = new(30f, ToolkitLook.Muted) { Bold = true, MinSize = 20f };
    private static readonly LabelStyle CountStyle = new(36f, Color.White) { Bold = true, OutlineColor = ToolkitLook.Ink, OutlineWidth = 4f, MinSize = 24f };
    private static readonly PanelStyle Rim = new(ToolkitLook.Gold) { CornerRadius = 1000f, Shadow = ShadowStyle.Default, Tappable = false };
    private static readonly PanelStyle Face = new(ToolkitLook.PaperEdge) { CornerRadius = 1000f, Tappable = false };
    private static readonly PanelStyle Hub = new(ToolkitLook.Gold) { CornerRadius = 1000f, OutlineColor = Color.White, OutlineWidth = 6f, Tappable = false };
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

    private static Template Copy<T>(int sector) where T : RoulettePrizeView, new() =>
        new("RoulettePrize" + sector.ToString(CultureInfo.InvariantCulture),
            (runtime, parent) => Token<T>("RoulettePrize", SectorColors[sector], "gift", _ => { }).Build(runtime, parent).SceneObject);

    private static SceneObject Build(EngineRuntime runtime, Transform? parent)
    {
        RouletteDialog dialog = null!;
        RouletteReel reel = null!;
        var sectors = new List<RoulettePrizeView>(RouletteWheel.SectorCount);
        new DialogFrame<RouletteDialog>
        {
            Name = "RouletteDialog", Size = new Vector2(940f, 1320f), TitleKey = TitleKey, Sounds = true,
            Ref = d =>
            {
                dialog = d;
                d._bonusSetup = GameData.Of(runtime).Bonuses;
                d._prizeCopies = PrizeCopies;
                d._sectorViews = sectors;
                // The round close button collects what the spins won rather than dropping it.
                d._hideButton = d._closeButton;
                d._closeButton = null;
            },
            Children =
            {
                new LocalLabel { Name = "AttemptsCaption", Key = SpinsKey, Style = Caption, At = Anchor.Top(new Vector2(220f, 44f), 96f, -310f) },
                new Label { Name = "Attempts", Text = "0/3", Style = Counter, At = Anchor.Top(new Vector2(200f, 70f), 140f, -310f), Ref = t => dialog._attemptsText = t },
                new Panel
                {
                    Name = "Wheel", Style = Rim, At = Anchor.Top(new Vector2(WheelSize), WheelCentre).Centred(),
                    Ref = w => dialog._reelLayout = reel = w.SceneObject.AddComponent<RouletteReel>(),
                    Children =
                    {
                        new Panel { Name = "Face", Style = Face, At = Anchor.Inset(22f) },
                        new Panel { Name = "Hub", Style = Hub, At = Anchor.Centre(new Vector2(130f)), Children = { new Picture { Name = "Star", SpriteName = "star", At = Anchor.Inset(24f) } } },
                        // Only the turn is kept here: the discs go round it upright, placed by the reel.
                        new Box
                        {
                            Name = "Reel", At = Anchor.Centre(new Vector2(WheelSize)),
                            Ref = r =>
                            {
                                dialog._reel = r;
                                reel._reel = r;
                                reel._radius = SectorRadius;
                            },
                        },
                        Enumerable.Range(0, RouletteWheel.SectorCount).Select(k => Sector(runtime, k, Into(sectors), () => reel)),
                    },
                },
                new Panel { Name = "Pointer", Style = PointerShape, At = Anchor.Top(new Vector2(44f, 90f), WheelCentre - WheelSize / 2f - 40f) },
                new Box { Name = "Upper", At = Anchor.Top(new Vector2(200f), 330f), Ref = u => dialog._upperTransform = u },
                Enumerable.Range(0, PrizeTargetTags.Length).Select(i => (Node)new Panel
                {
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
                        pulse.Enabled = false;
                        dialog._getPrizesPulse = pulse;
                    },
                    LabelRef = l => dialog._getPrizesText = l,
                },
            },
        }.Build(runtime, parent);
        reel.Place();
        return dialog.SceneObject;
    }

    private static Node Sector(EngineRuntime runtime, int k, Action<RoulettePrizeView> bind, Func<RouletteReel> reel)
    {
        var name = "Sector" + k.ToString(CultureInfo.InvariantCulture);
        var data = GameData.Of(runtime);
        void Place(RoulettePrizeView view)
        {
            bind(view);
            reel()._sectors[k] = (RectTransform)view.Transform;
        }
        return k switch
        {
            RouletteWheel.DiamondsSector => Token<DiamondPrizeRoullette>(name, SectorColors[k], "gift", Place),
            RouletteWheel.SkullSector => Token<RouletteSkullView>(name, SectorColors[k], "skull", Place),
            RouletteWheel.SetSector => Token<RouletteSetPrizeView>(name, SectorColors[k], "gift", v =>
            {
                v._bonusesSetup = data.Bonuses;
                Place(v);
            }),
            RouletteWheel.MoneySector => Token<RouletteMoneyPrizeView>(name, SectorColors[k], "gift", v =>
            {
                v._locationDataContainer = data.Locations;
                Place(v);
            }),
            RouletteWheel.ChestSector => Token<RoulletteChestPrizeView>(name, SectorColors[k], "gift", Place),
            _ => Token<RouletteBonusView>(name, SectorColors[k], "gift", v =>
            {
                v._bonusesSetup = data.Bonuses;
                Place(v);
            }),
        };
    }

    /// <summary>A round prize disc: the picture in its upper part and the count on the disc below it.</summary>
    private static Box Token<T>(string name, Color color, string icon, Action<T> got) where T : RoulettePrizeView, new()
    {
        RoulettePrizeView view = null!;
        return new Box
        {
            Name = name, At = Anchor.Centre(new Vector2(SectorSize)),
            Ref = b =>
            {
                var typed = b.SceneObject.AddComponent<T>();
                view = typed;
                got(typed);
            },
            Children =
            {
                new Panel
                {
                    Name = "Disc", Style = new PanelStyle(color) { CornerRadius = 1000f, OutlineColor = Color.White, OutlineWidth = 6f, Shadow = ShadowStyle.Default, Tappable = false },
                    At = Anchor.Inset(0f), Ref = d => view._disc = d,
                },
                new Picture { Name = "Icon", SpriteName = icon, At = Anchor.Centre(new Vector2(112f), new Vector2(0f, 22f)), Ref = i => view._icon = i },
                new Label { Name = "Count", Style = CountStyle, At = Anchor.Bottom(new Vector2(SectorSize - 20f, 48f), 16f), Ref = t => view._count = t },
            },
        };
    }
}

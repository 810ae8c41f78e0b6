using System.Globalization;
using Trevik.App.Chests;
using Trevik.App.Ui.Prizes;
using Trevik.Library;
using Zalvo.Engine.Tweening;

/// <summary>
/// One sector's prize as the player reads it: its picture and, beside it on the same disc, how much
/// (x1 diamond, the money, the set's bonuses). Each sector's view sets its prize up for a spin; the
/// copies a win leaves in its slot show the very prize the sector showed, so shown is given.
/// </summary>
public partial class RoulettePrizeView : Component
{
    private Image? _disc;
    private Image? _icon;
    private UiText? _count;

    /// <summary>The wheel's draws (the bonus and the set); the dialog hands its own in.</summary>
    internal Random _random = Random.Shared;

    public RoulettePrize? Prize { get; private set; }

    public string CountShown => _count?.Text ?? "";

    /// <summary>Sets the sector up for spin <paramref name="attempt"/>; a spin other than 0, 1 or 2 changes nothing.</summary>
    public virtual void Setup(int attempt)
    {
    }

    public void Show(RoulettePrize? prize)
    {
        Prize = prize;
        if (_icon != null)
        {
            var picture = Picture(prize);
            _icon.Sprite = PrizeIcons.Find(Runtime.Sprites, picture) ?? _icon.Sprite;
        }
        if (_count != null)
        {
            _count.Text = Count(prize);
            _count.Enabled = _count.Text.Length > 0;
        }
    }

    /// <summary>Paints this disc in the colour of <paramref name="source"/>'s, as a won copy keeps its sector's look.</summary>
    public void TakeDiscColour(RoulettePrizeView source)
    {
        if (_disc != null && source._disc != null) _disc.Color = source._disc.Color;
    }

    /// <summary>Turns the whole prize black in the first half of <paramref name="seconds"/> and faint (alpha 0.3) over all of it, as the skull takes it.</summary>
    public void Wither(float seconds)
    {
        foreach (var graphic in new Graphic?[] { _disc, _icon, _count })
        {
            if (graphic == null) continue;
            var target = graphic;
            var from = target.Color;
            var progress = 0f;
            Runtime.Tweens().To(() => progress, t =>
            {
                progress = t;
                var dark = MathF.Min(1f, t * 2f);
                target.Color = new Color(from.R * (1f - dark), from.G * (1f - dark), from.B * (1f - dark), from.A + (WitheredAlpha - from.A) * t);
            }, 1f, seconds).SetTarget(target);
        }
    }

    public const float WitheredAlpha = 0.3f;

    public static string Picture(RoulettePrize? prize) => prize switch
    {
        null => "skull",
        { DiamondsCount: > 0 } p => PrizeIcons.DiamondPackIcon(p.DiamondsCount),
        { Sector: RouletteWheel.MoneySector } p => "money_" + (Math.Clamp(p.Spin, 0, 2) + 1).ToString(CultureInfo.InvariantCulture),
        { ChestType: not ChestType.NONE } p => PrizeIcons.ChestIcon(p.ChestType),
        { BonusData.FullImage: { Length: > 0 } full } => full,
        { BonusSetData.FullImage: { Length: > 0 } full } => full,
        _ => "gift",
    };

    public static string Count(RoulettePrize? prize) => prize switch
    {
        null => "",
        { DiamondsCount: > 0 } p => "x" + p.DiamondsCount.ToString(CultureInfo.InvariantCulture),
        { Sector: RouletteWheel.MoneySector } p => LargeNumber.ToString(p.MoneyCount),
        { BonusSetData: not null } p => "x" + p.SetBonusesCount.ToString(CultureInfo.InvariantCulture),
        _ => "x1",
    };
}

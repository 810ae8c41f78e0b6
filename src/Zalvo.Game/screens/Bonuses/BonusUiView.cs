using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.Library.View;

namespace Trevik.App.View;

/// <summary>A bonus picture with its duration, as prizes, chests, the shop and the bonuses list show it.</summary>
public partial class BonusUiView : Component
{
    private Image? _fullImage;
    private LocalizedText? _durationText;
    private BonusesSetup? _bonusesSetup;
    private LocalizedText? _effectText;

    public const string LocationEffectKey = "Bonus_effect_location";
    public const string WorkplaceEffectKey = "Bonus_effect_workplace";

    /// <summary>What a bonus does, in words: where it works and by how much it multiplies the income.</summary>
    public static (string Key, object?[] Args) Effect(BonusPlaceType place, double incomeRatio) =>
        (place == BonusPlaceType.Workplace ? WorkplaceEffectKey : LocationEffectKey,
            [incomeRatio.ToString("0.#", System.Globalization.CultureInfo.CurrentCulture)]);

    public LocalizedText? DurationText => _durationText;

    public void Setup(BonusData data)
    {
        BonusPicture.Apply(Runtime, _fullImage, data.FullImage);
        SetDuration(data.Duration);
    }

    /// <summary>A stored bonus that matches no catalogue entry keeps the generic picture.</summary>
    public void Setup(Bonus bonus)
    {
        BonusPicture.Apply(Runtime, _fullImage, _bonusesSetup?.TryGetBonusView(bonus)?.FullImage);
        SetDuration(bonus.Duration);
        if (_effectText != null)
        {
            var (key, args) = Effect(bonus.PlaceType, bonus.IncomeRatio);
            _effectText.SetText(key, args);
        }
    }

    public void Setup(long bonusNumber)
    {
        if (BonusPicture.Entry(_bonusesSetup, bonusNumber) is { } data)
        {
            Setup(data);
        }
    }

    public void Setup(long bonusNumber, long durationDivider)
    {
        if (BonusPicture.Entry(_bonusesSetup, bonusNumber) is { } data)
        {
            BonusPicture.Apply(Runtime, _fullImage, data.FullImage);
            SetDuration(BonusPicture.Duration(data, durationDivider));
        }
    }

    public void SetDuration(long duration) => BonusDurationText.Show(_durationText, duration);
}

using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.Library.View;

namespace Trevik.App.View;

/// <summary>The small bonus picture: the picture, a mark of where it is placed (location or workplace) and the duration.</summary>
public partial class BonusUiViewSmall : Component
{
    internal Image? _backImage;
    internal SceneObject? _locationPlaceImage;
    internal SceneObject? _workplacePlaceImage;
    internal LocalizedText? _durationText;
    internal BonusesSetup? _bonusesSetup;

    public void Setup(long bonusNumber, long durationDivider)
    {
        if (BonusPicture.Entry(_bonusesSetup, bonusNumber) is { } data)
        {
            Show(data.BonusImage, data.PlaceType, BonusPicture.Duration(data, durationDivider));
        }
    }

    public void Setup(Bonus bonus) => Show(_bonusesSetup?.TryGetBonusView(bonus)?.BonusImage, bonus.PlaceType, bonus.Duration);

    public void Setup(BonusData data) => Show(data.BonusImage, data.PlaceType, data.Duration);

    public void Setup(long bonusNumber)
    {
        if (BonusPicture.Entry(_bonusesSetup, bonusNumber) is { } data)
        {
            Setup(data);
        }
    }

    public void SetDuration(long duration) => BonusDurationText.Show(_durationText, duration);

    private void Show(string? picture, BonusPlaceType placeType, long duration)
    {
        BonusPicture.Apply(Runtime, _backImage, picture);
        _locationPlaceImage?.SetActive(placeType == BonusPlaceType.Location);
        _workplacePlaceImage?.SetActive(placeType == BonusPlaceType.Workplace);
        SetDuration(duration);
    }
}

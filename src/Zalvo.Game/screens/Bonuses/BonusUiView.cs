using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.Library.View;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.App.View;

/// <summary>A bonus picture with its duration, as prizes, chests, the shop and the bonuses list show it.</summary>
public class BonusUiView : Component
{
    internal Image? _fullImage;
    internal LocalizedText? _durationText;
    internal BonusesSetup? _bonusesSetup;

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

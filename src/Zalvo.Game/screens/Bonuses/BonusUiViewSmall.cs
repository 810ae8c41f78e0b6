using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.Library.View;

namespace Trevik.App.View;

/// <summary>
/// The small bonus picture, as the wanted posters, the chase and the flying copies show it. No tree
/// gives it a place mark or a duration, so it shows the picture alone.
/// </summary>
public partial class BonusUiViewSmall : Component
{
    private Image? _backImage;
    private BonusesSetup? _bonusesSetup;

    /// <summary>A prize's bonus; its divider only shortens the duration, which the small picture does not show.</summary>
    public void Setup(long bonusNumber, long durationDivider) => Setup(bonusNumber);

    public void Setup(Bonus bonus) => Show(_bonusesSetup?.TryGetBonusView(bonus)?.BonusImage);

    public void Setup(BonusData data) => Show(data.BonusImage);

    public void Setup(long bonusNumber)
    {
        if (BonusPicture.Entry(_bonusesSetup, bonusNumber) is { } data)
        {
            Setup(data);
        }
    }

    private void Show(string? picture) => BonusPicture.Apply(Runtime, _backImage, picture);
}

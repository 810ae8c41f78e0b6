using Trevik.App.Gameplay.Model.Bonuses;

/// <summary>A bonus's full picture drawn in the world rather than on a canvas.</summary>
public class BonusViewNotUI : Component
{
    private SpriteRenderer? _backImage;
    private BonusesSetup? _bonusesSetup;

    /// <summary>Puts the view on <paramref name="holder"/>, drawing on <paramref name="back"/> the bonuses of <paramref name="bonusesSetup"/>.</summary>
    internal static BonusViewNotUI AddTo(SceneObject holder, SpriteRenderer back, BonusesSetup bonusesSetup)
    {
        var view = holder.AddComponent<BonusViewNotUI>();
        view._backImage = back;
        view._bonusesSetup = bonusesSetup;
        return view;
    }

    public void Setup(Bonus bonus)
    {
        var data = _bonusesSetup?.TryGetBonusView(bonus);
        if (data != null)
        {
            Setup(data);
        }
    }

    public void Setup(BonusData data)
    {
        if (_backImage != null && data.FullImage != null)
        {
            _backImage.Sprite = Runtime.Sprites.Get(data.FullImage);
        }
    }

    /// <summary>Shows catalogue entry <paramref name="bonusNumber"/> (from 0) and returns it; none when out of range.</summary>
    public BonusData? Setup(long bonusNumber)
    {
        var all = _bonusesSetup?.BonusesData;
        if (all == null || bonusNumber < 0 || bonusNumber >= all.Length)
        {
            return null;
        }

        var data = all[bonusNumber];
        Setup(data);
        return data;
    }
}

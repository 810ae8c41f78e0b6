using Trevik.Scenes;
using Trevik.App.Gameplay.Model.Bonuses;

/// <summary>
/// A sector whose prize is drawn from the bonus catalogue for each spin (a bonus, a bonus set), and
/// which a won copy sets up again with the very entry the sector showed.
/// </summary>
public abstract class RouletteDrawnPrizeView<TData> : RoulettePrizeView where TData : class
{
    private protected BonusesSetup? _bonusesSetup;

    private protected override void Use(GameData data) => _bonusesSetup = data.Bonuses;

    public override void Setup(int attempt)
    {
        if (Draw(attempt) is { } prize) Show(prize);
    }

    public void Setup(TData data) => Show(Of(Prize?.Spin ?? 0, data));

    protected abstract RoulettePrize? Draw(int attempt);

    protected abstract RoulettePrize Of(int spin, TData data);
}

using Trevik.App.Chests;
using Trevik.App.Gameplay.Model.Bonuses;

/// <summary>
/// What one sector of the wheel offers for the coming spin. Everything is settled when the wheel is
/// set up, the money included, so the amount on the wheel is the amount a win pays.
/// </summary>
public sealed class RoulettePrize
{
    public int Sector { get; init; }

    /// <summary>The spin it is offered on, 0 to 2: the later spins look richer.</summary>
    public int Spin { get; init; }

    public long DiamondsCount { get; init; }

    public BonusData? BonusData { get; init; }

    public BonusSetData? BonusSetData { get; init; }

    public ChestType ChestType { get; init; } = ChestType.NONE;

    public double MoneyCount { get; init; }

    /// <summary>How many bonuses a set holds: its three items' quantities.</summary>
    public long SetBonusesCount => BonusSetData == null ? 0
        : BonusSetData.BonusSetItem1.Quantity + BonusSetData.BonusSetItem2.Quantity + BonusSetData.BonusSetItem3.Quantity;
}

namespace Trevik.App.Gameplay.Model.Workplaces.Upgrades;

/// <summary>The price and gains of buying a number of levels for one workplace.</summary>
public sealed class CalculatedUpgradeInfo
{
    public long LevelsCount { get; set; }

    public double CapacityBonus { get; set; }

    public long WorkersCountBonus { get; set; }

    public double Price { get; set; }
}

namespace Trevik.App.Gameplay.Model.Workplaces.Upgrades;

/// <summary>A milestone level of a workplace kind: the workers it adds and the diamonds it pays.</summary>
public sealed class SpecialUpgrade
{
    public SpecialUpgrade(long level, long workersCountBonus, long diamondsCountBonus)
    {
        Level = level;
        WorkersCountBonus = workersCountBonus;
        DiamondsCountBonus = diamondsCountBonus;
    }

    public long Level { get; }

    public long WorkersCountBonus { get; }

    public long DiamondsCountBonus { get; }
}

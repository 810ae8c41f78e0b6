namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>The location's running boosts as they pass from the location to every workplace and worker.</summary>
public readonly record struct WorkerBoosts(bool SpeedUp, bool Capacity)
{
    /// <summary>How many times faster a worker walks and works.</summary>
    public int SpeedRate => SpeedUp ? 2 : 1;

    /// <summary>How many times more a worker carries.</summary>
    public int CapacityRate => Capacity ? 2 : 1;
}

namespace Zalvo.Game.Tests.Support;

/// <summary>
/// Tests that measure the machine's own work (garbage per frame) run alone: under a full test run
/// the store's writer thread lags, its spare commands are not back yet and the game makes new ones.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasurementCollection
{
    public const string Name = "Measurements";
}

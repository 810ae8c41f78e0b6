namespace Zalvo.Game.Tests.Support;

/// <summary>Tests that run a game context: its services are static, so these run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameContextCollection
{
    public const string Name = "Game context";
}

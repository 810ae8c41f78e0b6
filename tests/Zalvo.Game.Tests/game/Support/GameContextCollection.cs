namespace Zalvo.Game.Tests.Support;

/// <summary>
/// A name some test classes still carry. Each game owns its services, so game tests need no
/// collection and run side by side; classes that name this one only take turns among themselves.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameContextCollection
{
    public const string Name = "Game context";
}

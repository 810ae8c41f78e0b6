namespace Zalvo.Game.Tests.Framework.L10n;

/// <summary>The text table is one per process, so tests that load languages take turns.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TextTableCollection
{
    public const string Name = "Text table";
}

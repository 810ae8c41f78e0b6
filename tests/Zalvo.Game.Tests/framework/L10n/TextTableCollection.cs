namespace Zalvo.Game.Tests.Framework.L10n;

/// <summary>A name some test classes still carry; each game owns its text table, so none is needed.</summary>
[CollectionDefinition(Name)]
public sealed class TextTableCollection
{
    public const string Name = "Text table";
}

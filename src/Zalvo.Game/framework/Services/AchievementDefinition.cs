namespace Trevik.Library.Services;

/// <summary>One achievement the build offers: its id, the steps it takes and its title text key.</summary>
public sealed record AchievementDefinition(string Id, int Steps, string TitleKey);

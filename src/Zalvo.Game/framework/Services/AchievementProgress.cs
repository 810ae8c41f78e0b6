namespace Trevik.Library.Services;

/// <summary>A line of the achievements screen.</summary>
public readonly record struct AchievementProgress(string Id, string TitleKey, double Percent);

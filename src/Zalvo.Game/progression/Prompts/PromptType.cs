namespace Trevik.App.Plot.Prompt;

/// <summary>One-off announcements of a newly opened feature. The names are parts of stored keys.</summary>
public enum PromptType
{
    NONE = 0,
    SCIENTIST_SPEED_UP_ACCESS = 1,
    WANTED_PERSONS_ACCESS = 2,
    SEA_10TH_STREET_TASK = 3,
    CHESTS = 4,
    BANK = 5,
}

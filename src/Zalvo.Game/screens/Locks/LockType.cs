namespace Trevik.App.Plot.Locks;

/// <summary>The feature locks; the names are part of the stored unlock keys.</summary>
public enum LockType
{
    NONE = 0,
    MAP = 1,
    FIRST_UPGRADE = 2,
    SPEED_UP = 4,
    WANTED_PERSONS = 5,
    CHESTS = 6,
    DAILY_TASKS = 7,
    PREMIUM_ROBBERY = 8,
    RUNNER_GAME = 9,
    ESCAPE_GAME = 10,
    UNDERWATER_GAME = 11,
    BANK = 12,
    FISHING_GAME = 13,
}

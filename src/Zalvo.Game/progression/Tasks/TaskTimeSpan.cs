namespace Trevik.App.Tasks;

/// <summary>How long a task lives. DAY and WEEK are parts of stored keys.</summary>
public enum TaskTimeSpan
{
    NONE = 0,
    DAY = 1,
    WEEK = 2,
    ETERNAL = 3,
}

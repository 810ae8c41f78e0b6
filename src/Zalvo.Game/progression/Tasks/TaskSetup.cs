namespace Trevik.App.Tasks;

/// <summary>One row of the task table. A stored task names its row by <see cref="Number"/>.</summary>
public sealed class TaskSetup
{
    public TaskSetup(int number, TaskType type, bool oneshot, TaskTimeSpan timeSpan, double completeValue, string iconFile,
        string descriptionKey, int pointsCount)
    {
        Number = number;
        Type = type;
        Oneshot = oneshot;
        TimeSpan = timeSpan;
        CompleteValue = completeValue;
        IconFile = iconFile;
        DescriptionKey = descriptionKey;
        PointsCount = pointsCount;
    }

    public int Number { get; }

    public TaskType Type { get; }

    /// <summary>True: the progress is the greatest level reported so far; false: the sum of the amounts.</summary>
    public bool Oneshot { get; }

    public TaskTimeSpan TimeSpan { get; }

    public double CompleteValue { get; }

    /// <summary>The name of the task's picture among the task icons.</summary>
    public string IconFile { get; }

    public string DescriptionKey { get; }

    public int PointsCount { get; }

    public override string ToString() => "TaskSetup " + Number + " " + Type + " " + TimeSpan + " " + CompleteValue;
}

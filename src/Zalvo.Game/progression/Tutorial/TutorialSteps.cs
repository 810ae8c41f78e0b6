using Zalvo.Engine.Platform;

namespace Trevik.App.Plot.Tutorial;

/// <summary>The order of the steps, shared by the first-run tutorial and the floor hints.</summary>
public static class TutorialSteps
{
    public const string CURRENT_TUTORIAL_TYPE = "Current_Tutorial_Type";

    private static readonly TutorialType[] Ordered = Enum.GetValues<TutorialType>().OrderBy(t => (int)t).ToArray();

    /// <summary>The step after <paramref name="type"/>, or none after the last one (or for a number that is no step).</summary>
    public static TutorialType Next(TutorialType type)
    {
        var index = Array.IndexOf(Ordered, type);
        return index < 0 || index == Ordered.Length - 1 ? TutorialType.NONE : Ordered[index + 1];
    }

    /// <summary>Writes the two log lines of a hand-over from one step to the next and returns the next.</summary>
    public static TutorialType LogNext(TutorialType type, ILogger log)
    {
        var next = Next(type);
        log.Info("CURRENT TUTORIAL " + type);
        log.Info("nextTutorial TUTORIAL " + next);
        return next;
    }
}

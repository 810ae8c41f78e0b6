/*
 * Keeps first-run completion as a stored number, which FloorsTutorialController reads in Start
 * before resuming the saved hint.
 */
using Trevik.App.Common;

namespace Trevik.App.Plot.Tutorial;

/// <summary>The stored flag that the first-run tutorial is finished.</summary>
public static class TutorialUtils
{
    public const string TUTORIAL_COMPLETED_PREF = "TutorialUtils_is_tutorial_completed";

    /// <summary>
    /// Zero or a negative number counts as unfinished.
    /// </summary>
    public static bool IsTutorialCompleted() => ZalvoContext.DataHelper.GetLong(TUTORIAL_COMPLETED_PREF) > 0;

    public static void SetTutorialCompleted(bool completed) => ZalvoContext.DataHelper.SetLong(TUTORIAL_COMPLETED_PREF, completed ? 1 : 0);
}

using Trevik.App.Common;
using Zalvo.Engine.Scenes;

namespace Trevik.App.Plot.Tutorial;

/// <summary>The boss's hints about the floors, such as where the statistics button is.</summary>
public class FloorsTutorialController : Component
{
    public const string STATS_HELP_KEY = "stats_help_shown";

    /// <summary>The worker the last statistics hint spoke of ("collector" or "delivery"); none before.</summary>
    public string? LastStatsHint { get; private set; }

    public virtual void ShowStatsTutorial(string worker)
    {
        LastStatsHint = worker;
        ZalvoContext.DataHelper.SetLong(STATS_HELP_KEY, 2);
    }
}

using Trevik.App.Common;

namespace Trevik.App.Map;

/// <summary>Marks the map as visited and sends the mini-games back to their start panels for their next entry.</summary>
public class MapSceneController : Component
{
    public const string RunnerMenuNeedToShowPref = "RunnerMenuNeedToShow";
    public const string UnderwaterMenuNeedToShowPref = "UnderwaterMenuNeedToShow";
    public const string FishingMenuNeedToShowPref = "FishingMenuNeedToShow";

    protected override void OnEnable() => AchievementsUtils.OnMapOpen();

    protected override void Start()
    {
        Runtime.Prefs.SetInt(RunnerMenuNeedToShowPref, 1);
        Runtime.Prefs.SetInt(UnderwaterMenuNeedToShowPref, 1);
        Runtime.Prefs.SetInt(FishingMenuNeedToShowPref, 1);
    }
}

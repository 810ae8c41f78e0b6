/*
 * Shows how a run ended: SetupPanel passes the score to the inherited ShowScore, then lets the
 * hold type pick a sound and a description key. The attempt key and video place are the start
 * panel's own constants, so both panels make the same offer.
 */
using Trevik.App;
using Trevik.App.Gameplay;
using Trevik.Library.Common;
using Trevik.Library.View;

/// <summary>The runner's result panel: the score, what caught the leading unit, and the payout.</summary>
public class RunnerGameOverPanel : MiniGameScorePanel
{
    public const string RunnerSceneName = "RunnerScene";
    public const string ByBearKey = "runner_by_bear";
    public const string ByPoliceKey = "runner_by_police";
    public const string ByHoleKey = "runner_by_hole";

    internal LocalizedText? _gameOverDescription;

    public override string SceneName => RunnerSceneName;

    public override string MessageKey => StartPanelController.AttemptMessageKey;

    public override string VideoPlace => StartPanelController.AttemptVideoPlace;

    public void SetupPanel(double score, HoldType holdType)
    {
        ShowScore(score);
        var description = _gameOverDescription;
        switch (holdType)
        {
            // Hides the text's parent, not just the text; Describe switches that parent on again,
            // so a panel reused after this case still shows its next description.
            case HoldType.NONE:
                description?.Transform.Parent?.SceneObject.SetActive(false);
                break;
            case HoldType.BY_BEAR:
                Context.SoundPlayer?.PlaySound("bear", AudioMixerController.MasterMixerGroup.SFX, 0.4f);
                Describe(ByBearKey);
                break;
            case HoldType.BY_CAR:
                Context.SoundPlayer?.PlaySound("police_loop", AudioMixerController.MasterMixerGroup.SFX, 0.4f);
                Describe(ByPoliceKey);
                break;
            // Unlike the bear and the car, a hole plays no sound here.
            case HoldType.BY_HOLE:
                Describe(ByHoleKey);
                break;
        }
    }

    private void Describe(string key)
    {
        _gameOverDescription?.Transform.Parent?.SceneObject.SetActive(true);
        _gameOverDescription?.SetText(key);
    }
}

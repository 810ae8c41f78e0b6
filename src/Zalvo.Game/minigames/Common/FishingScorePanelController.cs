/*
 * Picks the star or minus by the score's sign, then leaves showing, paying and restarting to the
 * base class, which reads the overrides here.
 */
using Trevik.App.Gameplay;

namespace Trevik.App.MiniGames.Fishing;

/// <summary>The rod fishing game's result panel: gain or no gain, and the payout.</summary>
public class FishingScorePanelController : MiniGameScorePanel
{
    public const string FishingSceneName = "Fishing";

    internal SceneObject? _star;
    internal SceneObject? _minus;

    public override string SceneName => FishingSceneName;

    public override string MessageKey => FishingStartPanelController.AttemptMessageKey;

    public override string VideoPlace => FishingStartPanelController.AttemptVideoPlace;

    protected override float PayoutDelay => 0.7f;

    protected override bool FliesCoins => _score > 0;

    protected override string? FlightSound => "passive_income";

    public void SetupPanel(double score)
    {
        // Zero counts as no gain: it shows the minus, and FliesCoins keeps the coins away too.
        _star?.SetActive(score > 0);
        _minus?.SetActive(score <= 0);
        ShowScore(score);
    }
}

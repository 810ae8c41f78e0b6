/*
 * Fills the fishing result from a score and a fish count, refreshing the attempt view and the gain
 * marks before the inherited ShowScore runs.
 */
using System.Globalization;
using Trevik.App.Gameplay;

/// <summary>The underwater fishing game's result panel: fish caught, gain or no gain, and the payout.</summary>
public class UnderWaterScorePanelController : MiniGameScorePanel
{
    public const string UnderwaterSceneName = "UnderwaterFishing";

    internal UiText? _fishText;
    internal SceneObject? _star;
    internal SceneObject? _minus;

    public override string SceneName => UnderwaterSceneName;

    public override string MessageKey => UnderWaterStartScreen.AttemptMessageKey;

    public override string VideoPlace => UnderWaterStartScreen.AttemptVideoPlace;

    /// <summary>
    /// Strictly above 0, the same test that lights the star in SetupPanel.
    /// </summary>
    protected override bool FliesCoins => _score > 0;

    protected override string? FlightSound => "passive_income";

    public void SetupPanel(double score, int fishCount)
    {
        if (_fishText != null)
        {
            _fishText.Text = fishCount.ToString(CultureInfo.InvariantCulture);
        }

        _attemptController?.UpdateView();
        // A score of 0 counts as no gain: it lights _minus, while 0.5 lights _star.
        _star?.SetActive(score > 0);
        _minus?.SetActive(score <= 0);
        ShowScore(score);
    }
}

/*
 * Gives the inherited start logic the runner's attempt key and video place, which the result panel
 * reads too.
 */
using Trevik.App.Gameplay;

/// <summary>The runner's start panel.</summary>
public class StartPanelController : MiniGameStartPanel
{
    public const string AttemptMessageKey = "runner_attempt";
    public const string AttemptVideoPlace = "Runner attempt";

    public override string MessageKey => AttemptMessageKey;

    public override string VideoPlace => AttemptVideoPlace;
}

/*
 * Gives the inherited start logic the fishing game's attempt key and video place, shared with its
 * result panel.
 */
using Trevik.App.Gameplay;

/// <summary>The underwater fishing game's start panel.</summary>
public class UnderWaterStartScreen : MiniGameStartPanel
{
    public const string AttemptMessageKey = "underwater_attempt";
    public const string AttemptVideoPlace = "Underwater attempt";

    public override string MessageKey => AttemptMessageKey;

    public override string VideoPlace => AttemptVideoPlace;
}

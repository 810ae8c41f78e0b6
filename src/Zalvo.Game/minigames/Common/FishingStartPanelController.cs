/*
 * Supplies the attempt offer's text key and video place as constants, which the result panel
 * reuses so both offers match.
 */
using Trevik.App.Gameplay;

namespace Trevik.App.MiniGames.Fishing;

/// <summary>The rod fishing game's start panel.</summary>
public class FishingStartPanelController : MiniGameStartPanel
{
    public const string AttemptMessageKey = "fishing_attempt";
    public const string AttemptVideoPlace = "Fishing attempt";

    public override string MessageKey => AttemptMessageKey;

    public override string VideoPlace => AttemptVideoPlace;
}

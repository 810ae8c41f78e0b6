using Trevik.App.Plot.Tutorial;

namespace Trevik.App.Plot.Advisors;

/// <summary>
/// The governor's pointing hands, one on screen at a time: a hand started while another still points
/// waits until that one's button has been pressed, so a newcomer is never shown two ways at once.
/// </summary>
public sealed class GuidingHandsInTurn
{
    private readonly List<TutorialViewUI> _waiting = [];
    private TutorialViewUI? _pointing;

    /// <summary>Shows the hand now, or once the hand pointing before it is done.</summary>
    public void Start(TutorialViewUI hand)
    {
        if (_pointing != null && _pointing != hand && !_pointing.IsDestroyed && _pointing.IsShowing)
        {
            if (!_waiting.Contains(hand))
            {
                _waiting.Add(hand);
            }

            return;
        }

        _pointing = hand;
        hand.SetupClickHand();
    }

    /// <summary>The hand's button was pressed: the hand goes, and the next one waiting takes its turn.</summary>
    public void Done(TutorialViewUI hand)
    {
        hand.HideClickHand();
        // Pressed before its turn came: the player found the button without being shown.
        if (_waiting.Remove(hand) || hand != _pointing)
        {
            return;
        }

        _pointing = null;
        while (_waiting.Count > 0)
        {
            var next = _waiting[0];
            _waiting.RemoveAt(0);
            if (!next.IsDestroyed)
            {
                Start(next);
                return;
            }
        }
    }
}

using Zalvo.Engine.Scenes;

namespace Trevik.Library.Ads;

/// <summary>
/// The local ad service's full-window "video": it counts down in real time (the game's
/// time scale does not shorten an ad) and then reports that it ran to the end.
/// </summary>
public class AdPanel : Component, IAdScreen
{
    private Action<bool>? _finished;
    private Action? _clicked;

    public bool IsShowing => _finished != null;

    public AdUnit Unit { get; private set; }

    /// <summary>Whole seconds left, as the panel's countdown shows them.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(RemainingSeconds);

    public float RemainingSeconds { get; private set; }

    public void Show(AdUnit unit, float seconds, Action<bool> finished, Action clicked)
    {
        Unit = unit;
        RemainingSeconds = seconds;
        _finished = finished;
        _clicked = clicked;
    }

    /// <summary>The player closes the panel before the end: no reward.</summary>
    public void Close() => End(false);

    /// <summary>The player taps the ad itself.</summary>
    public void Click() => _clicked?.Invoke();

    protected override void Update()
    {
        if (_finished == null)
        {
            return;
        }
        RemainingSeconds -= Runtime.Time.UnscaledDeltaTime;
        if (RemainingSeconds <= 0)
        {
            RemainingSeconds = 0;
            End(true);
        }
    }

    private void End(bool watchedToEnd)
    {
        var finished = _finished;
        _finished = null;
        _clicked = null;
        finished?.Invoke(watchedToEnd);
    }
}

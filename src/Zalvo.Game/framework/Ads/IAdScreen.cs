namespace Trevik.Library.Ads;

/// <summary>Where the local ad service shows its "video": a full-window panel that counts down.</summary>
public interface IAdScreen
{
    /// <summary>
    /// Shows the panel for <paramref name="seconds"/>; <paramref name="finished"/> says
    /// whether it ran to the end (true) or the player closed it early (false);
    /// <paramref name="clicked"/> runs when the player taps the ad itself.
    /// </summary>
    void Show(AdUnit unit, float seconds, Action<bool> finished, Action clicked);
}

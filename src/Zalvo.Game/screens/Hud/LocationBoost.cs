using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.Library.View;

namespace Trevik.App.Ui.Hud;

/// <summary>
/// One rewarded-video boost of the location: idle or running by the stored time of its last
/// video alone, so it survives scene changes and restarts.
/// </summary>
public sealed class LocationBoost
{
    private readonly string _keySuffix;
    private readonly long _durationTicks;
    private readonly Action<LocationController, bool> _switch;

    public LocationBoost(string keySuffix, long durationTicks, Action<LocationController, bool> locationSwitch)
    {
        _keySuffix = keySuffix;
        _durationTicks = durationTicks;
        _switch = locationSwitch;
    }

    public long DurationTicks => _durationTicks;

    public string KeySuffix => _keySuffix;

    public Button? Button { get; set; }

    public SceneObject? Title { get; set; }

    public CountdownTimer? Timer { get; set; }

    public static string Key(LocationType locationType, string suffix) => locationType + suffix;

    /// <summary>Ticks the boost still runs for; 0 or less when idle.</summary>
    public long Remaining(LocationType locationType, long nowTicks) =>
        ZalvoContext.DataHelper.GetLong(Key(locationType, _keySuffix)) + _durationTicks - nowTicks;

    public void MarkWatched(LocationType locationType, long nowTicks) =>
        ZalvoContext.DataHelper.SetLong(Key(locationType, _keySuffix), nowTicks);

    /// <summary>Shows the boost's state and switches the location; returns the remaining ticks.</summary>
    public long Apply(LocationType locationType, long nowTicks, bool hasVideo, LocationController? location)
    {
        if (Button == null)
        {
            return 0;
        }

        var remaining = Remaining(locationType, nowTicks);
        var active = remaining > 0;
        Button.Interactable = !active && hasVideo;
        Title?.SetActive(!active);
        if (Timer != null)
        {
            Timer.SceneObject.SetActive(active);
            if (active)
            {
                Timer.StartCountdown(nowTicks, remaining);
            }
        }

        if (location != null)
        {
            _switch(location, active);
        }

        return remaining;
    }
}

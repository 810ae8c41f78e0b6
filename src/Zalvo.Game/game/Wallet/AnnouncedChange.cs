using Trevik.Library;
using Trevik.Library.View;

namespace Trevik.App;

/// <summary>
/// How a wallet counter follows a change the wallet announces: a negative display delay means the
/// change is shown some other way (a flight of coins that lands later), no delay counts it up at once,
/// and a delay leaves it to the counter's owner to count it up after that many seconds.
/// </summary>
public static class AnnouncedChange
{
    public static void CountOn<T>(NumberCounterText<T>? counter, Bundle bundle, string changeKey, Action<float, T> later)
        where T : struct, INumber<T>
    {
        var delay = bundle.Get<float>(MessageKeys.ValueUpdateDelay);
        if (delay < 0 || counter == null)
        {
            return;
        }

        var change = bundle.Get<T>(changeKey);
        if (delay == 0)
        {
            counter.ChangeTargetValue(change, true);
            return;
        }

        later(delay, change);
    }
}

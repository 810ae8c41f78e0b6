/*
 * Tells apart the ads a service sets up and a screen shows.
 */
namespace Trevik.Library.Ads;

public enum AdUnit
{
    RewardedVideo,
    Interstitial,
}

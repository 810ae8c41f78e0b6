using Trevik.Library.Common;
using Trevik.Library.Dialogs;

namespace Trevik.App.Ui.Dialogs;

/// <summary>Asks for an interstitial advert when the dialog beside it closes; the ad service decides whether one is due.</summary>
public class InterstitialDialog : Component
{
    protected override void Awake() => GetComponent<Dialog>()?.AddHiddenHandler(_ => Context.AdsHelper?.ShowInterstitialIfNeed());
}

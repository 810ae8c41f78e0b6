using Trevik.Library.Common;
using Trevik.Library.View;

namespace Trevik.App.Buttons;

/// <summary>Offers an interstitial on every press of the button, marker or 2D button beside it.</summary>
public class InterstitialButton : Component
{
    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(ShowInterstitial);
        if (GetComponent<Tint2DButton>() is { } tintButton)
        {
            tintButton.OnClick += ShowInterstitial;
        }

        if (GetComponent<LocationButton>() is { } locationButton)
        {
            locationButton.OnClick += ShowInterstitial;
        }
    }

    private static void ShowInterstitial() => Context.AdsHelper?.ShowInterstitialIfNeed();
}

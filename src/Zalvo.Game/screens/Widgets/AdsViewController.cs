/*
 * Switches an object between its video picture and a loading effect, following the ads helper.
 * While enabled it listens for state changes; the picture may be an Image, a SpriteRenderer or
 * both.
 */
using Trevik.Library.Common;

/// <summary>A video mark that shows a loading effect instead while no rewarded video is ready.</summary>
public class AdsViewController : Component
{
    internal SceneObject? _loadingEffect;

    private Image? _adsImage;
    private SpriteRenderer? _adsSprite;
    private Action<bool> _onVideoStateChanged = null!;

    protected override void Awake()
    {
        _adsImage = GetComponent<Image>();
        _adsSprite = GetComponent<SpriteRenderer>();
        // Kept in a field so that subscribing and unsubscribing pass the same delegate.
        _onVideoStateChanged = OnRewardVideoStateChanged;
    }

    protected override void OnEnable()
    {
        var ads = Context.AdsHelper;
        // Changes made while this was disabled went unheard, so the state is read afresh here. A
        // missing helper counts as no video.
        OnRewardVideoStateChanged(ads != null && ads.HasVideo());
        if (ads != null)
        {
            ads.OnVideoStateChanged += _onVideoStateChanged;
        }
    }

    protected override void OnDisable()
    {
        if (Context.AdsHelper != null)
        {
            Context.AdsHelper.OnVideoStateChanged -= _onVideoStateChanged;
        }
    }

    public void OnRewardVideoStateChanged(bool available)
    {
        _loadingEffect?.SetActive(!available);
        if (_adsImage != null)
        {
            _adsImage.Enabled = available;
        }

        if (_adsSprite != null)
        {
            _adsSprite.Enabled = available;
        }
    }
}

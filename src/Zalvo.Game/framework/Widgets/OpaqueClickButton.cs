namespace Trevik.Library.View;

/// <summary>Lets taps on the nearly transparent pixels of its image pass through to what lies behind.</summary>
public class OpaqueClickButton : Component
{
    internal float _alphaThreshold = 0.4f;

    protected override void Start()
    {
        var image = GetComponent<Image>();
        if (image != null)
        {
            image.AlphaHitTestMinimumThreshold = _alphaThreshold;
        }
    }
}

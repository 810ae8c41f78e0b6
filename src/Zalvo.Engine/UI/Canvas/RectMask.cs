using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.UI;

/// <summary>Clips the drawing of its children to its rectangle, and taps outside it miss them (scroll viewports).</summary>
public sealed class RectMask : Component
{
    protected override void OnEnable()
    {
        if (Transform is RectTransform rt) rt.Mask = this;
    }

    protected override void OnDisable()
    {
        if (Transform is RectTransform rt && rt.Mask == this) rt.Mask = null;
    }
}

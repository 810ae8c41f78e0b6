/*
 * Resizes a RectTransform to its minimum or preferred layout size, separately per axis. While
 * enabled it is registered as the rect's Fitter, and Apply does the sizing.
 */
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.UI;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>Sizes its element to its content (a layout group's children, a text), e.g. a scroll view's content.</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    protected override void OnEnable()
    {
        if (Transform is RectTransform rt) rt.Fitter = this;
    }

    protected override void OnDisable()
    {
        // Clears the slot only if it still holds this fitter, so another one registered since
        // stays in place.
        if (Transform is RectTransform rt && rt.Fitter == this) rt.Fitter = null;
    }

    internal void Apply(RectTransform rt, int axis)
    {
        var mode = axis == 0 ? HorizontalFit : VerticalFit;
        if (mode == FitMode.Unconstrained) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        // The tolerance skips resizes that are only float noise.
        if (MathF.Abs(rt.Size[axis] - size) > 0.001f) rt.SetSizeWithCurrentAnchors(axis, size);
    }
}

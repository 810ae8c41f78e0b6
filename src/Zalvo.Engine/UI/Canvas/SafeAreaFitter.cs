using System.Numerics;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.UI;

/// <summary>Anchors its element to the screen's safe area (the part no notch covers); put it on a full-canvas child.</summary>
public sealed class SafeAreaFitter : Component
{
    protected override void OnEnable()
    {
        if (Transform is RectTransform rt) rt.SafeArea = this;
    }

    protected override void OnDisable()
    {
        if (Transform is RectTransform rt && rt.SafeArea == this) rt.SafeArea = null;
    }

    internal void Apply(RectTransform rt)
    {
        var screen = Runtime.Screen;
        var safe = screen.SafeArea;
        float w = screen.Width, h = screen.Height;
        // Safe area is in screen pixels with y down; anchors have y up.
        var min = new Vector2(safe.X / w, 1f - safe.YMax / h);
        var max = new Vector2(safe.XMax / w, 1f - safe.Y / h);
        if (rt.AnchorMin == min && rt.AnchorMax == max && rt.SizeDelta == Vector2.Zero && rt.AnchoredPosition == Vector2.Zero) return;
        rt.Set(min, max, rt.Pivot, Vector2.Zero, Vector2.Zero);
    }
}

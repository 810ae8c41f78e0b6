/*
 * Resolves each size through a chain of fallbacks: a LayoutElement value of zero or more, then the
 * size the LayoutGroup stored when it last calculated that axis, then, for the preferred size
 * only, the Graphic's own measure, and finally the minimum or zero.
 */
namespace Zalvo.Engine.UI;

/// <summary>The minimum, preferred and flexible sizes of an element as layout groups see them.</summary>
public static class LayoutUtility
{
    public static bool IgnoresLayout(RectTransform rt) => rt.LayoutElement is { IgnoreLayout: true };

    public static float GetMinSize(RectTransform rt, int axis)
    {
        if (rt.LayoutElement is { } e && e.Min(axis) >= 0) return e.Min(axis);
        return rt.LayoutGroup is { } g ? g.GetMinSize(axis) : 0f;
    }

    public static float GetPreferredSize(RectTransform rt, int axis)
    {
        var min = GetMinSize(rt, axis);
        // The minimum wins over a smaller preference: minimum 50 with preferred 30 gives 50.
        if (rt.LayoutElement is { } e && e.Preferred(axis) >= 0) return MathF.Max(min, e.Preferred(axis));
        if (rt.LayoutGroup is { } g) return MathF.Max(min, g.GetPreferredSize(axis));
        if (rt.Graphic is { } graphic) return MathF.Max(min, graphic.GetPreferredSize(axis));
        return min;
    }

    public static float GetFlexibleSize(RectTransform rt, int axis)
    {
        if (rt.LayoutElement is { } e && e.Flexible(axis) >= 0) return e.Flexible(axis);
        return rt.LayoutGroup is { } g ? g.GetFlexibleSize(axis) : 0f;
    }
}

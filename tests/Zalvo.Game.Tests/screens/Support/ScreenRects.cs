using Zalvo.Engine.Graphics;

namespace Zalvo.Game.Tests.Screens.Support;

/// <summary>Where one drawn rectangle stands in another, for layout checks in screen pixels.</summary>
internal static class ScreenRects
{
    /// <summary>
    /// True when <paramref name="inner"/> lies inside <paramref name="outer"/> with at least
    /// <paramref name="clearance"/> pixels to spare on every side (half a pixel of rounding allowed).
    /// </summary>
    public static bool Inside(RectF outer, RectF inner, float clearance = 0f) =>
        inner.X >= outer.X + clearance - 0.5f && inner.Y >= outer.Y + clearance - 0.5f
        && inner.XMax <= outer.XMax - clearance + 0.5f && inner.YMax <= outer.YMax - clearance + 0.5f;
}

using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.UI;

/// <summary>
/// Draws a canvas tree in sibling order: an element, then its children. Canvas groups multiply
/// alpha down the tree; masks clip their children, and elements wholly outside a clip are
/// skipped so long scrolled lists cost little. Recursion keeps the walk free of allocations.
/// </summary>
internal static class CanvasDrawing
{
    public static void DrawTree(UiDrawContext context, RectTransform root, float alpha) => DrawNode(context, root, alpha, isRoot: true);

    private static void DrawNode(UiDrawContext context, RectTransform node, float alpha, bool isRoot)
    {
        if (!node.SceneObject.ActiveSelf) return;
        if (!isRoot && node.OwnCanvas is { } nested && nested.Enabled) return; // it draws itself
        var group = node.Group;
        if (group != null)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            if (alpha <= 0.001f) return;
        }

        var graphic = node.Graphic;
        var mask = node.Mask;
        if (graphic != null || mask != null)
        {
            var screen = node.GetScreenRect();
            if (graphic != null && graphic.Enabled && IsVisible(context, screen))
                graphic.Draw(context, screen, node.LossyScale.X, alpha);
            if (mask != null)
            {
                var outer = context.Clip;
                var clip = outer is { } o ? Intersect(o, screen) : screen;
                context.Clip = clip;
                context.Backend.PushClip(clip);
                DrawChildren(context, node, alpha);
                context.Backend.PopClip();
                context.Clip = outer;
                return;
            }
        }
        DrawChildren(context, node, alpha);
    }

    private static void DrawChildren(UiDrawContext context, RectTransform node, float alpha)
    {
        for (var i = 0; i < node.ChildCount; i++)
            if (node.GetChild(i) is RectTransform child) DrawNode(context, child, alpha, isRoot: false);
    }

    private static bool IsVisible(UiDrawContext context, RectF screen) =>
        context.Clip is not { } clip || clip.Overlaps(screen);

    private static RectF Intersect(RectF a, RectF b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var r = MathF.Min(a.XMax, b.XMax);
        var t = MathF.Min(a.YMax, b.YMax);
        return new RectF(x, y, MathF.Max(0, r - x), MathF.Max(0, t - y));
    }
}

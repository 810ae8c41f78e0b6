using System.Numerics;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.UI;

/// <summary>
/// Finds the topmost raycast target under a point: children before their parent, later
/// siblings before earlier ones, the reverse of drawing order. Groups that do not block taps
/// and points outside a mask leave their subtree out.
/// </summary>
internal static class CanvasHitTesting
{
    /// <param name="world">The point in the canvas's world space (picture pixels, y up).</param>
    public static SceneObject? Hit(RectTransform root, Vector2 world) => HitNode(root, world, isRoot: true);

    private static SceneObject? HitNode(RectTransform node, Vector2 world, bool isRoot)
    {
        if (!node.SceneObject.ActiveSelf) return null;
        if (!isRoot && node.OwnCanvas is { } nested && nested.Enabled) return null; // asked on its own
        if (node.Group is { BlocksRaycasts: false }) return null;

        var haveLocal = false;
        var local = Vector2.Zero;
        if (node.Mask != null)
        {
            local = node.InverseTransformPoint(world);
            haveLocal = true;
            if (!node.Rect.Contains(local)) return null;
        }

        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            if (node.GetChild(i) is not RectTransform child) continue;
            var hit = HitNode(child, world, isRoot: false);
            if (hit is not null) return hit;
        }

        var graphic = node.Graphic;
        if (graphic == null || !graphic.Enabled || !graphic.RaycastTarget) return null;
        if (!haveLocal) local = node.InverseTransformPoint(world);
        return node.Rect.Contains(local) && graphic.HitTest(local) ? node.SceneObject : null;
    }
}

using System;
using System.Collections.Generic;

// The edge pointers: each sits on the border of the screen's safe area toward its target, turned
// to point out, with its labels beside it inside that area, clear of the HUD and of each other.
public partial class GameControll
{
    public const float SignGlideSpeed = 300f;
    /// <summary>The pointer picture's half size and the labels' boxes, in canvas units.</summary>
    public const float SignArrowHalf = 48f;
    public static readonly Vector2 FinishLabelBox = new(200f, 88f);
    public static readonly Vector2 PoliceLabelBox = new(200f, 48f);
    private const float SignGap = 8f;

    /// <summary>The HUD parts pointers keep clear of (pause button, wallet bar, spike button); set by the scene.</summary>
    public RectTransform?[] signAvoid = [];
    /// <summary>Space kept between the screen's border and the pointers, in canvas units.</summary>
    public float signMargin = 12f;

    private readonly List<RectF> _placedLabels = new();

    /// <summary>Where the labels of the pointers in play were put this frame, in screen pixels with y up.</summary>
    public IReadOnlyList<RectF> PlacedLabels => _placedLabels;

    private void SignsStep(float dt)
    {
        var c = Pos(cam!.Transform);
        var scale = gameCanv?.ScaleFactor ?? 1f;
        var safe = SafeArea(scale);
        var half = SignArrowHalf * scale;
        var border = safe.Inset(half, half, half, half);
        _placedLabels.Clear();
        for (var i = 0; i < activeSigns.Count; i++)
        {
            var sign = activeSigns[i];
            var scr = sign.GetComponent<SignScr>()!;
            var target = scr.target;
            if (target == null)
            {
                signsPull.Add(sign);
                sign.SetActive(false);
                activeSigns.RemoveAt(i--);
                continue;
            }

            var t = Pos(target.Transform);
            var outside = t.X + 10f < c.X - 360f || t.X - 10f > c.X + 360f || t.Y + 10f < c.Y - 640f || t.Y - 10f > c.Y + 640f;
            scr.SetShown(outside);
            var goal = EdgePoint(t - c, border, new Vector2(GD.sW * 0.5f, GD.sH * 0.5f));
            goal = ClearOfHud(goal, new Vector2(half, half), border, Tangent(EdgeRotation(goal, border)));
            var at = Pos(sign.Transform);
            if (scr.isDestination)
            {
                var step = SignGlideSpeed * dt;
                var toGoal = goal - at;
                at = toGoal.Length() <= step ? goal : at + Vector2.Normalize(toGoal) * step;
            }
            else
            {
                at = goal;
            }
            sign.Transform.Position = new Vector3(at, 0f);
            var rotation = EdgeRotation(at, border);
            sign.Transform.Rotation = rotation;

            if (scr.isDestination) scr.SetDistance(Math.Floor(Vector2.Distance(c, t) / 10f));
            if (scr.isPolice && !scr.textEnabled) scr.EnablePoliceText();
            if (scr.isDestination || scr.isPolice) PlaceLabels(scr, at, rotation, scale, half, safe, outside);
        }
    }

    /// <summary>
    /// The labels go beside the arrow toward the screen's centre, inside the safe area, off the HUD,
    /// and slide along the border away from the labels of pointers placed before them.
    /// </summary>
    private void PlaceLabels(SignScr scr, Vector2 at, float rotation, float scale, float half, RectF safe, bool shown)
    {
        var r = rotation * MathF.PI / 180f;
        var inward = new Vector2(MathF.Sin(r), -MathF.Cos(r));
        var size = (scr.isDestination ? FinishLabelBox : PoliceLabelBox) * scale;
        var reach = half + SignGap * scale + MathF.Abs(inward.X) * size.X * 0.5f + MathF.Abs(inward.Y) * size.Y * 0.5f;
        var tangent = Tangent(rotation);
        var centre = ClampCentre(at + inward * reach, size, safe);
        centre = ClearOfHud(centre, size * 0.5f, safe, tangent);
        for (var pass = 0; pass < 3; pass++)
        {
            var moved = false;
            foreach (var placed in _placedLabels)
            {
                var box = RectF.FromCenter(centre, size);
                if (!box.Overlaps(placed)) continue;
                var away = Vector2.Dot(centre - placed.Center, tangent) >= 0f ? 1f : -1f;
                var need = MathF.Abs(tangent.X) * (size.X + placed.Width) * 0.5f + MathF.Abs(tangent.Y) * (size.Y + placed.Height) * 0.5f;
                var now = MathF.Abs(Vector2.Dot(centre - placed.Center, tangent));
                var shifted = ClampCentre(centre + tangent * away * (need - now + SignGap * scale), size, safe);
                // Pinned against a corner: go round the other label the other way.
                if (RectF.FromCenter(shifted, size).Overlaps(placed))
                {
                    shifted = ClampCentre(placed.Center - tangent * away * (need + SignGap * scale), size, safe);
                }
                centre = shifted;
                moved = true;
            }
            if (!moved) break;
        }
        scr.PlaceLabels(centre);
        if (shown) _placedLabels.Add(RectF.FromCenter(centre, size));
    }

    /// <summary>The screen less a margin and less the HUD band along the top (wallet bar and pause button).</summary>
    public RectF SafeArea(float scale)
    {
        var m = signMargin * scale;
        var top = GD.sH - m;
        foreach (var part in signAvoid)
        {
            if (part == null || !part.SceneObject.ActiveInHierarchy) continue;
            var r = WorldRect(part);
            if (r.YMax >= GD.sH * 0.94f) top = MathF.Min(top, r.Y - m);
        }
        return new RectF(m, m, GD.sW - 2f * m, top - m);
    }

    /// <summary>Slides a box along the border (its tangent) out of the HUD parts below the top band, toward the screen's centre.</summary>
    private Vector2 ClearOfHud(Vector2 centre, Vector2 halfSize, RectF within, Vector2 tangent)
    {
        foreach (var part in signAvoid)
        {
            if (part == null || !part.SceneObject.ActiveInHierarchy) continue;
            var r = WorldRect(part);
            if (r.YMax >= GD.sH * 0.94f) continue;
            var box = RectF.FromCenter(centre, halfSize * 2f);
            if (!box.Overlaps(r)) continue;
            var toward = Vector2.Dot(new Vector2(GD.sW * 0.5f, GD.sH * 0.5f) - centre, tangent) >= 0f ? 1f : -1f;
            var d = tangent * toward;
            var shift = d.X > 0f ? r.XMax - box.X : d.X < 0f ? box.XMax - r.X : d.Y > 0f ? r.YMax - box.Y : box.YMax - r.Y;
            centre = ClampCentre(centre + d * shift, halfSize * 2f, within.Inset(-halfSize.X, -halfSize.Y, -halfSize.X, -halfSize.Y));
        }
        return centre;
    }

    private static Vector2 ClampCentre(Vector2 centre, Vector2 size, RectF within) => new(
        Math.Clamp(centre.X, within.X + size.X * 0.5f, MathF.Max(within.X + size.X * 0.5f, within.XMax - size.X * 0.5f)),
        Math.Clamp(centre.Y, within.Y + size.Y * 0.5f, MathF.Max(within.Y + size.Y * 0.5f, within.YMax - size.Y * 0.5f)));

    /// <summary>Along the border a pointer with this rotation sits on.</summary>
    private static Vector2 Tangent(float rotation) => rotation is 90f or -90f ? Vector2.UnitY : Vector2.UnitX;

    /// <summary>A canvas element's rectangle in screen pixels with y up.</summary>
    private static RectF WorldRect(RectTransform part)
    {
        var r = part.Rect;
        var a = part.TransformPoint(r.Min);
        var b = part.TransformPoint(r.Max);
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>
    /// Where the line from the screen's centre toward a target (d from the camera) meets the
    /// screen's border, in screen pixels with the origin at the bottom-left corner.
    /// </summary>
    public static Vector2 EdgePoint(Vector2 d, float sW, float sH) => EdgePoint(d, new RectF(0f, 0f, sW, sH), new Vector2(sW * 0.5f, sH * 0.5f));

    /// <summary>Where the line from a centre point toward a target (d away) meets a border around that point.</summary>
    public static Vector2 EdgePoint(Vector2 d, RectF border, Vector2 centre)
    {
        // A target level with (or straight above) the camera divides by zero on one axis;
        // the other axis alone then decides where the pointer meets the border.
        var mx = d.X > 0f ? (border.XMax - centre.X) / d.X : d.X < 0f ? (border.X - centre.X) / d.X : float.PositiveInfinity;
        var my = d.Y > 0f ? (border.YMax - centre.Y) / d.Y : d.Y < 0f ? (border.Y - centre.Y) / d.Y : float.PositiveInfinity;
        var m = MathF.Min(mx, my);
        if (float.IsInfinity(m)) m = 0f;
        return centre + d * m;
    }

    public static float EdgeRotation(Vector2 at, float sW) => EdgeRotation(at, new RectF(0f, 0f, sW, float.MaxValue));

    /// <summary>90 on the left border, -90 on the right, 180 on the bottom, 0 on the top.</summary>
    public static float EdgeRotation(Vector2 at, RectF border)
    {
        if (MathF.Abs(at.X - border.X) <= 10f) return 90f;
        if (MathF.Abs(at.X - border.XMax) <= 10f) return -90f;
        if (MathF.Abs(at.Y - border.Y) <= 10f) return 180f;
        return 0f;
    }
}

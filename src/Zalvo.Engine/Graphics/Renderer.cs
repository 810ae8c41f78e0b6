using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.Graphics;

/// <summary>
/// Something drawn in world space. Renderers are sorted by sorting layer, then order in
/// layer, then depth (larger z is further away and drawn first), then creation.
/// </summary>
public abstract class Renderer : Component
{
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }
    public Color Color { get; set; } = Color.White;

    internal int RenderSequence;

    /// <summary>The world rectangle this renderer covers (a point at the object where it has no size of its own).</summary>
    public virtual RectF Bounds
    {
        get { var p = Transform.Position; return new RectF(p.X, p.Y, 0f, 0f); }
    }

    /// <summary>Draws this renderer; called only while it is active and enabled.</summary>
    protected abstract void Render(RenderContext context);

    internal void DrawWith(RenderContext context) => Render(context);

    /// <summary>
    /// The radius around <see cref="BoundsCenter"/> that holds everything this renderer draws, in
    /// world units; a negative radius means "always drawn" (renderers that cannot tell their size).
    /// A renderer whose circle lies outside a camera's view costs nothing to draw.
    /// </summary>
    protected virtual float BoundsRadius => -1f;

    protected virtual System.Numerics.Vector2 BoundsCenter
    {
        get
        {
            var p = Transform.Position;
            return new System.Numerics.Vector2(p.X, p.Y);
        }
    }

    /// <summary>
    /// Whether this renderer paints the whole of <paramref name="view"/> with no see-through pixel,
    /// so that nothing drawn before it by the same camera can be seen (the building behind the
    /// floors hides the sky and the city).
    /// </summary>
    protected internal virtual bool HidesView(in RectF view) => false;

    internal bool IsInside(in RectF view)
    {
        var radius = BoundsRadius;
        if (radius < 0f) return true;
        var c = BoundsCenter;
        return c.X + radius >= view.X && c.X - radius <= view.X + view.Width
            && c.Y + radius >= view.Y && c.Y - radius <= view.Y + view.Height;
    }

    /// <summary>The larger of the object's world scales, for bounds of rotated or flipped drawings.</summary>
    protected float LargestScale
    {
        get
        {
            var s = Transform.LossyScale;
            return MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    protected override void OnEnable() => Runtime.Render.AddRenderer(this);
    protected override void OnDisable() => Runtime.Render.RemoveRenderer(this);
}

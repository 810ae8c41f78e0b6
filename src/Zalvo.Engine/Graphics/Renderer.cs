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

    protected override void OnEnable() => Runtime.Render.AddRenderer(this);
    protected override void OnDisable() => Runtime.Render.RemoveRenderer(this);
}

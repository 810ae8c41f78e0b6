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

    /// <summary>Draws this renderer; called only while it is active and enabled.</summary>
    protected abstract void Render(RenderContext context);

    internal void DrawWith(RenderContext context) => Render(context);

    protected override void OnEnable() => Runtime.Render.AddRenderer(this);
    protected override void OnDisable() => Runtime.Render.RemoveRenderer(this);
}

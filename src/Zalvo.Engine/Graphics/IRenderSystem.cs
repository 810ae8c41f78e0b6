namespace Zalvo.Engine.Graphics;

/// <summary>Draws after the world cameras (UI canvases); lower <see cref="RenderOrder"/> draws first.</summary>
public interface IRenderSystem
{
    int RenderOrder { get; }
    void Render(IRenderBackend backend);
}

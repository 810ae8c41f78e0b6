using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.UI;

/// <summary>What a graphic may use while its canvas draws: the backend, sprites and the current clip.</summary>
public sealed class UiDrawContext
{
    internal UiDrawContext(SpriteLibrary sprites) => Sprites = sprites;

    public IRenderBackend Backend { get; internal set; } = null!;
    public SpriteLibrary Sprites { get; }

    /// <summary>The clip rectangle of the nearest mask (screen pixels), when there is one.</summary>
    public RectF? Clip { get; internal set; }
}

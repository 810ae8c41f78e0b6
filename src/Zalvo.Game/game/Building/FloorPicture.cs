namespace Trevik.App.Gameplay.View;

/// <summary>
/// One picture of a floor skin: a colour, and an icon for sprite renderers. Shape renderers take
/// only the colour, so a skin can recolour painted surfaces and swap icons alike.
/// </summary>
public sealed record FloorPicture(Color Color, Sprite? Sprite = null)
{
    /// <summary>Puts the picture on a renderer; a missing renderer is skipped.</summary>
    public void ApplyTo(Renderer? renderer)
    {
        if (renderer == null)
        {
            return;
        }

        renderer.Color = Color;
        if (renderer is SpriteRenderer sprite && Sprite != null)
        {
            sprite.Sprite = Sprite;
        }
    }
}

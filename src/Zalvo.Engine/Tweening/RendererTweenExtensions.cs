using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.Tweening;

/// <summary>Colour and alpha fades of world renderers (sprites, shapes, texts, figures). The renderer is the tweens' target.</summary>
public static class RendererTweenExtensions
{
    public static Tween ColorTo(this Renderer renderer, Color to, float duration)
    {
        var t = TweenManager.Of(renderer.Runtime).NewTweener(TweenChannel.RendererColor, renderer, duration, Tweener.FromColor(to));
        t.TargetRenderer = renderer;
        return new Tween(t);
    }

    /// <summary>Fades the alpha only; the colour channels stay as they are when the fade starts.</summary>
    public static Tween FadeTo(this Renderer renderer, float alpha, float duration)
    {
        var tween = renderer.ColorTo(new Color(0, 0, 0, alpha), duration);
        ((Tweener)tween.Core!).AlphaOnly = true;
        return tween;
    }
}

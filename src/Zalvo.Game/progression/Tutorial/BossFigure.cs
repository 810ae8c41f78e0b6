namespace Trevik.App.Plot.Tutorial;

/// <summary>The advisor's face shows only while one of his speech bubbles is out, and fades with it.</summary>
public class BossFigure : Component
{
    internal SpriteRenderer? _face;

    protected override void LateUpdate()
    {
        if (_face == null)
        {
            return;
        }

        // The most visible of the bubbles out (the first-run one, or a floors hint fading away).
        var alpha = -1f;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            if (child.ActiveSelf && child.GetComponentInChildren<ShapeRenderer>() is { } paper)
            {
                alpha = MathF.Max(alpha, paper.Color.A);
            }
        }

        _face.Enabled = alpha > 0f;
        if (alpha > 0f)
        {
            _face.Color = _face.Color.WithAlpha(alpha);
        }
    }
}

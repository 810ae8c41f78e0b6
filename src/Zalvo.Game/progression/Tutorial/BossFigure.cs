using Trevik.App.Gameplay.View.Workplaces.Templates;

namespace Trevik.App.Plot.Tutorial;

/// <summary>The advisor's face shows only while one of his speech bubbles is out, and fades with it.</summary>
public class BossFigure : Component
{
    private SpriteRenderer? _face;

    /// <summary>The advisor who speaks in a location: a face in the sky between the button columns, riding with the camera.</summary>
    public static SceneObject Add(SceneObject camera, string sprite)
    {
        var boss = new SceneObject("Boss", camera);
        boss.Transform.LocalPosition = new Vector3(-2.55f, 2.5f, 10f);
        var face = boss.AddComponent<SpriteRenderer>();
        face.Sprite = camera.Runtime.Sprites.Get(sprite);
        face.Size = new Vector2(1.1f, 1.1f);
        face.SortingLayer = SortingLayers.Foreground;
        face.SortingOrder = TutorialView.Order + 2;
        face.Enabled = false;
        boss.AddComponent<BossFigure>()._face = face;
        return boss;
    }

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

using Trevik.App.Gameplay.View.Workplaces.Templates;
using Trevik.App.Plot.Advisors;

namespace Trevik.App.Plot.Tutorial;

/// <summary>
/// The advisor's face shows only while one of his speech bubbles is out, and fades with it. While an
/// advisor's card speaks at the foot of the screen, the bubbles keep quiet (face and words hidden,
/// any hand left pointing), so two speakers never talk at once; they speak again when the card goes.
/// </summary>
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

    // The scene's advisor cards, found once: they live as long as the scene.
    private readonly List<AdvisorPopup> _advisors = [];

    protected override void Start() => Runtime.FindObjectsOfType(_advisors, includeInactive: true);

    protected override void LateUpdate()
    {
        var quiet = AdvisorSpeaks();
        // The most visible of the bubbles out (the first-run one, or a floors hint fading away).
        var alpha = -1f;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            child.GetComponent<TutorialView>()?.SetQuiet(quiet);
            if (child.ActiveSelf && child.GetComponentInChildren<ShapeRenderer>() is { } paper)
            {
                alpha = MathF.Max(alpha, paper.Color.A);
            }
        }

        if (_face == null)
        {
            return;
        }

        _face.Enabled = alpha > 0f && !quiet;
        if (alpha > 0f)
        {
            _face.Color = _face.Color.WithAlpha(alpha);
        }
    }

    private bool AdvisorSpeaks()
    {
        foreach (var advisor in _advisors)
        {
            if (!advisor.IsDestroyed && advisor.SceneObject.ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
    }
}

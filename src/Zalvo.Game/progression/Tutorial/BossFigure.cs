using Trevik.App.Plot.Advisors;

namespace Trevik.App.Plot.Tutorial;

/// <summary>
/// The advisor's face shows only while one of his speech bubbles is out, and fades with it. While an
/// advisor's card speaks at the foot of the screen, the bubbles keep quiet (face and words hidden,
/// any hand left pointing), so two speakers never talk at once; they speak again when the card goes.
/// </summary>
public class BossFigure : Component
{
    internal SpriteRenderer? _face;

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

using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.UI;

/// <summary>Fades a whole subtree and can make it ignore taps (dialogs fading in or out).</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, buttons and other controls below do not react (they still block taps).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, taps pass through the whole subtree.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true, the alpha of groups further up does not apply below this one.</summary>
    public bool IgnoreParentGroups { get; set; }

    protected override void OnEnable()
    {
        if (Transform is RectTransform rt) rt.Group = this;
    }

    protected override void OnDisable()
    {
        if (Transform is RectTransform rt && rt.Group == this) rt.Group = null;
    }

    /// <summary>Whether controls at <paramref name="element"/> may react, given the groups above it.</summary>
    public static bool AllowsInteraction(Transform element)
    {
        for (Transform? t = element; t != null; t = t.Parent)
        {
            if (t is not RectTransform { Group: { } g }) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }
}

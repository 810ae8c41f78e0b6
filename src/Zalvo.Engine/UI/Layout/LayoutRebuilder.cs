namespace Zalvo.Engine.UI;

/// <summary>Lays a subtree out at once, for callers that must read sizes in the same frame.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root) => new LayoutPass().Run(root);
}

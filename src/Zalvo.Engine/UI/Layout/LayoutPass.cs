namespace Zalvo.Engine.UI;

/// <summary>
/// One layout of a UI tree: safe areas first, then widths (sizes deepest first, size fitters
/// with them, placement outermost first), then heights the same way. Setters ignore equal
/// values, so a settled tree changes nothing; the node list is reused between passes.
/// </summary>
internal sealed class LayoutPass
{
    private readonly List<RectTransform> _nodes = new();

    public void Run(RectTransform root)
    {
        _nodes.Clear();
        Collect(root, isRoot: true);
        for (var i = 0; i < _nodes.Count; i++)
        {
            var node = _nodes[i];
            node.SafeArea?.Apply(node);
            node.LayoutGroup?.CollectChildren();
        }
        RunAxis(0);
        RunAxis(1);
        _nodes.Clear();
    }

    private void RunAxis(int axis)
    {
        for (var i = _nodes.Count - 1; i >= 0; i--)
        {
            var node = _nodes[i];
            node.LayoutGroup?.CalculateLayout(axis);
            node.Fitter?.Apply(node, axis);
        }
        for (var i = 0; i < _nodes.Count; i++) _nodes[i].LayoutGroup?.SetLayout(axis);
    }

    private void Collect(RectTransform node, bool isRoot)
    {
        if (!node.SceneObject.ActiveSelf) return;
        if (!isRoot && node.OwnCanvas is { Enabled: true }) return; // it lays itself out
        if (node.LayoutGroup != null || node.Fitter != null || node.SafeArea != null) _nodes.Add(node);
        for (var i = 0; i < node.ChildCount; i++)
            if (node.GetChild(i) is RectTransform child) Collect(child, isRoot: false);
    }
}

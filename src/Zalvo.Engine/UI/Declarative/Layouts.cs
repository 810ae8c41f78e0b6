namespace Zalvo.Engine.UI;

/// <summary>
/// A column whose children keep their preferred heights and span its width (a list of rows);
/// with <see cref="FitHeight"/> it grows to hold them.
/// </summary>
public sealed class Column : Node<VerticalLayoutGroup>
{
    public float Spacing { get; init; }
    public Padding Padding { get; init; }
    public bool FitHeight { get; init; }
    /// <summary>When set, the column's own width in its parent's layout (a page of a strip).</summary>
    public float? PreferredWidth { get; init; }

    protected override VerticalLayoutGroup Create(RectTransform rect)
    {
        if (PreferredWidth is { } width) rect.SceneObject.AddComponent<LayoutElement>().PreferredWidth = width;
        var group = rect.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = Spacing;
        group.Padding = Padding;
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        group.ChildForceExpandHeight = false;
        if (FitHeight) rect.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return group;
    }
}

/// <summary>An empty rectangle that shows its children only inside itself (a window onto a sliding strip).</summary>
public sealed class ClipBox : Node<RectMask>
{
    protected override RectMask Create(RectTransform rect) => rect.SceneObject.AddComponent<RectMask>();
}

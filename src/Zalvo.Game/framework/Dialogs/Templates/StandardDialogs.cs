using Trevik.Library.View;

namespace Trevik.Library.Dialogs.Templates;

/// <summary>What a scene builder uses to give its scene the dialog host and scrolled lists with the toolkit's look.</summary>
public static class StandardDialogs
{
    /// <summary>
    /// A dialog host on <paramref name="host"/> with the common dialog, toast and progress templates;
    /// dialogs open under <paramref name="parent"/>, or under the rectangle tagged "UiParentRect".
    /// </summary>
    public static DialogsContainer AddHost(SceneObject host, RectTransform? parent = null)
    {
        var container = host.AddComponent<DialogsContainer>();
        container._parentRectTransform = parent;
        container._commonDialogTemplate = ThreeButtonDialog.Template;
        container._toastTemplate = Toast.Template;
        container._progressLayoutTemplate = ProgressLayoutTemplate.Template;
        return container;
    }

    /// <summary>
    /// A scroll view filling <paramref name="parent"/> (clipped, with inertia) whose content is an
    /// optimised list of the given item templates, growing down from the top or right from the left.
    /// </summary>
    public static OptimizedTypedListView AddScrollList(RectTransform parent, string name, Template[] itemSamples,
        OptimizedTypedListView.Orientation orientation = OptimizedTypedListView.Orientation.Vertical)
    {
        OptimizedTypedListView list = null!;
        new ScrollList { Name = name, Items = itemSamples, Orientation = orientation, Ref = l => list = l }.Build(parent);
        return list;
    }
}

/// <summary>
/// A clipped scroll view with inertia whose content is an optimised list of the given item
/// templates, growing down from the top or right from the left.
/// </summary>
public sealed class ScrollList : Node<OptimizedTypedListView>
{
    public Template[] Items { get; init; } = [];
    public OptimizedTypedListView.Orientation Orientation { get; init; } = OptimizedTypedListView.Orientation.Vertical;

    protected override OptimizedTypedListView Create(RectTransform window)
    {
        var vertical = Orientation == OptimizedTypedListView.Orientation.Vertical;
        window.SceneObject.AddComponent<Image>().Color = Color.Clear;
        window.SceneObject.AddComponent<RectMask>();
        var scroll = window.SceneObject.AddComponent<ScrollRect>();
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        var content = new Box
        {
            Name = "Content",
            At = vertical
                ? new Anchor(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero)
                : new Anchor(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero),
        }.Build(window);
        scroll.Content = content;
        var list = content.SceneObject.AddComponent<OptimizedTypedListView>();
        list._itemSamples = Items;
        list._scrollRect = scroll;
        list._orientation = Orientation;
        return list;
    }
}

using System.Numerics;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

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
        container._commonDialogTemplate = CommonDialogTemplate.Template;
        container._toastTemplate = ToastTemplate.Template;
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
        var vertical = orientation == OptimizedTypedListView.Orientation.Vertical;
        var window = Ui.CreateObject(name, parent);
        window.SceneObject.AddComponent<Image>().Color = Color.Clear;
        window.SceneObject.AddComponent<RectMask>();
        var scroll = window.SceneObject.AddComponent<ScrollRect>();
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        var content = Ui.CreateObject("Content", window);
        if (vertical)
        {
            content.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        }
        else
        {
            content.Set(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        }
        scroll.Content = content;
        var list = content.SceneObject.AddComponent<OptimizedTypedListView>();
        list._itemSamples = itemSamples;
        list._scrollRect = scroll;
        list._orientation = orientation;
        return list;
    }
}

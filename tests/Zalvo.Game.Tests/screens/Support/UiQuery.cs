using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Zalvo.Game.Tests.Screens.Support;

/// <summary>
/// Finds a dialog's parts the way a player tells them apart, by the element's name or its label,
/// never by the dialog's private fields, so a test does not break when the dialog's wiring changes.
/// What is drawn is asked of <see cref="GameDialogs.OnScreen"/>.
/// </summary>
internal static class UiQuery
{
    /// <summary>The object named <paramref name="name"/> under <paramref name="root"/> (switched off or not); exactly one must exist.</summary>
    public static SceneObject FindObject(Component root, string name)
    {
        var found = All(root.SceneObject).Where(o => o.Name == name).ToList();
        return found.Count == 1
            ? found[0]
            : throw new InvalidOperationException($"{found.Count} objects named \"{name}\" under {root.SceneObject.Name}");
    }

    /// <summary>The <typeparamref name="T"/> on the one object named <paramref name="name"/> under <paramref name="root"/>.</summary>
    public static T Find<T>(Component root, string name) where T : Component =>
        FindObject(root, name).GetComponent<T>()
        ?? throw new InvalidOperationException($"\"{name}\" under {root.SceneObject.Name} has no {typeof(T).Name}");

    /// <summary>Every <typeparamref name="T"/> under <paramref name="root"/> on objects named <paramref name="name"/> followed by 1, 2, 3...</summary>
    public static List<T> Numbered<T>(Component root, string name, int count) where T : Component =>
        [.. Enumerable.Range(1, count).Select(i => Find<T>(root, name + i.ToString(System.Globalization.CultureInfo.InvariantCulture)))];

    /// <summary>The button whose label (in the current language) reads <paramref name="text"/>.</summary>
    public static Button ButtonWithText(Component root, string text)
    {
        var found = root.SceneObject.GetComponentsInChildren<Button>(includeInactive: true)
            .Where(b => b.SceneObject.GetComponentsInChildren<UiText>(includeInactive: true).Any(t => t.Text == text))
            .ToList();
        return found.Count == 1
            ? found[0]
            : throw new InvalidOperationException($"{found.Count} buttons reading \"{text}\" under {root.SceneObject.Name}");
    }

    private static IEnumerable<SceneObject> All(SceneObject node)
    {
        yield return node;
        for (var i = 0; i < node.Transform.ChildCount; i++)
        {
            foreach (var inner in All(node.Transform.GetChild(i).SceneObject)) yield return inner;
        }
    }
}

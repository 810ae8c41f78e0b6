using Zalvo.Engine.Hosting;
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
    public static SceneObject FindObject(Component root, string name) => FindObject(root.SceneObject, name);

    /// <summary>The object named <paramref name="name"/> under <paramref name="root"/> (switched off or not); exactly one must exist.</summary>
    public static SceneObject FindObject(SceneObject root, string name)
    {
        var found = All(root).Where(o => o.Name == name).ToList();
        return found.Count == 1
            ? found[0]
            : throw new InvalidOperationException($"{found.Count} objects named \"{name}\" under {root.Name}");
    }

    /// <summary>The <typeparamref name="T"/> on the one object named <paramref name="name"/> under <paramref name="root"/>.</summary>
    public static T Find<T>(Component root, string name) where T : Component => Find<T>(root.SceneObject, name);

    /// <summary>The <typeparamref name="T"/> on the one object named <paramref name="name"/> under <paramref name="root"/>.</summary>
    public static T Find<T>(SceneObject root, string name) where T : Component =>
        FindObject(root, name).GetComponent<T>()
        ?? throw new InvalidOperationException($"\"{name}\" under {root.Name} has no {typeof(T).Name}");

    /// <summary>The object named <paramref name="name"/> anywhere in the open scenes (switched off or not); exactly one must exist.</summary>
    public static SceneObject InScene(EngineRuntime runtime, string name)
    {
        var found = Roots(runtime).SelectMany(All).Where(o => o.Name == name).ToList();
        return found.Count == 1
            ? found[0]
            : throw new InvalidOperationException($"{found.Count} objects named \"{name}\" in the open scenes");
    }

    /// <summary>The <typeparamref name="T"/> on the one object named <paramref name="name"/> in the open scenes.</summary>
    public static T InScene<T>(EngineRuntime runtime, string name) where T : Component =>
        InScene(runtime, name).GetComponent<T>()
        ?? throw new InvalidOperationException($"\"{name}\" has no {typeof(T).Name}");

    /// <summary>Every <typeparamref name="T"/> under <paramref name="root"/> on objects named <paramref name="name"/> followed by 1, 2, 3...</summary>
    public static List<T> Numbered<T>(Component root, string name, int count) where T : Component =>
        [.. Enumerable.Range(1, count).Select(i => Find<T>(root, name + i.ToString(System.Globalization.CultureInfo.InvariantCulture)))];

    /// <summary>The round close button on a dialog's corner.</summary>
    public static Button CloseButton(Component dialog) => Find<Button>(dialog, "Close");

    /// <summary>The dialog's close button when it has one.</summary>
    public static Button? CloseButtonIfAny(Component dialog) =>
        dialog.SceneObject.GetComponentsInChildren<Button>(includeInactive: true).SingleOrDefault(b => b.SceneObject.Name == "Close");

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

    // The roots of both open scenes (the level's and the one kept across loads), reached from their components.
    private static IEnumerable<SceneObject> Roots(EngineRuntime runtime)
    {
        var every = new List<Component>();
        runtime.FindObjectsOfType(every, includeInactive: true);
        return every.Select(c => Top(c.Transform).SceneObject).Distinct();
    }

    private static Transform Top(Transform node) => node.Parent == null ? node : Top(node.Parent);

    private static IEnumerable<SceneObject> All(SceneObject node)
    {
        yield return node;
        for (var i = 0; i < node.Transform.ChildCount; i++)
        {
            foreach (var inner in All(node.Transform.GetChild(i).SceneObject)) yield return inner;
        }
    }
}

using Zalvo.Engine.Hosting;

namespace Zalvo.Engine.Scenes;

/// <summary>
/// A factory that builds a fresh object tree each time it is instantiated (what an editor
/// would keep as a prefab). The builder sets fields before any component wakes.
/// </summary>
public sealed class Template(string name, Func<EngineRuntime, Transform?, SceneObject> build)
{
    public string Name { get; } = name;

    internal SceneObject Build(EngineRuntime runtime, Transform? parent) => build(runtime, parent);

    public override string ToString() => Name;
}

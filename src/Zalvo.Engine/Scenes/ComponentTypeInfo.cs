using System.Collections.Concurrent;
using System.Reflection;

namespace Zalvo.Engine.Scenes;

/// <summary>
/// What a component type takes part in, found once per type by reflection so that the frame
/// loop never reflects: which per-frame steps it overrides, its order, its required siblings.
/// </summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    public bool HasFixedUpdate { get; private init; }
    public bool HasPause { get; private init; }
    public bool HasQuit { get; private init; }
    public int Order { get; private init; }
    public Type[] Required { get; private init; } = [];

    public static ComponentTypeInfo Get(Type type) => Cache.GetOrAdd(type, Build);

    private static ComponentTypeInfo Build(Type type) => new()
    {
        HasUpdate = Overrides(type, "Update"),
        HasLateUpdate = Overrides(type, "LateUpdate"),
        HasFixedUpdate = Overrides(type, "FixedUpdate"),
        HasPause = Overrides(type, "OnApplicationPause"),
        HasQuit = Overrides(type, "OnApplicationQuit"),
        Order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0,
        Required = type.GetCustomAttributes<RequireComponentAttribute>(true).Select(a => a.Type).ToArray(),
    };

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return info != null && info.DeclaringType != typeof(Component);
    }
}

using Zalvo.Engine.Hosting;

namespace Zalvo.Engine.Input;

/// <summary>
/// The registry of virtual axes of one runtime. A control registers its axes while it is
/// switched on and removes them when switched off; an axis nobody registered reads 0.
/// </summary>
public sealed class VirtualInput
{
    private readonly Dictionary<string, VirtualAxis> _axes = new(StringComparer.Ordinal);

    /// <summary>The registry of a runtime, made on first use.</summary>
    public static VirtualInput Of(EngineRuntime runtime)
    {
        var registry = runtime.FindService<VirtualInput>();
        if (registry == null)
        {
            registry = new VirtualInput();
            runtime.AddService(registry);
        }
        return registry;
    }

    /// <summary>Registers an axis under its name; a second axis of the same name replaces the first.</summary>
    public void Register(VirtualAxis axis) => _axes[axis.Name] = axis;

    /// <summary>Removes the axis, but only when it is the one registered under its name.</summary>
    public void Unregister(VirtualAxis axis)
    {
        if (_axes.TryGetValue(axis.Name, out var current) && ReferenceEquals(current, axis)) _axes.Remove(axis.Name);
    }

    public bool IsRegistered(string name) => _axes.ContainsKey(name);

    /// <summary>The value of the named axis, 0 when no control has it registered.</summary>
    public float GetAxis(string name) => _axes.TryGetValue(name, out var axis) ? axis.Value : 0f;
}

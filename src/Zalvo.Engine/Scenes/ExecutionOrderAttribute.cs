namespace Zalvo.Engine.Scenes;

/// <summary>Orders creation and per-frame steps among components: lower runs first, default 0.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}

namespace Zalvo.Engine.Scenes;

/// <summary>Declares a component that must already sit on the same object; checked when added.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequireComponentAttribute(Type type) : Attribute
{
    public Type Type { get; } = type;
}

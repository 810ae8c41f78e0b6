namespace Zalvo.Engine.Input;

/// <summary>
/// A named input axis fed by an on-screen control rather than a device: the control writes
/// its value, game code reads it by name through <see cref="VirtualInput"/>.
/// </summary>
public sealed class VirtualAxis(string name)
{
    private float _value;

    public string Name { get; } = name;

    /// <summary>The axis value, kept within [-1, 1]; anything not finite reads as 0.</summary>
    public float Value
    {
        get => _value;
        set => _value = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }
}

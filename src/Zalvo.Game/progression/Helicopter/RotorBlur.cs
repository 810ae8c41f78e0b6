/// <summary>The turning rotor of a helicopter, drawn as a blade that sweeps wide and narrow.</summary>
public class RotorBlur : Component
{
    internal float _turnsPerSecond = 6f;
    private float _phase;

    protected override void Update()
    {
        _phase = (_phase + Runtime.Time.DeltaTime * _turnsPerSecond) % 1f;
        var width = 0.15f + 0.85f * MathF.Abs(MathF.Cos(_phase * MathF.PI));
        Transform.LocalScale = new Vector3(width, 1f, 1f);
    }
}

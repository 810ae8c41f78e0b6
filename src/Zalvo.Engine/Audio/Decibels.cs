namespace Zalvo.Engine.Audio;

/// <summary>Mixer levels are decibels; the mixing itself multiplies amplitudes.</summary>
public static class Decibels
{
    /// <summary>At or below this level a group is silent (exactly zero, not just very quiet).</summary>
    public const float Silent = -80f;

    /// <summary>Loudest level a group accepts; more would only clip the output.</summary>
    public const float Loudest = 20f;

    public static float ToGain(float decibels) =>
        decibels <= Silent ? 0f : MathF.Pow(10f, MathF.Min(decibels, Loudest) / 20f);

    public static float FromGain(float gain) =>
        gain <= 0f ? Silent : MathF.Max(Silent, MathF.Min(Loudest, 20f * MathF.Log10(gain)));
}

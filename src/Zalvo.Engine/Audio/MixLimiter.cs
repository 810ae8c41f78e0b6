namespace Zalvo.Engine.Audio;

/// <summary>
/// The last stage of the mix: keeps the sum of many loud sounds under full scale without clipping.
/// Below <see cref="Knee"/> nothing changes; a peak above it bends softly towards <see cref="Ceiling"/>
/// and turns the whole mix down at once, both sides alike; the gain holds for
/// <see cref="HoldSeconds"/> and comes back over <see cref="ReleaseSeconds"/>. The gain follows
/// the peaks, not each sample, so a waveform keeps its shape instead of flattening against the top.
/// </summary>
public sealed class MixLimiter
{
    /// <summary>Peaks up to this amplitude (about −2 dBFS) pass unchanged.</summary>
    public const float Knee = 0.8f;

    /// <summary>No output comes nearer full scale than this (about −0.1 dBFS).</summary>
    public const float Ceiling = 0.99f;

    public const float ReleaseSeconds = 0.15f;

    /// <summary>After a turn-down the gain holds this long before it recovers, longer than a bass note's cycle, so it does not ripple within one.</summary>
    public const float HoldSeconds = 0.03f;

    // The turn-down is kept as how far under unity the gain is, which decays without stalling in
    // single precision; below this (a step of a thousandth of a decibel) it is over, and the mix
    // passes bit for bit again.
    private const float Gone = 1e-4f;

    private const float HoldWithin = 0.9f;

    private readonly float _decay;
    private readonly int _holdFrames;
    private float _reduction;
    private int _hold;

    public MixLimiter(int sampleRate)
    {
        _decay = MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
        _holdFrames = (int)(HoldSeconds * sampleRate);
    }

    /// <summary>The loudest sample that came in since <see cref="ResetMeter"/> (before limiting).</summary>
    public float LargestInput { get; private set; }

    /// <summary>Samples that came in at or beyond full scale since <see cref="ResetMeter"/>: each would have clipped.</summary>
    public long InputsAtFullScale { get; private set; }

    /// <summary>The lowest gain applied since <see cref="ResetMeter"/> (1 when the mix was never touched).</summary>
    public float LowestGain { get; private set; } = 1f;

    /// <summary>The deepest turn-down since <see cref="ResetMeter"/>, in decibels (0 untouched).</summary>
    public float DeepestReductionDb => 0f - Decibels.FromGain(LowestGain);

    public void ResetMeter()
    {
        LargestInput = 0f;
        InputsAtFullScale = 0;
        LowestGain = 1f;
    }

    /// <summary>Limits interleaved stereo in place.</summary>
    public void Process(Span<float> stereo)
    {
        var reduction = _reduction;
        var hold = _hold;
        var lowest = LowestGain;
        var largest = LargestInput;
        var overs = InputsAtFullScale;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            float l = stereo[i], r = stereo[i + 1];
            float al = MathF.Abs(l), ar = MathF.Abs(r);
            var peak = MathF.Max(al, ar);
            if (al >= 1f) overs++;
            if (ar >= 1f) overs++;
            if (peak > largest) largest = peak;

            if (hold > 0) hold--;
            else if (reduction > 0f)
            {
                reduction *= _decay;
                if (reduction < Gone) reduction = 0f;
            }
            if (peak * (1f - reduction) > Knee)
            {
                // A peak that needs nearly the present turn-down keeps it held, so a steady loud
                // tone is turned down evenly rather than a little more at each of its tops.
                var needed = 1f - Bend(peak) / peak;
                if (needed >= reduction * HoldWithin) hold = _holdFrames;
                if (needed > reduction) reduction = needed;
            }
            if (reduction == 0f) continue;
            var gain = 1f - reduction;
            if (gain < lowest) lowest = gain;
            stereo[i] = l * gain;
            stereo[i + 1] = r * gain;
        }
        _reduction = reduction;
        _hold = hold;
        LowestGain = lowest;
        LargestInput = largest;
        InputsAtFullScale = overs;
    }

    /// <summary>The output a peak is allowed: itself up to the knee, then a smooth bend that never reaches the ceiling.</summary>
    public static float Bend(float peak)
    {
        if (peak <= Knee) return peak;
        const float room = Ceiling - Knee;
        return Knee + room * MathF.Tanh((peak - Knee) / room);
    }
}

namespace Zalvo.Engine.Animation;

/// <summary>
/// One animated value of a clip: either a wave (amplitude, phase and cycles per clip length
/// around an offset: cheap, seamless walk cycles) or linear keys (time, value) for one-off moves.
/// </summary>
public sealed class Timeline
{
    public required TimelineChannel Channel { get; init; }

    /// <summary>Bone index for bone channels, slot index for slot channels.</summary>
    public required int Target { get; init; }

    public float Amplitude { get; init; }
    public float Phase { get; init; }
    public float Cycles { get; init; } = 1f;
    public float Offset { get; init; }
    public float[]? Times { get; init; }
    public float[]? Values { get; init; }

    public float Sample(float time, float duration)
    {
        if (Times is { Length: > 0 } times && Values is { } values)
        {
            if (time <= times[0]) return values[0];
            for (var i = 1; i < times.Length; i++)
            {
                if (time > times[i]) continue;
                var span = times[i] - times[i - 1];
                var f = span > 0f ? (time - times[i - 1]) / span : 1f;
                return values[i - 1] + (values[i] - values[i - 1]) * f;
            }
            return values[^1];
        }
        var cycle = duration > 0f ? time / duration : 0f;
        return Offset + Amplitude * MathF.Sin(2f * MathF.PI * (cycle * Cycles + Phase));
    }
}

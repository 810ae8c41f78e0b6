namespace Zalvo.Engine.Audio;

/// <summary>
/// Mixes as much sound as real time has passed and throws it away, so play positions, loops
/// and ends behave exactly as they would through a sound device.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private const int ChunkFrames = 1024;

    // After a long stall, catch up at most this much rather than mixing for ever.
    private const float MaxCatchUpSeconds = 1f;

    private readonly float[] _scratch = new float[ChunkFrames * 2];
    private double _owedFrames;

    public bool IsSilent => true;

    public void Pump(AudioSystem system, float unscaledDeltaSeconds)
    {
        if (!(unscaledDeltaSeconds > 0f)) return;
        _owedFrames += Math.Min(unscaledDeltaSeconds, MaxCatchUpSeconds) * (double)AudioSystem.SampleRate;
        var frames = (int)_owedFrames;
        _owedFrames -= frames;
        while (frames > 0)
        {
            var n = Math.Min(frames, ChunkFrames);
            system.Render(_scratch.AsSpan(0, n * 2));
            frames -= n;
        }
    }

    public void Dispose() { }
}

using Zalvo.Engine.Audio;

namespace Zalvo.Game.Tests.Framework.Audio;

/// <summary>
/// A sound output that keeps what the engine really mixes: as much as the frames' time asks for,
/// like a sound device would, with the loudest sample, the samples at full scale, and the power of
/// every frame, so a test can weigh one sound against what plays around it.
/// </summary>
internal sealed class MixRecorder : IAudioOutput
{
    private const int ChunkFrames = 1024;

    private readonly float[] _scratch = new float[ChunkFrames * 2];
    private readonly List<float> _power = new(AudioSystem.SampleRate * 70);
    private readonly List<PlayingSound> _playing = new(128);
    private readonly List<int> _foreignFrames = new();
    private double _owedFrames;

    /// <summary>
    /// Which sounds do not belong to what is being weighed (neither the bed nor the sound itself); the
    /// frames in which one is audible are marked, so a measurement can leave them out.
    /// </summary>
    public Func<PlayingSound, bool>? Foreign { get; set; }

    public bool IsSilent => true;

    /// <summary>Frames recorded since the last <see cref="Restart"/>.</summary>
    public int Frames => _power.Count;

    public float Seconds => Frames / (float)AudioSystem.SampleRate;

    /// <summary>The largest sample magnitude of the output.</summary>
    public float Peak { get; private set; }

    /// <summary>Output samples at full scale or beyond: what a device would play flattened.</summary>
    public long AtFullScale { get; private set; }

    /// <summary>Forgets what was recorded, so the figures cover what comes next.</summary>
    public void Restart()
    {
        _power.Clear();
        _foreignFrames.Clear();
        Peak = 0f;
        AtFullScale = 0;
    }

    public void Pump(AudioSystem system, float unscaledDeltaSeconds)
    {
        if (!(unscaledDeltaSeconds > 0f)) return;
        _owedFrames += unscaledDeltaSeconds * (double)AudioSystem.SampleRate;
        var frames = (int)_owedFrames;
        _owedFrames -= frames;
        if (frames > 0 && Foreign != null && AnyForeign(system)) _foreignFrames.Add(Frames);
        while (frames > 0)
        {
            var n = Math.Min(frames, ChunkFrames);
            var chunk = _scratch.AsSpan(0, n * 2);
            system.Render(chunk);
            Keep(chunk);
            frames -= n;
        }
    }

    /// <summary>Mean power (mean square of both sides) of the frames from <paramref name="from"/> on, <paramref name="count"/> of them.</summary>
    public double MeanPower(int from, int count)
    {
        from = Math.Max(0, from);
        var to = Math.Min(_power.Count, from + count);
        if (to <= from) return 0;
        double sum = 0;
        for (var i = from; i < to; i++) sum += _power[i];
        return sum / (to - from);
    }

    /// <summary>
    /// How far a sound starting at frame <paramref name="start"/> and lasting <paramref name="length"/>
    /// frames stands above the bed before it, in decibels: its own power (the mix's power while it plays
    /// less the bed's) over the bed's power in the <paramref name="bed"/> frames before it.
    /// </summary>
    public SoundOverBed OverBed(int start, int length, int bed)
    {
        var bedPower = MeanPower(start - bed, bed);
        var during = MeanPower(start, length);
        var floor = Math.Max(bedPower, 1e-12);
        // A sound no louder than the bed's own swings is buried in it.
        var own = during > bedPower ? 10 * Math.Log10((during - bedPower) / floor) : double.NegativeInfinity;
        return new SoundOverBed(own, 10 * Math.Log10(Math.Max(during, 1e-12) / floor), 10 * Math.Log10(floor));
    }

    /// <summary>Whether a foreign sound was audible in any frame of the range.</summary>
    public bool ForeignWithin(int from, int count)
    {
        // Marks are made once a frame, at the first of its 735 frames.
        const int frame = AudioSystem.SampleRate / 60;
        foreach (var mark in _foreignFrames)
            if (mark < from + count && mark + frame > from) return true;
        return false;
    }

    private bool AnyForeign(AudioSystem system)
    {
        system.GetPlaying(_playing);
        foreach (var p in _playing)
            if (p.Gain > 0.001f && Foreign!(p)) return true;
        return false;
    }

    private void Keep(Span<float> stereo)
    {
        for (var i = 0; i < stereo.Length; i += 2)
        {
            float l = stereo[i], r = stereo[i + 1];
            var m = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            if (m > Peak) Peak = m;
            if (MathF.Abs(l) >= 1f) AtFullScale++;
            if (MathF.Abs(r) >= 1f) AtFullScale++;
            _power.Add((l * l + r * r) * 0.5f);
        }
    }

    public void Dispose() { }
}

/// <summary>A sound's level against the bed under it: its own, the mix's rise while it plays, and the bed's level (dBFS).</summary>
internal readonly record struct SoundOverBed(double OwnDb, double RiseDb, double BedDbfs);

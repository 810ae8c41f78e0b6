namespace Zalvo.Engine.Audio;

/// <summary>
/// One sound being played: its place in the samples, its speed and its gain per side.
/// Voices are pooled by the audio system and reused, so playing allocates nothing.
/// </summary>
internal sealed class AudioVoice
{
    // Gain changes glide over a few milliseconds; a jump would click.
    private const int RampFrames = 128;

    private float _gainLeft, _gainRight, _targetLeft, _targetRight, _stepLeft, _stepRight;
    private int _ramp;
    private bool _fresh;

    public ISampleSource Source { get; private set; } = null!;
    public IVoiceOwner Owner { get; private set; } = null!;
    public bool IsOneShot { get; private set; }

    /// <summary>Read position in frames of the source.</summary>
    public double Position;

    public float Pitch = 1f;
    public bool Loop;
    public bool Paused;

    /// <summary>A one-shot's own volume factor on top of its source's volume.</summary>
    public float VolumeScale = 1f;

    /// <summary>Owner volume times <see cref="VolumeScale"/> (for bookkeeping).</summary>
    public float Volume;

    public AudioMixerGroup? Group;

    public float Gain => MathF.Max(_targetLeft, _targetRight);

    public float Time => Source.SampleRate == 0 ? 0f : (float)(Position / Source.SampleRate);

    public void Start(ISampleSource source, IVoiceOwner owner, bool oneShot, double position, float volumeScale)
    {
        Source = source;
        Owner = owner;
        IsOneShot = oneShot;
        Position = Math.Clamp(position, 0, Math.Max(0, source.FrameCount - 1));
        VolumeScale = volumeScale;
        Pitch = 1f;
        Loop = false;
        Paused = false;
        Group = null;
        _ramp = 0;
        _fresh = true;
    }

    public void SetGains(float left, float right)
    {
        if (_fresh)
        {
            // A new sound starts at its level; the sound itself decides its attack.
            _fresh = false;
            _gainLeft = _targetLeft = left;
            _gainRight = _targetRight = right;
            _ramp = 0;
            return;
        }
        if (left == _targetLeft && right == _targetRight) return;
        _targetLeft = left;
        _targetRight = right;
        _stepLeft = (left - _gainLeft) / RampFrames;
        _stepRight = (right - _gainRight) / RampFrames;
        _ramp = RampFrames;
    }

    /// <summary>Adds this voice into <paramref name="stereo"/>; false once a non-looping sound has ended.</summary>
    public bool Mix(Span<float> stereo, int outputRate)
    {
        var source = Source;
        var count = source.FrameCount;
        if (count <= 0) return false;
        var step = Pitch * (double)source.SampleRate / outputRate;
        if (step <= 0) return true;
        var frames = stereo.Length / 2;

        // A silenced voice still moves on, so muting a group does not hold its sounds back.
        if (_ramp == 0 && _gainLeft == 0f && _gainRight == 0f) return Advance(frames * step, count);

        if (_ramp == 0 && source is AudioClip clip) return MixClip(stereo, frames, clip, step);

        for (var i = 0; i < frames; i++)
        {
            var index = (long)Position;
            var frac = (float)(Position - index);
            source.Read(index, Loop, out var l0, out var r0, out var l1, out var r1);
            if (_ramp > 0)
            {
                _gainLeft += _stepLeft;
                _gainRight += _stepRight;
                if (--_ramp == 0) { _gainLeft = _targetLeft; _gainRight = _targetRight; }
            }
            stereo[i * 2] += (l0 + (l1 - l0) * frac) * _gainLeft;
            stereo[i * 2 + 1] += (r0 + (r1 - r0) * frac) * _gainRight;
            Position += step;
            if (Position >= count)
            {
                if (!Loop) return false;
                Position %= count;
            }
        }
        return true;
    }

    // Most voices are clips in memory at a steady gain: read the array straight, no calls per frame.
    private bool MixClip(Span<float> stereo, int frames, AudioClip clip, double step)
    {
        var samples = clip.Samples;
        var count = samples.Length / clip.Channels;
        var stereoClip = clip.Channels == 2;
        float gl = _gainLeft, gr = _gainRight;
        var position = Position;
        var loop = Loop;
        for (var i = 0; i < frames; i++)
        {
            var index = (int)position;
            var frac = (float)(position - index);
            var next = index + 1 < count ? index + 1 : loop ? 0 : index;
            float l, r;
            if (stereoClip)
            {
                l = samples[index * 2] + (samples[next * 2] - samples[index * 2]) * frac;
                r = samples[index * 2 + 1] + (samples[next * 2 + 1] - samples[index * 2 + 1]) * frac;
            }
            else l = r = samples[index] + (samples[next] - samples[index]) * frac;
            stereo[i * 2] += l * gl;
            stereo[i * 2 + 1] += r * gr;
            position += step;
            if (position >= count)
            {
                if (!loop) { Position = position; return false; }
                position %= count;
            }
        }
        Position = position;
        return true;
    }

    private bool Advance(double distance, long count)
    {
        Position += distance;
        if (Position < count) return true;
        if (!Loop) return false;
        Position %= count;
        return true;
    }
}

/*
 * Holds a sound as one flat float array and serves it frame by frame. The constructor is private,
 * so a clip is made through FromSamples, whose checks the frame arithmetic in FrameCount and Read
 * relies on.
 */
namespace Zalvo.Engine.Audio;

/// <summary>A sound held in memory as floats (mono or interleaved stereo) at its own sample rate.</summary>
public sealed class AudioClip : ISampleSource
{
    private readonly float[] _samples;

    private AudioClip(string name, int sampleRate, int channels, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        _samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>
    /// The division is exact because FromSamples refuses partial frames: 6 stereo samples are 3
    /// frames.
    /// </summary>
    public long FrameCount => _samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>The frames themselves, for the mixer's direct path.</summary>
    internal float[] Samples => _samples;

    /// <summary>A clip over samples made in code (mono, or stereo interleaved left/right).</summary>
    public static AudioClip FromSamples(string name, int sampleRate, int channels, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        if (samples.Length % channels != 0) throw new ArgumentException("The samples do not fill whole frames.", nameof(samples));
        // The array is kept, not copied, so later changes by the caller alter the clip.
        return new AudioClip(name, sampleRate, channels, samples);
    }

    /// <summary>
    /// Gives a frame and its successor, so a reader can blend between them. The frame must lie from
    /// 0 to FrameCount - 1; it is not checked here.
    /// </summary>
    void ISampleSource.Read(long frame, bool loop, out float left, out float right, out float nextLeft, out float nextRight)
    {
        var count = FrameCount;
        // After the last frame a loop wraps to 0, and otherwise the frame repeats: with 3 frames,
        // frame 2 is followed by 0 or 2.
        var next = frame + 1 < count ? frame + 1 : loop ? 0 : frame;
        if (Channels == 1)
        {
            left = right = _samples[frame];
            nextLeft = nextRight = _samples[next];
        }
        else
        {
            left = _samples[frame * 2];
            right = _samples[frame * 2 + 1];
            nextLeft = _samples[next * 2];
            nextRight = _samples[next * 2 + 1];
        }
    }
}

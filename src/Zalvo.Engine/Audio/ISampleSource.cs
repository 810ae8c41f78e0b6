namespace Zalvo.Engine.Audio;

/// <summary>Frames a voice plays: a clip held in memory or a track read from its file as it plays.</summary>
internal interface ISampleSource
{
    string Name { get; }
    int SampleRate { get; }
    long FrameCount { get; }

    /// <summary>
    /// The frame at <paramref name="frame"/> and the one after it (for interpolation), as
    /// left/right; mono gives the same value on both sides. Past the last frame the next one is
    /// the first when <paramref name="loop"/>, else the last again.
    /// </summary>
    void Read(long frame, bool loop, out float left, out float right, out float nextLeft, out float nextRight);
}

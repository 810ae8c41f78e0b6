namespace Zalvo.Engine.Audio;

/// <summary>The layout of a WAV file's samples: where they start and how each frame is packed.</summary>
public readonly record struct WavFormat(int Channels, int SampleRate, int BitsPerSample, bool IsFloat, long DataOffset, long DataLength)
{
    public int BytesPerSample => BitsPerSample / 8;
    public int BlockAlign => BytesPerSample * Channels;
    public long FrameCount => BlockAlign == 0 ? 0 : DataLength / BlockAlign;

    /// <summary>Channels the engine keeps: mono stays mono, everything wider is taken as stereo.</summary>
    public int OutputChannels => Channels == 1 ? 1 : 2;
}

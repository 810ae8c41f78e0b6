/*
 * Tests reading WAV files: decoding the sample encodings, surviving damaged files, and finding
 * clips by name. Files come from WavFixture or from raw bytes, and are read either directly
 * through WavFile or through the host's clip library and music channel.
 */
using Zalvo.Engine.Audio;

namespace Zalvo.Engine.Tests.Audio;

public class WavFileTests
{
    private static readonly float[] Values = { 0f, 0.5f, -0.5f, 0.25f, -1f, 0.999f };

    /// <summary>
    /// The tolerance follows the step size of the encoding: 8 bits scaled by 127 move in steps of
    /// about 0.008, so 0.01 is allowed, while 32-bit float must come back almost exactly.
    /// </summary>
    [Theory]
    [InlineData(8, false, 1, 0.01f)]
    [InlineData(16, false, 1, 0.0001f)]
    [InlineData(24, false, 2, 0.00001f)]
    [InlineData(32, false, 1, 0.00001f)]
    [InlineData(32, true, 2, 0f)]
    public void DecodesEachSampleEncoding(int bits, bool isFloat, int channels, float tolerance)
    {
        var path = Path.Combine(Path.GetTempPath(), "zalvo-tests", Guid.NewGuid().ToString("N") + ".wav");
        try
        {
            // The second channel is the first one negated, so swapped or merged channels give
            // wrong values. Six values make twelve samples but still six frames.
            var samples = channels == 1 ? Values : Values.SelectMany(v => new[] { v, -v }).ToArray();
            WavFixture.Write(path, 16000, channels, samples, bits, isFloat);

            var clip = WavFile.TryLoad(path, "x", out var error);

            Assert.True(clip != null, error);
            Assert.Equal(16000, clip.SampleRate);
            Assert.Equal(channels, clip.Channels);
            Assert.Equal(Values.Length, clip.FrameCount);
            Assert.Equal(Values.Length / 16000f, clip.Length, 0.0001f);
            var decoded = ReadBack(path, channels);
            for (var i = 0; i < samples.Length; i++) Assert.Equal(samples[i], decoded[i], tolerance + 1e-6f);
        }
        finally { File.Delete(path); }
    }

    /// <summary>
    /// An empty file, and two that end after twelve bytes, before any format or sample data.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { })]
    [InlineData(new byte[] { 0x52, 0x49, 0x46, 0x46, 0, 0, 0, 0, 0x41, 0x56, 0x49, 0x20 })]
    [InlineData(new byte[] { 0x52, 0x49, 0x46, 0x46, 4, 0, 0, 0, 0x57, 0x41, 0x56, 0x45 })]
    public void DamagedFileIsReportedOnceAndPlaysAsNothing(byte[] bytes)
    {
        using var t = new AudioTestHost();
        File.WriteAllBytes(t.SoundPath("explosion"), bytes);

        Assert.Null(t.Audio.Clips.Get("explosion"));
        Assert.Null(t.Audio.Clips.Get("explosion"));
        // Two lookups and a Play make three attempts, yet one log line is expected, so the failure
        // has to be remembered.
        Assert.False(t.Audio.Music.Play("explosion"));

        Assert.Single(t.Log.Lines, l => l.Text.Contains("'explosion'", StringComparison.Ordinal));
    }

    [Fact]
    public void ClipsLoadByNameOnceFromTheSoundsFolder()
    {
        using var t = new AudioTestHost();
        t.WriteSound("buy", 22050, 1, WavFixture.Constant(100, 0.5f));

        var clip = t.Audio.Clips.Get("buy");

        Assert.NotNull(clip);
        Assert.Equal("buy", clip.Name);
        // The second lookup must return the same object, not an equal clip loaded again.
        Assert.Same(clip, t.Audio.Clips.Get("buy"));
        Assert.True(t.Audio.Clips.Exists("buy"));
        Assert.Null(t.Audio.Clips.Get("teleport"));
    }

    private static float[] ReadBack(string path, int channels)
    {
        using var f = File.OpenRead(path);
        Assert.True(WavFile.TryReadFormat(f, out var format, out _));
        var bytes = new byte[format.DataLength];
        f.Position = format.DataOffset;
        // Throws if the file holds fewer bytes than its header promises, so a short file cannot
        // pass as silence.
        f.ReadExactly(bytes);
        var result = new float[format.FrameCount * channels];
        WavFile.Decode(bytes, format, result);
        return result;
    }
}

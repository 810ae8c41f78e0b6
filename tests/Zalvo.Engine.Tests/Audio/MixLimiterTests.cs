using Zalvo.Engine.Audio;

namespace Zalvo.Engine.Tests.Audio;

public class MixLimiterTests
{
    private const int Rate = AudioSystem.SampleRate;

    private static AudioClip Tone(float amplitude, float hz = 220f) =>
        AudioClip.FromSamples("tone", Rate, 1, WavFixture.Sine(Rate, hz, Rate, amplitude));

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.5f)]
    [InlineData(MixLimiter.Knee)]
    public void AMixUnderTheKneePassesBitForBit(float amplitude)
    {
        var input = WavFixture.Sine(Rate, 330f, Rate, amplitude).SelectMany(s => new[] { s, -s }).ToArray();
        var output = (float[])input.Clone();
        var limiter = new MixLimiter(Rate);

        limiter.Process(output);

        Assert.Equal(input, output);
        Assert.Equal(1f, limiter.LowestGain);
        Assert.Equal(0, limiter.InputsAtFullScale);
    }

    [Fact]
    public void SoundsSummingOverFullScaleComeOutUnderItWithTheirShapeKept()
    {
        using var t = new AudioTestHost();
        foreach (var name in new[] { "a", "b" })
        {
            var source = t.AddSource(Tone(0.7f), name);
            source.Loop = true;
            source.Play();
        }

        // The first cycles turn the gain down; then a whole second of the sum, at 1.4 in.
        t.Render(Rate / 10);
        var out1 = t.Render(Rate);

        var peak = out1.Max(MathF.Abs);
        Assert.True(peak < 1f, $"peak {peak}");
        Assert.InRange(peak, MixLimiter.Knee, MixLimiter.Ceiling);
        Assert.True(t.Audio.Limiter.InputsAtFullScale > 0, "the sum went over full scale before the limiter");
        Assert.InRange(t.Audio.Limiter.LargestInput, 1.39f, 1.41f);
        Assert.InRange(t.Audio.Limiter.DeepestReductionDb, 2.5f, 5f);

        // Held at a steady gain, the output is the sine scaled down, not a sine with its tops cut off:
        // it lingers at the top no longer than the sine itself does.
        var gain = peak / 1.4f;
        var left = Enumerable.Range(0, Rate).Select(i => out1[i * 2]).ToArray();
        var expected = WavFixture.Sine(Rate * 2, 220f, Rate, 1.4f * gain);
        var offset = Rate / 10;
        var worst = left.Select((s, i) => MathF.Abs(s - expected[(i + offset) % expected.Length])).Max();
        Assert.True(worst < 0.02f, $"the waveform is off by up to {worst}");
        var nearTop = left.Count(s => MathF.Abs(s) > peak * 0.999f);
        var sineNearTop = expected.Take(Rate).Count(s => MathF.Abs(s) > 1.4f * gain * 0.999f);
        Assert.InRange(nearTop, 0, sineNearTop + sineNearTop / 5);
    }

    [Fact]
    public void AfterALoudBurstTheLevelComesBackAndQuietSoundPassesUntouchedAgain()
    {
        var limiter = new MixLimiter(Rate);
        var loud = WavFixture.Sine(Rate / 5, 220f, Rate, 1.6f).SelectMany(s => new[] { s, s }).ToArray();
        limiter.Process(loud);
        Assert.All(loud, s => Assert.True(MathF.Abs(s) < 1f));
        Assert.True(limiter.DeepestReductionDb > 3f);

        var quiet = WavFixture.Sine(Rate * 2, 220f, Rate, 0.3f).SelectMany(s => new[] { s, s }).ToArray();
        var heard = (float[])quiet.Clone();
        limiter.Process(heard);

        // Just after the burst the quiet part is still turned down; a second and a half on it is itself.
        Assert.True(MathF.Abs(heard[100]) < 0.9f * MathF.Abs(quiet[100]));
        var tail = quiet.Length - Rate;
        Assert.Equal(quiet[tail..], heard[tail..]);
    }

    [Fact]
    public void TheBendIsSmoothAndNeverReachesTheCeiling()
    {
        Assert.Equal(MixLimiter.Knee, MixLimiter.Bend(MixLimiter.Knee));
        var last = 0f;
        for (var p = 0.01f; p < 50f; p *= 1.01f)
        {
            var bent = MixLimiter.Bend(p);
            Assert.True(bent >= last, $"the bend falls at {p}");
            Assert.True(bent <= MathF.Min(p, MixLimiter.Ceiling));
            last = bent;
        }

        // Just over the knee it still rises at nearly the input's own rate: no corner to hear.
        var slope = (MixLimiter.Bend(MixLimiter.Knee + 0.001f) - MixLimiter.Knee) / 0.001f;
        Assert.InRange(slope, 0.97f, 1.0001f);
        Assert.True(MixLimiter.Bend(1e6f) < 1f);
    }
}

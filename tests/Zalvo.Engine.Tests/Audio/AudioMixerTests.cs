/*
 * Tests how mixer parameters shape what is heard. Most tests play a clip through an AudioTestHost,
 * set a parameter by name and measure the rendered samples; one checks reading and writing on a
 * bare AudioMixer. Group levels are given in decibels and the low-pass cutoff in hertz.
 */
using Zalvo.Engine.Audio;

namespace Zalvo.Engine.Tests.Audio;

public class AudioMixerTests
{
    private const float Level = 0.5f;

    // A constant clip makes the heard amplitude the mixed value itself.
    private static AudioClip Dc() => AudioClip.FromSamples("dc", AudioSystem.SampleRate, 1, WavFixture.Constant(4410, Level));

    /// <summary>
    /// Pairs a parameter with a group it governs, or with one it must leave alone: sfxLvl at −80
    /// keeps Music at factor 1, while masterLvl reaches Music and ConstantSoundEffects too.
    /// </summary>
    [Theory]
    [InlineData("masterLvl", "SoundEffects", 0f, 1f)]
    [InlineData("masterLvl", "Music", -6f, 0.5f)]
    [InlineData("masterLvl", "ConstantSoundEffects", -80f, 0f)]
    [InlineData("sfxLvl", "SoundEffects", -6f, 0.5f)]
    [InlineData("sfxLvl", "SoundEffects", -80f, 0f)]
    [InlineData("sfxLvl", "SoundEffects", -120f, 0f)]
    [InlineData("sfxLvl", "Music", -80f, 1f)]
    [InlineData("sfxconstLvl", "ConstantSoundEffects", -6f, 0.5f)]
    [InlineData("sfxconstLvl", "ConstantSoundEffects", -80f, 0f)]
    [InlineData("sfxconstLvl", "SoundEffects", -80f, 1f)]
    [InlineData("musicLvl", "Music", -6f, 0.5f)]
    [InlineData("musicLvl", "Music", -80f, 0f)]
    public void LevelScalesTheGroupsItGoverns(string parameter, string group, float decibels, float expectedFactor)
    {
        using var t = new AudioTestHost();
        var source = t.AddSource(Dc());
        source.OutputGroup = t.Audio.Mixer.FindGroup(group);
        // The level is set before the first render, and the very first sample must already have
        // it, so no glide may show here.
        Assert.True(t.Audio.Mixer.SetFloat(parameter, decibels));
        source.Play();

        var samples = t.Render(1024);

        // −6 dB is 0.501 of the amplitude: "halves" within rounding.
        Assert.All(samples, s => Assert.Equal(Level * expectedFactor, s, 0.003f));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void LevelChangeGlidesThenHolds()
    {
        using var t = new AudioTestHost();
        var source = t.AddSource(Dc());
        source.OutputGroup = t.Audio.Mixer.SoundEffects;
        source.Play();
        t.Render(256);

        t.Audio.Mixer.SetFloat(AudioMixer.SoundEffectsLevel, -80f);
        var samples = t.Render(512);

        // The first sample must still be close to the old level, as a sudden jump would click. Two
        // floats make a frame, so skipping 256 * 2 values checks that frames 256 to 511 are
        // exactly silent.
        Assert.InRange(samples[0], 0.4f, Level);
        Assert.All(samples.Skip(256 * 2), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void ParametersReadBackAndRejectWhatIsNotAParameter()
    {
        var mixer = new AudioMixer();
        Assert.True(mixer.GetFloat("lowpass", out var cutoff));
        Assert.Equal(22000f, cutoff);
        foreach (var name in new[] { "masterLvl", "sfxLvl", "sfxconstLvl", "musicLvl" })
        {
            Assert.True(mixer.GetFloat(name, out var level));
            Assert.Equal(0f, level);
        }

        Assert.True(mixer.SetFloat("musicLvl", -200f));
        mixer.GetFloat("musicLvl", out var clamped);
        // −200 is accepted but held at the −80 floor, where the gain is exactly 0 rather than the
        // 0.0001 the decibel formula gives.
        Assert.Equal(-80f, clamped);
        Assert.Equal(0f, mixer.Music.Gain);

        Assert.False(mixer.SetFloat("volume", 1f));
        // Names are case-sensitive, and a refused NaN leaves the earlier value in place.
        Assert.False(mixer.GetFloat("MusicLvl", out _));
        Assert.False(mixer.SetFloat("sfxLvl", float.NaN));
        mixer.GetFloat("sfxLvl", out var kept);
        Assert.Equal(0f, kept);
    }

    [Theory]
    [InlineData(22000f, 5000f, 0.99f, 1.01f)]
    [InlineData(300f, 5000f, 0f, 0.1f)]
    [InlineData(300f, 60f, 0.9f, 1.01f)]
    public void LowpassCutOffMufflesHighTonesAndKeepsLowOnes(float cutoff, float toneHz, float minRatio, float maxRatio)
    {
        using var t = new AudioTestHost();
        var tone = AudioClip.FromSamples("tone", AudioSystem.SampleRate, 1, WavFixture.Sine(AudioSystem.SampleRate, toneHz, AudioSystem.SampleRate));
        var source = t.AddSource(tone);
        source.Loop = true;
        source.Play();
        t.Audio.Mixer.SetFloat(AudioMixer.Lowpass, cutoff);

        // Thrown away so that the filter has settled before the peak is taken.
        t.Render(4410);
        var settled = t.Render(8820);
        var peak = settled.Max(MathF.Abs);

        // The fixture's sine has an amplitude of 0.5, so this division gives the share of the tone
        // that passed.
        Assert.InRange(peak / 0.5f, minRatio, maxRatio);
    }
}

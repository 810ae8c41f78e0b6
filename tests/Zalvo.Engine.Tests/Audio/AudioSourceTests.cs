/*
 * Tests the life of an AudioSource: playing, looping, pausing, seeking, one-shots, distance fading
 * and the ways a sound is cut off. Each test builds its own AudioTestHost, then moves time on
 * either by stepping the host or by rendering frames directly. Both advance the play position, so
 * the expected times count every step and render made before them. Rendered buffers interleave
 * left and right.
 */
using System.Numerics;
using Zalvo.Engine.Audio;

namespace Zalvo.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// A constant clip makes any gap or gain change visible in a single sample. Clip(0.1f) holds
    /// 2205 frames at the default rate.
    /// </summary>
    private static AudioClip Clip(float seconds, float value = 0.5f, int rate = 22050) =>
        AudioClip.FromSamples("clip", rate, 1, WavFixture.Constant((int)(seconds * rate), value));

    [Fact]
    public void LoopingSoundKeepsPlayingAcrossItsClipsEnd()
    {
        using var t = new AudioTestHost();
        var source = t.AddSource(Clip(0.1f));
        source.Loop = true;
        source.Play();

        // Five and a half passes of the 0.1 s clip, so the position must have wrapped to stay
        // within its length.
        t.Host.StepSeconds(0.55f);

        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0f, 0.1f);
        // No gap at the seam: every frame of several passes is sounding.
        Assert.All(t.Render(AudioSystem.SampleRate / 2), s => Assert.Equal(0.5f, s, 0.001f));
    }

    [Fact]
    public void SoundWithoutLoopEndsAtItsLength()
    {
        using var t = new AudioTestHost();
        var source = t.AddSource(Clip(0.1f));
        source.Play();

        var samples = t.Render(AudioSystem.SampleRate / 5);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, t.Audio.VoiceCount);
        // Index 2 * 4000 is the left sample of frame 4000. The clip must end between frames 4000
        // and 4500, with exact silence after it.
        Assert.Equal(0.5f, samples[2 * 4000], 0.001f);
        Assert.Equal(0f, samples[2 * 4500]);
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 1.0f)]
    [InlineData(0.5f, 0.25f)]
    public void PlayPositionAdvancesWithRealTimeAndPitch(float pitch, float expectedTime)
    {
        using var t = new AudioTestHost();
        var source = t.AddSource(Clip(2f));
        source.Pitch = pitch;
        source.Play();

        // Thirty steps at 60 a second are half a second: pitch 2 covers 1.0 s of the clip and
        // pitch 0.5 covers 0.25 s.
        t.Host.Step(30);

        Assert.Equal(expectedTime, source.Time, 0.002f);
    }

    [Fact]
    public void PauseHoldsThePositionAndUnPauseGoesOn()
    {
        using var t = new AudioTestHost();
        var source = t.AddSource(Clip(2f));
        source.Play();
        t.Host.Step(30);

        source.Pause();
        t.Host.Step(30);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 0.002f);
        Assert.All(t.Render(256), s => Assert.Equal(0f, s));

        source.UnPause();
        t.Host.Step(30);
        Assert.True(source.IsPlaying);
        // Half a second before the pause and half a second after it make 1.0 s; the steps and the
        // render made while paused must add nothing.
        Assert.Equal(1f, source.Time, 0.01f);
    }

    [Fact]
    public void TimeSetWhileStoppedIsWherePlayStartsAndStopRewinds()
    {
        using var t = new AudioTestHost();
        var source = t.AddSource(Clip(2f));
        source.Time = 1.5f;
        source.Play();
        // Six steps are 0.1 s, which takes the position from 1.5 to 1.6.
        t.Host.Step(6);
        Assert.Equal(1.6f, source.Time, 0.002f);

        source.Time = 0.25f;
        Assert.Equal(0.25f, source.Time, 0.001f);

        source.Stop();
        Assert.Equal(0f, source.Time);
        source.Play();
        // Playing after a stop begins at the start, not at the 0.25 set earlier.
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void OneShotsPlayOverTheClipAndStopStopsAll()
    {
        using var t = new AudioTestHost();
        var bed = Clip(2f, 0.25f);
        var blip = AudioClip.FromSamples("blip", 22050, 1, WavFixture.Constant(2205, 0.25f));
        var source = t.AddSource(bed);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(blip, 0.5f);
        source.PlayOneShot(blip);

        var both = t.Render(1000);
        // The bed gives 0.25, the blip at half volume 0.125 and the full blip 0.25, which makes
        // 0.625.
        Assert.Equal(0.25f + 0.125f + 0.25f, both[0], 0.001f);
        // One-shots take voices of their own beside the clip's, so they overlap instead of
        // replacing each other.
        Assert.Equal(3, t.Audio.VoiceCount);

        // A fifth of a second outlasts the 0.1 s blips, which leaves just the looping bed.
        t.Render(AudioSystem.SampleRate / 5);
        Assert.Equal(1, t.Audio.VoiceCount);
        Assert.True(source.IsPlaying);

        source.PlayOneShot(blip);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, t.Audio.VoiceCount);
    }

    [Fact]
    public void OneShotAloneCountsAsPlayingUntilItEnds()
    {
        using var t = new AudioTestHost();
        // Without a clip, the one-shot alone decides what IsPlaying says.
        var source = t.AddSource(null);
        source.PlayOneShot(Clip(0.1f));
        Assert.True(source.IsPlaying);
        t.Host.StepSeconds(0.2f);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// At blend 1 and half the maximum distance, 0.5 falls to 0.25 in the nearer ear and to 0.125
    /// in the farther one. Blend 0.5 at the full distance gives the same pair, because half of the
    /// sound ignores distance. At blend 0 the position has no effect.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, 1f, 0.5f, 0.5f)]
    [InlineData(1f, 5f, 1f, 0.125f, 0.25f)]
    [InlineData(1f, -5f, 1f, 0.25f, 0.125f)]
    [InlineData(1f, 10f, 1f, 0f, 0f)]
    [InlineData(1f, 30f, 1f, 0f, 0f)]
    [InlineData(0f, 30f, 1f, 0.5f, 0.5f)]
    [InlineData(0.5f, 10f, 1f, 0.125f, 0.25f)]
    public void PositionedSoundFadesWithDistanceFromTheMainCamera(float blend, float x, float volume, float left, float right)
    {
        using var t = new AudioTestHost();
        // The camera stands away from the origin, so x is the distance only if it is measured from
        // the camera. Its depth of −10 must not count: at x = 0 the sound is still at full level.
        t.AddMainCamera(3f, 4f);
        var source = t.AddSource(Clip(1f));
        source.Transform.Position = new Vector3(3f + x, 4f, 0f);
        source.SpatialBlend = blend;
        source.MaxDistance = 10f;
        source.Volume = volume;
        source.Play();
        t.Host.Step();

        var samples = t.Render(16);

        Assert.Equal(left, samples[0], 0.001f);
        Assert.Equal(right, samples[1], 0.001f);
    }

    [Fact]
    public void BookkeepingTellsWhatPlaysOnWhichGroupAtWhatLevel()
    {
        using var t = new AudioTestHost();
        var source = t.AddSource(AudioClip.FromSamples("buy", 22050, 1, WavFixture.Constant(22050, 0.5f)));
        source.OutputGroup = t.Audio.Mixer.ConstantSoundEffects;
        source.Volume = 0.4f;
        source.Loop = true;
        source.Play();
        t.Audio.Mixer.SetFloat(AudioMixer.ConstantSoundEffectsLevel, -80f);
        t.Host.Step(3);

        var playing = new List<PlayingSound>();
        t.Audio.GetPlaying(playing);

        var sound = Assert.Single(playing);
        Assert.Equal("buy", sound.Name);
        Assert.Same(t.Audio.Mixer.ConstantSoundEffects, sound.Group);
        // Volume reports the source's own setting and Gain what the group lets through, so a muted
        // group shows 0.4 beside 0.
        Assert.Equal(0.4f, sound.Volume, 0.0001f);
        Assert.Equal(0f, sound.Gain);
        Assert.True(sound.Loop);
        Assert.Same(source, sound.Source);
        // A muted group still moves its sounds on.
        Assert.Equal(3 / 60f, sound.Time, 0.002f);
        Assert.True(t.Audio.IsPlaying("buy"));
    }

    [Fact]
    public void SwitchingTheObjectOffStopsItsSound()
    {
        using var t = new AudioTestHost();
        var source = t.AddSource(Clip(1f));
        source.Loop = true;
        source.Play();
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(0, t.Audio.VoiceCount);

        // Play has no effect while the object is inactive.
        source.Play();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ChangingTheClipStopsTheOneThatPlays()
    {
        using var t = new AudioTestHost();
        var source = t.AddSource(Clip(1f));
        source.Play();
        // The new clip has equal content but is another object; assigning it ends the playback,
        // and nothing starts until Play is called.
        source.Clip = Clip(1f);
        Assert.False(source.IsPlaying);
    }
}

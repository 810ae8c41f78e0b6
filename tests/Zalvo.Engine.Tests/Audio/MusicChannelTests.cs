/*
 * Tests the Music and Ambience channels, which play one track each, by name from the sounds folder
 * or from a clip already loaded. The tests write a constant or ramp track, then judge the channel
 * by its rendered samples, its reported time and its track name. Channels loop unless Loop is
 * turned off, and both feed the same mix, so expected amplitudes add up.
 */
using Zalvo.Engine.Audio;

namespace Zalvo.Engine.Tests.Audio;

public class MusicChannelTests
{
    [Fact]
    public void TrackStreamsFromItsFileExactlyAsTheWholeClipWouldPlay()
    {
        using var t = new AudioTestHost();
        // Long enough to cross several read blocks, and at a rate that needs resampling.
        var ramp = Enumerable.Range(0, 30000).Select(i => (i % 1000) / 1000f - 0.5f).ToArray();
        // The ramp changes with every frame, so a block read at the wrong place shows up as a
        // wrong value, which a constant track would hide.
        t.WriteSound("fisher_music_long", 32000, 1, ramp);
        var whole = WavFile.TryLoad(t.SoundPath("fisher_music_long"), "whole", out _)!;
        t.Audio.Music.Pitch = 1.3f;
        t.Audio.Ambience.Pitch = 1.3f;

        Assert.True(t.Audio.Music.Play("fisher_music_long"));
        var streamed = t.Render(40000);
        // Music has to stop before the second render, or its samples would be mixed into the ones
        // meant for comparison.
        t.Audio.Music.Stop();

        t.Audio.Ambience.Play(whole);
        var held = t.Render(40000);

        for (var i = 0; i < streamed.Length; i++) Assert.Equal(held[i], streamed[i], 0.0001f);
    }

    [Fact]
    public void ChannelLoopsSeeksAndReportsTimePlayed()
    {
        using var t = new AudioTestHost();
        t.WriteSound("map_ambiance", 22050, 2, WavFixture.Constant(22050 * 2, 0.25f));
        var channel = t.Audio.Ambience;

        Assert.True(channel.Play("map_ambiance"));
        Assert.Equal(1f, channel.Length, 0.001f);
        // The track is 22050 stereo frames at 22050 Hz, which is one second, so 1.5 s of play
        // wraps to 0.5.
        t.Host.StepSeconds(1.5f);
        Assert.True(channel.IsPlaying);
        Assert.Equal(0.5f, channel.Time, 0.01f);

        channel.Time = 0.9f;
        // Twelve steps are 0.2 s: 0.9 + 0.2 passes the end at 1.0 and lands on 0.1.
        t.Host.Step(12);
        Assert.Equal(0.1f, channel.Time, 0.01f);
        Assert.Same(t.Audio.Mixer.Music, channel.OutputGroup);
        Assert.True(t.Audio.IsPlaying("map_ambiance"));
    }

    [Fact]
    public void TwoChannelsPlayTogetherAndStopAlone()
    {
        using var t = new AudioTestHost();
        t.WriteSound("fisher_music_calm", 44100, 1, WavFixture.Constant(44100, 0.25f));
        t.WriteSound("ambiance_city_loop", 44100, 1, WavFixture.Constant(44100, 0.125f));
        t.Audio.Ambience.Volume = 0.5f;
        t.Audio.Music.Play("fisher_music_calm");
        t.Audio.Ambience.Play("ambiance_city_loop");

        Assert.Equal(0.25f + 0.0625f, t.Render(64)[0], 0.001f);

        t.Audio.Music.Stop();
        Assert.False(t.Audio.Music.IsPlaying);
        // Stopping rewinds the channel but keeps the track name, unlike a Play that fails, which
        // clears it.
        Assert.Equal("fisher_music_calm", t.Audio.Music.TrackName);
        Assert.Equal(0f, t.Audio.Music.Time);
        Assert.Equal(0.0625f, t.Render(64)[0], 0.001f);
    }

    [Fact]
    public void MusicLevelAndPauseSilenceTheChannelWithoutLosingIt()
    {
        using var t = new AudioTestHost();
        t.WriteSound("escape_music", 44100, 1, WavFixture.Constant(88200, 0.5f));
        var music = t.Audio.Music;
        music.Play("escape_music");
        t.Audio.Mixer.SetFloat(AudioMixer.MusicLevel, -80f);
        // Gives the level time to glide down; the samples checked for exact silence come from the
        // next render.
        t.Render(512);
        Assert.All(t.Render(512), s => Assert.Equal(0f, s));
        Assert.True(music.IsPlaying);

        t.Audio.Mixer.SetFloat(AudioMixer.MusicLevel, 0f);
        music.Pause();
        // The position is read after the pause, so the ten steps that follow must leave it exactly
        // unchanged.
        var held = music.Time;
        t.Host.Step(10);
        Assert.False(music.IsPlaying);
        Assert.Equal(held, music.Time);
        music.UnPause();
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void TrackWithoutFilePlaysNothingStopsTheChannelAndIsReportedOnce()
    {
        using var t = new AudioTestHost();
        t.WriteSound("fisher_music_bonus", 44100, 1, WavFixture.Constant(4410, 0.5f));
        var music = t.Audio.Music;
        music.Play("fisher_music_bonus");

        // A failed Play also ends the track that was playing. It is called twice to show that the
        // missing file is logged just once.
        Assert.False(music.Play("no_such_track"));
        Assert.False(music.Play("no_such_track"));

        Assert.False(music.IsPlaying);
        Assert.Null(music.TrackName);
        Assert.Single(t.Log.Lines, l => l.Text.Contains("no_such_track", StringComparison.Ordinal));
    }

    [Fact]
    public void TrackWithoutLoopEndsAndSameTrackRestartsFromTheStart()
    {
        using var t = new AudioTestHost();
        t.WriteSound("bonus", 44100, 1, WavFixture.Constant(4410, 0.5f));
        var music = t.Audio.Music;
        music.Loop = false;
        music.Play("bonus");
        // The track lasts 4410 / 44100 = 0.1 s, so 0.2 s takes it past its end.
        t.Host.StepSeconds(0.2f);
        Assert.False(music.IsPlaying);

        music.Play("bonus");
        Assert.True(music.IsPlaying);
        Assert.Equal(0f, music.Time);
    }
}

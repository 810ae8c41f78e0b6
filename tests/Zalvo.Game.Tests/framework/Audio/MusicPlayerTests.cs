/*
 * Checks how MusicPlayer turns requests into what the audio system's music and ambience tracks
 * play. The player remembers the last request of each channel, and the tests cover repeating it,
 * making it while music is off, replacing it and stopping it. Most of them call rig.Music and then
 * read the result from rig.Audio, stepping the host where time has to pass.
 */
using Trevik.Library.Common;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Framework.Audio;

public class MusicPlayerTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData(0.00005f, false)]
    [InlineData(0.001f, true)]
    public void RepeatedRequestRestartsOnlyWhenItDiffers(float volumeChange, bool restarted)
    {
        var rig = new AudioRig(_temp.Path);
        rig.Music.PlayMusic("fisher_music_long", MusicPlayer.Channel.Music, 0.25f, false);
        rig.Host.StepSeconds(1);
        rig.Music.PlayMusic("fisher_music_long", MusicPlayer.Channel.Music, 0.25f + volumeChange, false);
        var time = rig.Music.GetTrackTime(MusicPlayer.Channel.Music);
        // A restart puts the track time back near zero, while an ignored request leaves it at
        // about one second, so half a second tells them apart. A volume change of 0.00005 counts
        // as the same request and 0.001 as a new one.
        Assert.Equal(restarted, time < 0.5f);
        Assert.True(rig.Audio.Music.IsPlaying);
    }

    [Fact]
    public void RequestWhileOffPlaysWhenMusicIsTurnedOn()
    {
        var rig = new AudioRig(_temp.Path);
        rig.Music.SetEnabled(false);
        rig.Music.PlayMusic("fisher_music_calm", MusicPlayer.Channel.Music, 0.25f, false);
        rig.Music.PlayMusic("map_ambiance", MusicPlayer.Channel.Ambient, 0.5f, false);
        // Both requests are kept, one for each channel, though nothing sounds until the player is
        // switched on.
        Assert.False(rig.Audio.Music.IsPlaying);

        rig.Music.SetEnabled(true);
        Assert.Equal("fisher_music_calm", rig.Audio.Music.TrackName);
        Assert.Equal("map_ambiance", rig.Audio.Ambience.TrackName);
        Assert.True(rig.Audio.Music.IsPlaying);
        Assert.Equal(0.25f, rig.Audio.Music.Volume);
        // Switching on also stores the choice as 1; the default of 0 would show up here if nothing
        // had been saved.
        Assert.Equal(1, rig.Host.Runtime.Prefs.GetInt(MusicPlayer.PrefName, 0));
    }

    [Fact]
    public void SwappedTuneContinuesWhereTheOldOneWas()
    {
        var rig = new AudioRig(_temp.Path);
        rig.Music.PlayMusic("fisher_music_long", MusicPlayer.Channel.Music, 0.25f, false);
        rig.Host.StepSeconds(3);
        var time = rig.Music.GetTrackTime(MusicPlayer.Channel.Music);
        rig.Music.PlayMusic("fisher_music_bonus", MusicPlayer.Channel.Music, 0.25f, true);
        // The caller carries the position over: it is read before the swap and set after it, since
        // the new tune has to be playing before it can be moved.
        rig.Music.SetTrackTime(MusicPlayer.Channel.Music, time);
        Assert.Equal("fisher_music_bonus", rig.Audio.Music.TrackName);
        Assert.InRange(rig.Music.GetTrackTime(MusicPlayer.Channel.Music), time - 0.05f, time + 0.05f);
        Assert.Equal(0.25f, rig.Audio.Music.Volume);
    }

    [Fact]
    public void SpeedChangeGlidesToItsPitch()
    {
        var rig = new AudioRig(_temp.Path);
        rig.Music.PlayMusic("escape_music", MusicPlayer.Channel.Music, 1f, false);
        rig.Music.MusicChangeSpeed(1.5f, 1f);
        rig.Host.StepSeconds(0.5f);
        // Halfway through a one second glide from 1 to 1.5 the pitch is about 1.25.
        Assert.InRange(rig.Audio.Music.Pitch, 1.2f, 1.3f);
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(1.5f, rig.Audio.Music.Pitch);
        // A duration of zero applies the pitch at once, without a Step.
        rig.Music.MusicChangeSpeed(1f, 0f);
        Assert.Equal(1f, rig.Audio.Music.Pitch);
    }

    [Fact]
    public void StopMusicKeepsTheRequestAndUnknownTracksPlayNothing()
    {
        var rig = new AudioRig(_temp.Path);
        rig.Music.PlayMusic("fisher_music_long", MusicPlayer.Channel.Music, 0.25f, false);
        rig.Music.StopMusic();
        Assert.False(rig.Audio.Music.IsPlaying);
        // Stopping silences the track but leaves the channel's request readable.
        Assert.Equal("fisher_music_long", rig.Music.GetChannelData(MusicPlayer.Channel.Music)!.Value.MusicName);

        rig.Music.PlayMusic("no_such_tune", MusicPlayer.Channel.Ambient, 1f, false);
        // An unknown name is accepted without an exception and leaves the channel silent.
        Assert.False(rig.Audio.Ambience.IsPlaying);
        Assert.Same(rig.Audio.Mixer.Music, rig.Audio.Music.OutputGroup);
    }
}

/*
 * Checks AudioMixerController through an AudioRig: levels taken from stored preferences, the bus
 * behind each group, and timed fades of level and lowpass cutoff. Levels are in decibels, with -80
 * as silence and 0 as full level. Fades advance as the host steps, so the fade tests step slightly
 * past the end of each one and then expect the exact target.
 */
using Trevik.App;
using Zalvo.Game.Tests.Framework.Support;
using Group = Trevik.App.AudioMixerController.MasterMixerGroup;

namespace Zalvo.Game.Tests.Framework.Audio;

public class AudioMixerControllerTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData(-80f, -12f)]
    [InlineData(0f, -80f)]
    public void StoredLevelsApplyAtLaunch(float sfx, float music)
    {
        // The preferences are written before the controller is added, so it finds them at launch
        // as it would in a game started again.
        var rig = new AudioRig(_temp.Path, host =>
        {
            host.Runtime.Prefs.SetFloat(AudioMixerController.SfxVolumePref, sfx);
            host.Runtime.Prefs.SetFloat(AudioMixerController.MusicVolumePref, music);
        });
        Assert.Equal(sfx, rig.Mixer.GetLevel(Group.SFX));
        // One stored effects level drives both effect groups, while the master, for which nothing
        // is stored here, stays at 0.
        Assert.Equal(sfx, rig.Mixer.GetLevel(Group.SFXCONST));
        Assert.Equal(music, rig.Mixer.GetLevel(Group.MUSIC));
        Assert.Equal(0f, rig.Mixer.GetLevel(Group.MASTER));
    }

    [Theory]
    [InlineData(Group.MASTER, "masterLvl")]
    [InlineData(Group.SFX, "sfxLvl")]
    [InlineData(Group.SFXCONST, "sfxconstLvl")]
    [InlineData(Group.MUSIC, "musicLvl")]
    [InlineData(Group.NONE, "noneLvl")]
    public void LevelParametersAreTheGroupNamesInLowerCase(Group group, string parameter)
    {
        Assert.Equal(parameter, AudioMixerController.LevelParameter(group));
    }

    [Fact]
    public void GroupsRouteToTheirMixerBuses()
    {
        var rig = new AudioRig(_temp.Path);
        var mixer = rig.Audio.Mixer;
        Assert.Same(mixer.SoundEffects, rig.Mixer.GetMixerGroup(Group.SFX));
        Assert.Same(mixer.ConstantSoundEffects, rig.Mixer.GetMixerGroup(Group.SFXCONST));
        Assert.Same(mixer.Music, rig.Mixer.GetMixerGroup(Group.MUSIC));
        Assert.Same(mixer.Master, rig.Mixer.GetMixerGroup(Group.MASTER));
        // NONE has no bus of its own and falls back to the master.
        Assert.Same(mixer.Master, rig.Mixer.GetMixerGroup(Group.NONE));
    }

    [Fact]
    public void SlowMuteAndUnmuteFadeToSilenceAndBackToTheStoredLevel()
    {
        var rig = new AudioRig(_temp.Path, host => host.Runtime.Prefs.SetFloat(AudioMixerController.MusicVolumePref, -10f));
        rig.Mixer.SetSlowMuteMixerGroup(Group.MUSIC, 1f);
        rig.Host.StepSeconds(0.5f);
        // Halfway from -10 to -80 is -45; the range leaves five decibels either way.
        Assert.InRange(rig.Mixer.GetLevel(Group.MUSIC), -50f, -40f);
        rig.Host.StepSeconds(0.6f);
        Assert.Equal(-80f, rig.Mixer.GetLevel(Group.MUSIC));

        rig.Mixer.SetSlowUnMuteMixerGroup(Group.MUSIC, 2f);
        rig.Host.StepSeconds(2.1f);
        // Unmuting returns to the stored -10 and not to full level.
        Assert.Equal(-10f, rig.Mixer.GetLevel(Group.MUSIC));

        // Moving the master to -30 does not make that its level to return to: unmuting still ends
        // at 0.
        rig.Mixer.SetMixerGroupVolume(Group.MASTER, -30f);
        rig.Mixer.SetSlowUnMuteMixerGroup(Group.MASTER, 1f);
        rig.Host.StepSeconds(1.1f);
        Assert.Equal(0f, rig.Mixer.GetLevel(Group.MASTER));
    }

    [Fact]
    public void LowpassMufflesOverThreeSecondsAndOpensOverSeven()
    {
        var rig = new AudioRig(_temp.Path);
        rig.Mixer.SetSlowLowpassCutoffFreq();
        rig.Host.StepSeconds(2.9f);
        // At 2.9 of 3 seconds the cutoff must still be on its way down; the next 0.2 seconds carry
        // it past the end.
        Assert.True(rig.Audio.Mixer.LowpassCutoff > 300f);
        rig.Host.StepSeconds(0.2f);
        Assert.Equal(300f, rig.Audio.Mixer.LowpassCutoff);
        rig.Mixer.UnetSlowLowpassCutoffFreq();
        rig.Host.StepSeconds(7.1f);
        // 22000 Hz lies above what people hear, so the sound is no longer muffled.
        Assert.Equal(22000f, rig.Audio.Mixer.LowpassCutoff);
    }
}

/*
 * Checks how the sound player hands out its fixed set of sources. Each test builds an audio rig
 * over a temporary folder, plays clips by name on a mixer group, then reads the returned source,
 * the order of Sources and what the audio system reports as playing. That order is the state to
 * watch: the source used last stands first, and the one at the end is the next to be cut when all
 * are busy. The test class is created anew for each test, so stored preferences pass only between
 * rigs of the same test.
 */
using Trevik.Library.Common;
using Zalvo.Game.Tests.Framework.Support;
using Group = Trevik.App.AudioMixerController.MasterMixerGroup;

namespace Zalvo.Game.Tests.Framework.Audio;

public class SoundPlayerTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void SoundPlaysFlatOnItsGroup()
    {
        var rig = new AudioRig(_temp.Path);
        Assert.Equal(SoundPlayer.SourceCount, rig.Sounds.Sources.Count);
        var source = rig.Sounds.PlaySound("buy", Group.SFXCONST, 0.4f);
        Assert.NotNull(source);
        Assert.Same(source, rig.Sounds.Sources[0]);
        Assert.True(rig.Audio.IsPlaying("buy"));
        Assert.Same(rig.Audio.Mixer.ConstantSoundEffects, source.OutputGroup);
        Assert.Equal(0.4f, source.Volume);
        Assert.Equal(0f, source.SpatialBlend);
    }

    [Fact]
    public void WithEverySourceBusyTheLeastRecentlyUsedIsCut()
    {
        var rig = new AudioRig(_temp.Path);
        var first = rig.Sounds.PlaySound("siren", Group.SFX, 1f)!;
        // Counting starts at 1 because the siren already holds a source. Each new sound moves its
        // own source to the front, which pushes the siren's to the end.
        for (var i = 1; i < SoundPlayer.SourceCount; i++) rig.Sounds.PlaySound("helicopter", Group.SFX, 1f);
        Assert.Same(first, rig.Sounds.Sources[^1]);

        var cutter = rig.Sounds.PlaySound("coin", Group.SFX, 1f);
        Assert.Same(first, cutter);
        Assert.Same(first, rig.Sounds.Sources[0]);
        Assert.False(rig.Audio.IsPlaying("siren"));
    }

    [Fact]
    public void LoopingSourceIsNotTakenWhileAFreeOneExistsAndStopLoopsFreesIt()
    {
        var rig = new AudioRig(_temp.Path);
        var loop = rig.Sounds.PlaySound("engine_loop", Group.SFX, 0.5f)!;
        loop.Loop = true;
        // Stopping leaves the loop flag set, so the source is silent but still reserved, and the
        // coin must go elsewhere.
        loop.Stop();
        var next = rig.Sounds.PlaySound("coin", Group.SFX, 1f);
        Assert.NotSame(loop, next);

        rig.Sounds.StopLoops();
        Assert.False(loop.Loop);
        rig.Host.StepSeconds(2);
        rig.Sounds.PlaySound("pop", Group.SFX, 1f);
        // Had a third source been taken, it would have pushed the freed one out of the first two
        // places.
        Assert.Contains(loop, rig.Sounds.Sources.Take(2));
    }

    [Fact]
    public void SoundOffPlaysNothingAndIsRemembered()
    {
        var rig = new AudioRig(_temp.Path);
        var loop = rig.Sounds.PlaySound("engine_loop", Group.SFX, 1f)!;
        rig.Sounds.SetEnabled(false);
        Assert.False(loop.IsPlaying);
        Assert.Null(rig.Sounds.PlaySound("coin", Group.SFX, 1f));
        // The fallback is 1, so a 0 can only come from a stored value.
        Assert.Equal(0, rig.Host.Runtime.Prefs.GetInt(SoundPlayer.PrefName, 1));

        var again = new AudioRig(_temp.Path);
        Assert.False(again.Sounds.IsEnabled());
    }

    [Fact]
    public void PositionedSoundIsPlacedAndFullySpatial()
    {
        var rig = new AudioRig(_temp.Path);
        rig.Sounds.PlaySoundAtPoint("coin", new System.Numerics.Vector3(3, 4, 0), Group.SFX, 0.7f);
        var source = rig.Sounds.Sources[0];
        Assert.Equal(1f, source.SpatialBlend);
        Assert.True(rig.Audio.IsPlaying("coin"));
    }

    [Fact]
    public void UnknownSoundPlaysNothing()
    {
        var rig = new AudioRig(_temp.Path);
        var source = rig.Sounds.PlaySound("no_such_sound", Group.SFX, 1f);
        // An unknown name still yields a source, only a silent one, whereas sound switched off
        // yields null.
        Assert.NotNull(source);
        Assert.False(source.IsPlaying);
    }
}

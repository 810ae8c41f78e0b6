using Trevik.App;
using Trevik.App.Ui.Cameras;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Hud;
using Trevik.Library.Common;
using Zalvo.Engine.Audio;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;
using Xunit;

namespace Zalvo.Game.Tests.Screens.Camera;

public sealed class CameraDialogTests
{
    [Fact]
    public void AnOpenDialogStopsDraggingUntilTheLastOneCloses()
    {
        using var game = new RealGame();
        game.EnterLocation();
        var dialogs = game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;
        Assert.True(CameraController.DragEnabled);

        var dialog = dialogs.ShowOneButtonDialog("no_money_title", "no_money_message", null);
        game.Host.Step(2);
        Assert.False(CameraController.DragEnabled);

        dialog.Hide();
        game.Host.StepSeconds(1f);
        Assert.True(CameraController.DragEnabled);
    }

    [Fact]
    public void AnOpenDialogFadesTheEffectsOutWhileTheCityGoesOnUnderIt()
    {
        using var game = new RealGame();
        game.EnterLocation();
        game.Host.StepSeconds(1f);
        var audio = game.Runtime.GetService<AudioSystem>();
        var city = GameController.Ambiences[game.Runtime.Scenes.ActiveScene.BuildIndex].Sound;
        var heard = Gain(audio, city);
        Assert.True(heard > 0.5f, $"the city is heard at {heard} before the dialog");

        game.Host.Tap(game.Runtime.FindObjectOfType<LocationInterface>()!._statsButton!);
        game.Host.StepSeconds(1f);
        Assert.False(CameraController.DragEnabled);
        var effect = Context.SoundPlayer!.PlaySound("coin", AudioMixerController.MasterMixerGroup.SFX, 1f)!;
        game.Host.Step();

        Assert.Equal(Decibels.Silent, audio.Mixer.SoundEffects.Level);
        Assert.Equal(0f, Gain(audio, "coin"));
        Assert.Equal(heard, Gain(audio, city));
        effect.Stop();
    }

    private static float Gain(AudioSystem audio, string sound)
    {
        var playing = new List<PlayingSound>();
        audio.GetPlaying(playing);
        return playing.Single(p => p.Name == sound).Gain;
    }
}

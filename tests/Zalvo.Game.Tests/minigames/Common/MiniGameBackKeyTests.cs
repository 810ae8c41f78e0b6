/*
 * Presses the back key in three mini-game scenes and checks what it closes, pauses or leaves. The
 * theories take the scene and its menu pref from Games, and Open loads the scene and steps once so
 * that its objects are ready. The host is stepped after a key press before the result is read.
 * Unless the menu pref is set beforehand, the scene opens in a running game, which is the case the
 * first theory needs.
 */
using Trevik.App.Gameplay;
using Trevik.App.Map;
using Trevik.App.Ui.Dialogs;
using Trevik.Scenes;
using Trevik.Scenes.MiniGames;
using Zalvo.Game.Tests.MiniGames.Support;

namespace Zalvo.Game.Tests.MiniGames.Common;

/// <summary>The back key in the street run and the two fishing games: what is on top closes first, a running game pauses, a panel leads to the map.</summary>
public sealed class MiniGameBackKeyTests : IDisposable
{
    private readonly WaterGame _water = new();

    public void Dispose() => _water.Dispose();

    /// <summary>
    /// Both theories share these pairs; the first one has no use for the pref but must still accept
    /// it as a parameter.
    /// </summary>
    public static TheoryData<string, string> Games => new()
    {
        { RunnerScene.Name, MapSceneController.RunnerMenuNeedToShowPref },
        { UnderwaterScene.Name, MapSceneController.UnderwaterMenuNeedToShowPref },
        { FishingScene.Name, MapSceneController.FishingMenuNeedToShowPref },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void BackClosesADialogThenPausesResumesAndNeverAsksToQuit(string scene, string _)
    {
        Open(scene);
        var dialogs = _water.Game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;
        // The dialog lies over a running game, so the first press may close it but must not pause
        // as well.
        var offer = dialogs.ShowOneButtonDialog("A", "m", null);
        _water.Host.Step();

        _water.Host.PressBack();
        _water.Host.Step();
        Assert.False(offer.Visible);
        Assert.False(MiniGameScreen.PausePanel(_water.Game.Runtime).ActiveInHierarchy);
        if (scene == FishingScene.Name)
        {
            // The first cast shows its help over the lake; back puts it away before anything else.
            Assert.True(_water.Help.ActiveInHierarchy);
            _water.Host.PressBack();
            _water.Host.Step();
            Assert.False(_water.Help.ActiveInHierarchy);
            Assert.False(MiniGameScreen.PausePanel(_water.Game.Runtime).ActiveInHierarchy);
        }

        _water.Host.PressBack();
        _water.Host.Step();
        Assert.True(MiniGameScreen.PausePanel(_water.Game.Runtime).ActiveInHierarchy);
        // Pausing stops game time through the time scale; the next press must bring it back to 1,
        // or the game would stay frozen behind a closed panel.
        Assert.Equal(0f, _water.Game.Runtime.Time.TimeScale);

        _water.Host.PressBack();
        _water.Host.Step();
        Assert.False(MiniGameScreen.PausePanel(_water.Game.Runtime).ActiveInHierarchy);
        Assert.True(MiniGameScreen.PauseButton(_water.Game.Runtime).SceneObject.ActiveInHierarchy);
        Assert.Equal(1f, _water.Game.Runtime.Time.TimeScale);
        Assert.Equal(scene, _water.Game.Runtime.Scenes.ActiveScene.Name);
        Assert.False(dialogs.HasActiveDialog());
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void BackOnTheStartPanelLeadsToTheMapAsTheMapButtonDoes(string scene, string menuPref)
    {
        // Has to be set before the scene opens, which then shows its start panel; the inactive
        // pause button confirms that no game is running.
        _water.Game.Runtime.Prefs.SetInt(menuPref, 1);
        Open(scene);
        Assert.False(MiniGameScreen.PauseButton(_water.Game.Runtime).SceneObject.ActiveInHierarchy);

        _water.Host.PressBack();
        // The change of scene takes more than the key press, so the game is stepped until the map
        // is active.
        _water.Game.StepUntilScene(MapScene.Name);
        Assert.Equal(MapScene.Name, _water.Game.Runtime.Scenes.ActiveScene.Name);
    }

    private MiniGameBackKey Open(string scene)
    {
        var back = _water.Open<MiniGameBackKey>(scene);
        _water.Host.Step();
        return back;
    }
}

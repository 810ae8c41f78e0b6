/*
 * Takes one save conflict through the settings dialog: a cloud copy with little money against a
 * device with far more. A signed-in provider and an in-memory store are put into the shared saving
 * helper, so the cloud's contents can be read directly. The question is then answered twice, first
 * keeping the device's progress and then taking the cloud copy, and the balance after each answer
 * tells which save is in force.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Common;
using Trevik.Library.Saving;
using Trevik.Scenes;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Settings;

/// <summary>Loading the cloud save from the settings shows what it holds and asks before anything is replaced.</summary>
public sealed class CloudLoadQuestionTests
{
    [Fact]
    public void LoadingAsksFirstCancellingKeepsEverythingAndTakingTheCloudSaveLoadsIt()
    {
        using var game = new RealGame();
        game.EnterLocation();
        var saving = (ZalvoSavingHelper)Context.SavingHelper;
        var cloud = new MemoryCloudStore();
        saving.Provider = new SignedInServices();
        saving.CloudStore = cloud;

        // An older copy: 6 money, then this device earns far more.
        PlayerState.AppendMoneyCount(6 - PlayerState.GetMoneyCount(), 0);
        // The copy has to be serialized between the two money changes, because it captures the
        // balance of 6 at this moment.
        cloud.Values[SavingHelper.DATA_KEY] = saving.SerializeSavingData(ZalvoContext.DataHelper.GetData());
        var copy = cloud.Values[SavingHelper.DATA_KEY];
        PlayerState.AppendMoneyCount(90_000_000, 0);
        var dialogs = game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;

        var settings = dialogs.ShowSettingsDialog()!;
        game.Host.Step();
        settings.LoadGame();
        game.Host.Step();
        var question = Question(game);
        Assert.True(question.AsksBeforeLoad);
        Assert.Equal(90_000_006, PlayerState.GetMoneyCount());

        question.OnLocalClicked();
        game.Host.Step(3);
        Assert.False(question != null && question.Visible);
        Assert.Equal(90_000_006, PlayerState.GetMoneyCount());
        // Keeping the local save must not write to the cloud either, so the stored text is still
        // the earlier copy.
        Assert.Equal(copy, cloud.Values[SavingHelper.DATA_KEY]);

        settings.LoadGame();
        game.Host.Step();
        Question(game).OnCloudClicked();
        game.Host.Step(2);
        // Taking the cloud save sends the game back to the logo scene, so the test enters the
        // location again before it reads the balance.
        Assert.Equal(LogoScene.Name, game.Runtime.Scenes.ActiveScene.Name);
        game.EnterLocation();
        Assert.Equal(ForestScene.Name, game.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(6, PlayerState.GetMoneyCount());
    }

    private static ResolveSavesDialog Question(RealGame game)
    {
        var found = new List<ResolveSavesDialog>();
        game.Runtime.FindObjectsOfType(found);
        // A dialog from an earlier answer may still be found, so only visible ones count; Single
        // fails on none as well as on two.
        return Assert.Single(found, d => d.Visible);
    }
}

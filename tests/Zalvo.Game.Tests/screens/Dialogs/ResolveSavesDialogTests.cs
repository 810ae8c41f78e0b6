/*
 * Sets up a conflict between a cloud copy and the running game, then answers it through the
 * dialog's two keep buttons. The constructor signs in, serializes a wallet of 5,000 and 12 as the
 * cloud's copy, changes the wallet to 77 and 3, and opens the dialog. The tests tap Cloud or Local
 * and check the wallet, the stored copy, the toast or the active scene. The copy has to be taken
 * while the wallet still holds the cloud's figures.
 */
using Trevik.App.Gameplay.Model;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;
using Trevik.Library.Common;
using Trevik.Library.L10n;
using Trevik.Library.Services;
using Trevik.Library.View;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Framework.Services;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Dialogs;

/// <summary>The saved-game conflict as the player sees and answers it, over a signed-in profile and a cloud in memory.</summary>
public class ResolveSavesDialogTests : IDisposable
{
    private const long SaveTime = 638_500_000_000_000_000;

    private readonly TempFolder _folder = new();
    private readonly MemoryCloudStore _cloud = new();
    private readonly RealGame _game;
    private readonly GameDialogs _dialogs;
    private readonly ResolveSavesDialog _dialog;

    public ResolveSavesDialogTests()
    {
        var services = new LocalGameServices(_folder.Path, [], new FakeServicesScreens(), _ => { });
        services.SignIn((_, _) => { });
        _game = RealGame.ContextOnly(_folder, services: services, cloud: _cloud, contentFolder: ContentPaths.ContentFolder);
        // Registered at build index 0, by which the first test recognises that the game has
        // started again.
        _game.Host.Runtime.Scenes.Register("LogoScene", 0, _ => { });
        _dialogs = _game.Dialogs;
        _game.Host.Step();

        // Another device saved 5,000 and 12 diamonds; this one has 77 and 3 since.
        PlayerState.AppendMoneyCount(5000, 0);
        PlayerState.AppendDiamondsCount(12, 0);
        // The clock is set before serializing so that the copy carries SaveTime, which the first
        // test looks for on screen.
        _game.Host.Clock.UtcNowTicks = SaveTime;
        var copy = _game.Saving.SerializeSavingData(_game.Store.GetData());
        // The amounts are differences: 5000 + (77 - 5000) leaves 77 and 12 + (3 - 12) leaves 3,
        // provided the wallet started at zero.
        PlayerState.AppendMoneyCount(77 - 5000, 0);
        PlayerState.AppendDiamondsCount(3 - 12, 0);
        _cloud.WriteFromOutside(copy);
        _dialog = _dialogs.Open<ResolveSavesDialog>()!;
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void TheConflictShowsBothWalletsAndTakingTheCloudSaveLoadsItAndStartsAgain()
    {
        Assert.NotNull(_dialog);
        Assert.True(_dialogs.OnScreen(LargeNumber.ToString(5000)));
        Assert.True(_dialogs.OnScreen("12"));
        Assert.True(_dialogs.OnScreen("77"));
        Assert.True(_dialogs.OnScreen(ResolveSavesDialog.FormatTime(SaveTime)));

        _dialogs.Tap(Cloud);

        Assert.Equal(5000, PlayerState.GetMoneyCount());
        Assert.Equal(12, PlayerState.GetDiamondsCount());
        Assert.Equal(0, _game.Host.Runtime.Scenes.ActiveScene!.BuildIndex);
    }

    [Fact]
    public void KeepingThisDeviceSavesItOverTheCloudCopy()
    {
        _dialogs.Tap(Local);

        // Reads the cloud's string back through the game's deserializer, so the check covers what
        // was stored and not the wallet in memory. Single fails if the money record is missing or
        // doubled.
        _game.Saving.DeserializeData(_cloud.GetString(SavingHelper.DATA_KEY), out var records, out _);
        var money = records[typeof(Trevik.Library.Data.HashedDouble)].Cast<Trevik.Library.Data.HashedDouble>().Single(r => r.PrefName == PlayerState.MONEY_PREF);
        Assert.Equal(77, money.Value);
        Assert.False(_dialog.Visible);
        Assert.Equal(TextHelper.GetText(ResolveSavesDialog.SaveSuccessKey), ToastText());
    }

    [Theory]
    [InlineData(true, ResolveSavesDialog.LoadErrorKey)]
    [InlineData(false, ResolveSavesDialog.SaveErrorKey)]
    public void AFailedRequestSaysSoAndLeavesTheChoiceOpen(bool takeCloud, string messageKey)
    {
        // Switched off only after the dialog has opened, so the failure meets the player's answer
        // and not the setup.
        _cloud.SynchronizeSucceeds = false;
        _dialogs.Tap(takeCloud ? Cloud : Local);

        Assert.Equal(TextHelper.GetText(messageKey), ToastText());
        Assert.True(_dialog.Visible);
        Assert.True(Cloud.Interactable && Local.Interactable);
        Assert.Null(_dialogs.Catalogue.ProgressLayout);
        Assert.Equal(77, PlayerState.GetMoneyCount());
    }

    // The keep buttons as the player tells them apart, by what they say.
    private Button Cloud => UiQuery.ButtonWithText(_dialog, TextHelper.GetText(ResolveSavesDialog.CloudKey)!);

    private Button Local => UiQuery.ButtonWithText(_dialog, TextHelper.GetText(ResolveSavesDialog.LocalKey)!);

    /// <summary>
    /// Null when there is no current toast, so the assert reports a mismatch instead of throwing.
    /// </summary>
    private string? ToastText() => _dialogs.Catalogue.CurrentToast?.SceneObject.GetComponentInChildren<LocalizedText>()!.ShownText;
}

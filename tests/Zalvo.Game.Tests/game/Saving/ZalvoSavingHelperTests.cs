/*
 * Plays a second device writing its saved game to the cloud and checks what the player is offered.
 * OtherDeviceCopy borrows this game's own store and clock to produce the text, then takes the
 * borrowed money and diamonds back out. WriteFromOutside raises the change event, and
 * RecordingDialogs collects the conflicts the game would show, as formatted money, diamonds and
 * save time.
 */
using Trevik.App.Gameplay.Model;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;
using Trevik.Library.Data;
using Zalvo.Engine.Platform;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Saving;

/// <summary>Another device's saved game arriving in the cloud while this one runs.</summary>
public class ZalvoSavingHelperTests : IDisposable
{
    /// <summary>
    /// A UTC tick count, set on the clock while the copy is written and expected again, formatted,
    /// in the offered conflict.
    /// </summary>
    private const long SaveTime = 638_500_000_000_000_000;

    private readonly TempFolder _folder = new();
    private readonly MemoryCloudStore _cloud = new();
    private readonly RealGame _game;
    private readonly RecordingDialogs _dialogs;

    public ZalvoSavingHelperTests()
    {
        _game = RealGame.ContextOnly(_folder, cloud: _cloud);
        _dialogs = RecordingDialogs.In(_game);
        _game.Host.Step();
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(new string[0], 5000d, 12L)]
    [InlineData(new[] { PlayerState.DIAMONDS_PREF }, 5000d, 0L)]
    [InlineData(new[] { PlayerState.MONEY_PREF }, 0d, 12L)]
    [InlineData(new[] { PlayerState.MONEY_PREF, PlayerState.DIAMONDS_PREF }, 0d, 0L)]
    public void AChangeFromAnotherDeviceOffersItsWalletWith0ForWhatItLacks(string[] missing, double money, long diamonds)
    {
        var copy = OtherDeviceCopy(5000, 12, missing);
        // Added after the copy is made, so 77 marks the local wallet and cannot be mistaken for
        // the copy's 5000.
        PlayerState.AppendMoneyCount(77, 0);

        _cloud.WriteFromOutside(copy);

        Assert.Equal([(LargeNumber.ToString(money), LargeNumber.ToString(diamonds), ResolveSavesDialog.FormatTime(SaveTime))], _dialogs.Conflicts);
        Assert.True(((MemoryLogger)_game.Host.Log).Contains("[ZalvoSaveHelper] OnKeyValueStoreChanged: ServerChange"));
        // Nothing local changes before the player chooses.
        Assert.Equal(77, PlayerState.GetMoneyCount());
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ this is no saved game")]
    public void AChangeWithoutAReadableSavedGameOffersNothing(string data)
    {
        _cloud.WriteFromOutside(data);
        Assert.Empty(_dialogs.Conflicts);
    }

    /// <summary>A saved game as another device would write it: this store's rows, the wallet set, some wallet rows left out.</summary>
    private string OtherDeviceCopy(double money, long diamonds, string[] missing)
    {
        PlayerState.AppendMoneyCount(money, 0);
        PlayerState.AppendDiamondsCount(diamonds, 0);
        _game.Host.Clock.UtcNowTicks = SaveTime;
        var data = _game.Store.GetData();
        // Leaves out whole wallet rows instead of zeroing them: without the MONEY_PREF row the
        // offer must read 0 money and still 12 diamonds.
        data[typeof(HashedDouble)] = [.. data[typeof(HashedDouble)].Cast<HashedDouble>().Where(r => !missing.Contains(r.PrefName))];
        data[typeof(HashedLong)] = [.. data[typeof(HashedLong)].Cast<HashedLong>().Where(r => !missing.Contains(r.PrefName))];
        var text = _game.Saving.SerializeSavingData(data);
        // Takes back what was added above, so the local wallet is as it was before the copy.
        PlayerState.AppendMoneyCount(-money, 0);
        PlayerState.AppendDiamondsCount(-diamonds, 0);
        return text;
    }
}

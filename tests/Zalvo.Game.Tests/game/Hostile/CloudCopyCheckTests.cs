/*
 * Plants an edited save in an in-memory cloud store and checks that neither loading path accepts
 * it. The constructor earns money locally, serializes that save, changes the money without
 * renewing its check and stores the result under the cloud key. One test asks for the copy
 * directly; the other announces it as a write from another device.
 */
using Trevik.App.Gameplay.Model;
using Trevik.Library.Common;
using Trevik.Library.Data;
using Trevik.Library.Saving;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Hostile;

/// <summary>A cloud copy whose stored check does not match its value is refused before anything of it is shown or loaded.</summary>
public sealed class CloudCopyCheckTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryCloudStore _cloud = new();
    private readonly RealGame _game;
    private readonly RecordingDialogs _dialogs;
    private readonly double _money;

    public CloudCopyCheckTests()
    {
        _game = RealGame.ContextOnly(_folder, services: new SignedInServices(), cloud: _cloud);
        _dialogs = RecordingDialogs.In(_game);
        _game.Host.Step();
        PlayerState.AppendMoneyCount(32_400_000, 0);
        PlayerState.AppendDiamondsCount(20, 0);
        // Read back after earning, so it includes whatever the new game began with.
        _money = PlayerState.GetMoneyCount();
        // The copy holds 100 money with the check of the money it had: an edit.
        var copy = SavedGameText.Read(_game.Saving.SerializeSavingData(_game.Store.GetData()), _game.Store.GetData().Keys, SavingHelper.SAVING_DATA_TIME_KEY, out var time);
        copy[typeof(HashedDouble)].Cast<HashedDouble>().First(r => r.PrefName == PlayerState.MONEY_PREF).Value = 100;
        // Set directly in the store's values; the second test sends the same text through
        // WriteFromOutside.
        _cloud.Values[SavingHelper.DATA_KEY] = SavedGameText.Write(copy, SavingHelper.SAVING_DATA_TIME_KEY, time);
    }

    public void Dispose()
    {
        // The game goes first because its save lives in the folder.
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void ItsMoneyIsNeitherPreviewedNorLoadedAndTheLocalMoneyStays()
    {
        // The lists record every callback, so comparing with a single false proves that each was
        // called exactly once and refused.
        var shown = new List<bool>();
        _game.Saving.AskBeforeLoading(shown.Add);
        var loaded = new List<bool>();
        _game.Saving.LoadGame(loaded.Add);
        _game.Host.Step(2);

        Assert.Equal([false], shown);
        Assert.Empty(_dialogs.Conflicts);
        Assert.Equal([false], loaded);
        Assert.Contains("its check does not match", _game.Saving.LastRefusal);
        Assert.Equal(_money, PlayerState.GetMoneyCount());
    }

    [Fact]
    public void ItIsNotOfferedWhenAnotherDeviceWritesIt()
    {
        _cloud.WriteFromOutside(_cloud.Values[SavingHelper.DATA_KEY]);
        _game.Host.Step(2);

        Assert.Empty(_dialogs.Conflicts);
        Assert.Equal(_money, PlayerState.GetMoneyCount());
    }
}

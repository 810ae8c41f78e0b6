/*
 * Feeds saved-game copies to a running game and checks which ones it takes over. The constructor
 * builds a known state: three forest floors, 500 money and 20 diamonds. CopyOfThisGame turns that
 * state into text, lets a test case edit the parsed rows and writes them back as text. The copy
 * then reaches the game either by lying in the cloud store when LoadGame is called, or through
 * WriteFromOutside, which announces a change from another device.
 */
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Common;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Prizes;
using Trevik.Library.Common;
using Trevik.Library.Data;
using Trevik.Library.Saving;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Saving;

/// <summary>A cloud copy with values this game never writes is refused whole; the game on this device stays as it was.</summary>
public sealed class CloudCopyRulesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryCloudStore _cloud = new();
    private readonly RealGame _game;
    private readonly RecordingDialogs _dialogs;

    public CloudCopyRulesTests()
    {
        _game = RealGame.ContextOnly(_folder, services: new SignedInServices(), cloud: _cloud);
        _dialogs = RecordingDialogs.In(_game);
        _game.Host.Step();
        LocationBuilder.Build(LocationType.Forest, 3);
        // Build has already given the floors managers with a bonus of 0. This stores one more
        // Manager row, with 0.05, and points the first floor's ManagerId at it.
        var manager = LocationBuilder.Assign(_game.Store.GetRobberyWorkplaces(LocationType.Forest).First(), ManagerBonusType.None, 0.05f);
        Assert.NotNull(manager);
        // Appending adds to the balance, so the exact 500 and 20 asserted later rely on a wallet
        // that starts at zero.
        PlayerState.AppendMoneyCount(500, 0);
        PlayerState.AppendDiamondsCount(20, 0);
    }

    public void Dispose()
    {
        // The game keeps its save in the folder, so it has to close before the folder goes.
        _game.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Each delegate edits one parsed row in place, and the text beside it names the case in a
    /// failed assert. First throws on an empty table, so a case for another record type needs the
    /// constructor to store such a row.
    /// </summary>
    public static TheoryData<string, Action<Dictionary<Type, object[]>>> BrokenCopies => new()
    {
        { "money NaN", d => Money(d).Value = double.NaN },
        { "money infinite", d => Money(d).Value = double.PositiveInfinity },
        { "money negative", d => Money(d).Value = -1_000_000 },
        { "diamonds negative", d => Rows<HashedLong>(d).First(r => r.PrefName == PlayerState.DIAMONDS_PREF).Value = -5 },
        { "level negative", d => Rows<Robbery>(d).First().Level = -5 },
        { "level huge", d => Rows<Robbery>(d).First().Level = 1_000_000_000_000_000_000 },
        { "unknown location", d => Rows<Robbery>(d).First().LocationType = (LocationType)999 },
        { "manager bonus NaN", d => Rows<Manager>(d).First().BonusValue = float.NaN },
        { "manager bonus huge", d => Rows<Manager>(d).First().BonusValue = 1e30f },
        { "bag money infinite", d => Rows<Collecting>(d).First().BagMoney = double.PositiveInfinity },
    };

    [Theory]
    [MemberData(nameof(BrokenCopies))]
    public void ABrokenCopyIsRefusedWholeWithAReasonAndNothingLocalChanges(string what, Action<Dictionary<Type, object[]>> breakIt)
    {
        // Writing to Values directly raises no change event, so the load starts with the LoadGame
        // call below.
        _cloud.Values[SavingHelper.DATA_KEY] = CopyOfThisGame(breakIt);
        var floorsBefore = _game.Store.GetRobberyWorkplaces(LocationType.Forest).Count;

        var results = new List<bool>();
        _game.Saving.LoadGame(results.Add);
        _game.Host.Step(2);

        // Comparing the whole list also fails when the callback never runs or runs twice.
        Assert.True(results.SequenceEqual([false]), what);
        Assert.NotNull(_game.Saving.LastRefusal);
        Assert.Equal(500, PlayerState.GetMoneyCount());
        Assert.Equal(20, PlayerState.GetDiamondsCount());
        Assert.Equal(floorsBefore, _game.Store.GetRobberyWorkplaces(LocationType.Forest).Count);
        Assert.Equal(ResolveSavesDialog.CopyRefusedKey, ResolveSavesDialog.LoadErrorKeyFor(_game.Saving));
    }

    [Theory]
    [MemberData(nameof(BrokenCopies))]
    public void ABrokenCopyFromAnotherDeviceOffersNoChoice(string what, Action<Dictionary<Type, object[]>> breakIt)
    {
        // The change event is raised inside this call, so the conflict list is checked without
        // stepping a frame.
        _cloud.WriteFromOutside(CopyOfThisGame(breakIt));
        Assert.True(_dialogs.Conflicts.Count == 0, what);
    }

    [Fact]
    public void ASoundCopyStillLoads()
    {
        // The copy is taken at 500 + 734 = 1234, then the local wallet goes back to 500. A final
        // 1234 can therefore come only from the loaded copy.
        PlayerState.AppendMoneyCount(734, 0);
        _cloud.Values[SavingHelper.DATA_KEY] = CopyOfThisGame(_ => { });
        PlayerState.AppendMoneyCount(-734, 0);
        var results = new List<bool>();
        _game.Saving.LoadGame(results.Add);
        _game.Host.Step(2);

        Assert.Equal([true], results);
        Assert.Null(_game.Saving.LastRefusal);
        Assert.Equal(1234, PlayerState.GetMoneyCount());
    }

    [Fact]
    public void AnOlderCopyCannotMakeTodaysDailyPrizeCollectableAgain()
    {
        _cloud.Values[SavingHelper.DATA_KEY] = CopyOfThisGame(_ => { });
        // Set after the copy was taken, so the copy lacks this collect time. The load must succeed
        // and still leave the newer local value in place.
        var collectedToday = _game.Host.Clock.UtcNowTicks;
        ZalvoContext.DataHelper.SetLong(DailyPrizeUtils.LAST_COLLECT_TIME_PREF, collectedToday);

        var results = new List<bool>();
        _game.Saving.LoadGame(results.Add);
        _game.Host.Step(2);

        Assert.Equal([true], results);
        Assert.Equal(collectedToday, ZalvoContext.DataHelper.GetLong(DailyPrizeUtils.LAST_COLLECT_TIME_PREF));
    }

    /// <summary>This game's records written as a copy, with one value changed the way an edited copy would.</summary>
    private string CopyOfThisGame(Action<Dictionary<Type, object[]>> change)
    {
        // Going through text gives the change freshly parsed rows to edit, not the store's own
        // records. The save time read from the text is written back unchanged.
        var text = _game.Saving.SerializeSavingData(_game.Store.GetData());
        var copy = SavedGameText.Read(text, _game.Store.GetData().Keys, SavingHelper.SAVING_DATA_TIME_KEY, out var time);
        change(copy);
        return SavedGameText.Write(copy, SavingHelper.SAVING_DATA_TIME_KEY, time);
    }

    private static HashedDouble Money(Dictionary<Type, object[]> d) => Rows<HashedDouble>(d).First(r => r.PrefName == PlayerState.MONEY_PREF);

    /// <summary>
    /// Cast hands out the same objects the array holds, so setting a property on a row changes the
    /// copy that is written afterwards.
    /// </summary>
    private static IEnumerable<T> Rows<T>(Dictionary<Type, object[]> d) => d[typeof(T)].Cast<T>();
}

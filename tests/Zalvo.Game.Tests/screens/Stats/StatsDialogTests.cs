/*
 * Compares the statistics dialog with the model of the location that the constructor enters: rows,
 * money rates, the effect of managers, the help and the earned total. Tests arrange the stored
 * workplaces, balances or flags first and call Open afterwards, so that the dialog is built from
 * that state. Open hands the location's data and view setups to the scene's catalogue, and Shown
 * then looks for a formatted text among what was drawn. The capacity rule is tested by a direct
 * call without a dialog.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Stats;
using Trevik.Library;
using Trevik.Library.L10n;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Screens.Stats;

/// <summary>The statistics of the Forest in the real location scene, opened through the scene's catalogue.</summary>
public class StatsDialogTests : IDisposable
{
    private readonly RealGame _game = new();
    private readonly Trevik.App.Gameplay.View.Workplaces.LocationController _location;

    public StatsDialogTests() => _location = _game.EnterLocation();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ALocationWithoutRobberyFloorsHasFiveRowsAndNothingFlows()
    {
        // With the robbery floors deleted from the store, only the five head rows remain, and all
        // three rates have to be zero.
        foreach (var floor in ZalvoContext.DataHelper.GetRobberyWorkplaces(_location.LocationData.Type))
        {
            ZalvoContext.DataHelper.Delete(floor);
        }
        var stats = Open();
        Assert.Equal(5, stats.GetItemsCount());
        Assert.Equal((0.0, 0.0, 0.0), stats.Flows());
        // The expected text is made with the view's own format key, so the check does not depend
        // on the wording of the active language.
        Assert.True(Shown(string.Format(TextHelper.GetText(StatsTitleView.IncomeValueFormat)!, LargeNumber.ToString(0))));
    }

    [Fact]
    public void TheRatesAreTheMoneyThatFlowsAndTheDeliveredOneIsTheIncome()
    {
        var type = _location.LocationData.Type;
        var store = ZalvoContext.DataHelper;
        for (var i = 0; i < 2; i++)
        {
            var data = _location.LocationData;
            // The price is worked out anew in each round, because it depends on the number of
            // floors, which the previous purchase raised.
            PlayerState.AppendMoneyCount(GameBalance.GetWorkplacePrice(data.Type, data.RobberySetup, _location.RobberiesCount + 1), 0);
            _location.BuyNewFloorForMoney(_location.ChooseSkinNumber());
        }
        _game.Host.Step(2);
        var workplaces = new List<Workplace> { store.GetDeliveringWorkplace(type)!, store.GetCollectingWorkplace(type)! };
        workplaces.AddRange(store.GetRobberyWorkplaces(type));
        // The delivering and collecting workplaces are in the list too, so each stage has a
        // manager before the rates are read. Set writes the new ManagerId back to the store.
        foreach (var workplace in workplaces)
        {
            var manager = GameBalance.BuyManager(_location.Location, ManagerViewType.Manager1, "Manager_name_1", "Manager_history_1");
            workplace.ManagerId = manager.Id;
            store.Set(workplace);
        }

        var (delivered, collected, robbed) = Open().Flows();

        Assert.True(robbed > 0);
        // Money passes from robbing through collecting to delivering, so no stage may report more
        // than the one that feeds it. The delivered rate is therefore the one compared with the
        // income.
        Assert.True(delivered <= collected && collected <= robbed, $"{delivered} / {collected} / {robbed}");
        Assert.Equal(IncomeUtils.GetActiveIncomePerSecond(_location.LocationData), delivered, 6);
        Assert.True(Shown(string.Format(TextHelper.GetText(StatsTitleView.IncomeValueFormat)!, LargeNumber.ToString(delivered))));
    }

    [Fact]
    public void EachRobberyFloorGetsARowAfterTheFiveHeadRows()
    {
        var floors = ZalvoContext.DataHelper.GetRobberyWorkplaces(_location.LocationData.Type).Count;
        var stats = Open();
        Assert.Equal(floors + 5, stats.GetItemsCount());
        // The five head rows have types 0 to 4, and the robbery rows share type 5, so positions 5
        // and 6 belong to the first two floors.
        Assert.Equal([0, 1, 2, 3, 4, 5, 5], Enumerable.Range(0, 7).Select(stats.GetViewTypeNumber));
    }

    /// <summary>
    /// A bonus value of 0.2 turns 1000 into 1200 where it applies. Capacity raises the Collecting
    /// workplace but not the Robbery one, AdditionalMoney raises both, and Moving leaves the
    /// Collecting one at 1000.
    /// </summary>
    [Theory]
    [InlineData(ManagerBonusType.Capacity, true, 1.2)]
    [InlineData(ManagerBonusType.Capacity, false, 1.0)]
    [InlineData(ManagerBonusType.AdditionalMoney, false, 1.2)]
    [InlineData(ManagerBonusType.AdditionalMoney, true, 1.2)]
    [InlineData(ManagerBonusType.Moving, true, 1.0)]
    public void AManagerRaisesTheShownCapacityByItsKind(ManagerBonusType bonus, bool elevator, double factor)
    {
        Workplace workplace = elevator ? new Collecting { Capacity = 1000 } : new Robbery { Capacity = 1000 };
        var manager = new Manager { BonusType = bonus, BonusValue = 0.2f };
        Assert.Equal(1000 * factor, WorkplaceStatsView.ManagedCapacity(workplace, manager), 3);
    }

    /// <summary>
    /// A stored 2 shows the help and is lowered to 1, so the next opening shows none. With 1 or 0
    /// the help stays hidden and the value is left alone.
    /// </summary>
    [Theory]
    [InlineData(2, true, 1)]
    [InlineData(1, false, 1)]
    [InlineData(0, false, 0)]
    public void TheHelpShowsOnceAfterTheHint(long stored, bool shown, long after)
    {
        ZalvoContext.DataHelper.SetLong(StatsDialog.STATS_HELP_KEY, stored);
        var stats = Open();
        Assert.Equal(shown, stats.StatsHelp!.ActiveSelf);
        Assert.Equal(after, ZalvoContext.DataHelper.GetLong(StatsDialog.STATS_HELP_KEY));
        // The list starts under the help while it shows and right under the totals otherwise: no blank band.
        var list = (RectTransform)UiQuery.FindObject(stats, "ListFrame").Transform;
        // Both tops are measured upwards from the parent's centre. A parent 800 high has its top
        // at 400; a list 600 high and centred at -50 has its top at 250, so it starts 150 below.
        var parentTop = list.ParentRect!.Size.Y / 2f;
        var listTop = list.LocalPosition.Y + list.Size.Y / 2f;
        Assert.Equal(shown ? StatsDialog.ListTopWithHelp : StatsDialog.ListTop, parentTop - listTop, 1);
    }

    [Fact]
    public void EarnedCountsEveryCreditOfTheWalletAndIsKeptInTheSave()
    {
        var before = _location.Location.TotalIncomes;
        PlayerState.AppendMoneyCount(1_000, 0);
        // Spending does not lower the earned total: after +1,000 and -400 it has grown by 1,000,
        // not by 600.
        PlayerState.AppendMoneyCount(-400, 0);
        Assert.Equal(before + 1_000, _location.Location.TotalIncomes);
        // The third argument names the location that earns. The 250 go to the Sea total and leave
        // this location's total unchanged.
        PlayerState.AppendMoneyCount(250, 0, Trevik.App.Gameplay.Model.Locations.LocationType.Sea);
        Assert.Equal(before + 1_000, _location.Location.TotalIncomes);
        Assert.Equal(250, Trevik.App.Gameplay.Model.Locations.LocationUtils.GetLocation(Trevik.App.Gameplay.Model.Locations.LocationType.Sea).TotalIncomes);
        Open();
        Assert.True(Shown(LargeNumber.ToString(_location.Location.TotalIncomes)));
    }

    [Fact]
    public void TheTotalsAndAFloorLevelAreOnScreen()
    {
        // Set directly on the model before Open, so the expected text does not depend on what the
        // location earned earlier.
        _location.Location.TotalIncomes = 12_345;
        Open();
        Assert.True(Shown(LargeNumber.ToString(12_345)));
        var delivering = ZalvoContext.DataHelper.GetDeliveringWorkplace(_location.LocationData.Type)!;
        Assert.True(Shown(string.Format(TextHelper.GetText(WorkplaceStatsView.LevelFormat)!, delivering.Level)));
    }

    private StatsDialog Open()
    {
        var catalogue = _game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;
        var stats = catalogue.ShowStatsDialog(_location.LocationData, _location.Location, _location.WorkplacesViewSetup!, _location.ManagersViewSetup!)!;
        _game.Host.Step(2);
        return stats;
    }

    /// <summary>
    /// Steps the game once before asking the recorder, so the answer takes in a frame that ran
    /// after the latest change.
    /// </summary>
    private bool Shown(string text)
    {
        _game.Host.Step();
        return _game.Host.Recorder.HasText(text);
    }
}

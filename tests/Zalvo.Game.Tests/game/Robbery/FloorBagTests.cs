using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Plot.Tutorial;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Robbers;

public class FloorBagTests : EconomyTest
{
    [Fact]
    public void An_emptied_bag_hides_its_amount_at_once_and_itself_at_the_end_of_the_frame()
    {
        var floor = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: false).Floors[0];
        floor.OnWorkerMoveCompleted(50);
        Assert.True(floor.Bag!.ActiveSelf);

        Assert.Equal(50, floor.GiveMoney(80));

        Assert.False(floor.BagMoneyText!.SceneObject.ActiveSelf);
        Assert.True(floor.Bag.ActiveSelf);
        Game.Host.Step();
        Assert.False(floor.Bag.ActiveSelf);
    }

    [Fact]
    public void Money_dropped_in_the_frame_the_bag_was_emptied_keeps_the_bag_in_view()
    {
        var floor = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: false).Floors[0];
        floor.OnWorkerMoveCompleted(50);
        floor.GiveMoney(50);
        floor.OnWorkerMoveCompleted(20);
        Game.Host.Step();

        Assert.True(floor.Bag!.ActiveSelf);
        Assert.True(floor.BagMoneyText!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Three_visits_in_a_row_that_leave_more_than_the_collectors_room_show_the_statistics_hint()
    {
        var floor = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: false).Floors[0];
        var hints = new SceneObject(Game.Host.Runtime, "Tutorial").AddComponent<FloorsTutorialController>();
        TutorialUtils.SetTutorialCompleted(true);
        floor.OnWorkerMoveCompleted(100);

        floor.GiveMoney(30);
        floor.GiveMoney(5);
        Assert.Null(hints.LastStatsHint);
        floor.GiveMoney(5);

        Assert.Equal("collector", hints.LastStatsHint);
        Assert.Equal(60, floor.Robbery.BagMoney);
        Assert.Equal(2, ZalvoContext.DataHelper.GetLong("stats_help_shown"));
    }

    [Fact]
    public void A_premium_floor_books_every_drop_twice_and_shows_the_second_booking_when_its_badge_ends()
    {
        var location = new WorkersLocation(Game, LocationType.Forest, floors: 0, managed: false);
        var robbery = Trevik.App.Gameplay.Model.GameBalance.BuyRobbery(location.Data, 1, EconomyGame.WorkplacesView, 1);
        robbery.PremiumTypeNumber = 1;
        robbery.WorkersCount = 3;
        var floor = location.AddFloor(robbery);
        Assert.Single(floor.ActiveWorkers);
        floor.OnWorkerMoveCompleted(200);
        floor.Robbery.BagMoney = 200;

        floor.OnWorkerMoveCompleted(50);

        Assert.Equal(300, floor.Robbery.BagMoney);
        Assert.Equal("250", floor.BagMoneyText!.Text);
        location.Run(0.8f);
        Assert.Equal("300", floor.BagMoneyText.Text);
        Assert.Equal(300, Game.Store.GetRobberyWorkplace(LocationType.Forest, 1)!.BagMoney);
    }

    [Fact]
    public void Raising_the_premium_robbers_count_makes_the_first_robbers_golden_once()
    {
        var floor = new WorkersLocation(Game, LocationType.Forest, floors: 1, managed: false).Floors[0];
        floor.Robbery.PremiumWorkersCount = 1;
        floor.UpdateWorkers();
        Assert.True(floor.FirstRobber!.IsPrem);
        floor.UpdateWorkers();
        Assert.True(floor.FirstRobber!.IsPrem);
    }
}

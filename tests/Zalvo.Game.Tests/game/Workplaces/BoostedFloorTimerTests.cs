/*
 * Buys a floor in a real running game, gives it a bonus and reads the countdown the player would
 * see. The floor has to be paid for and bought first, since the BonusView is looked up below it.
 * Its timer is inactive until SetBonus, and the steps after that call let it appear and write its
 * text.
 */
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.Library.View;
using Zalvo.Engine.Graphics;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Workplaces;

/// <summary>A floor with a running bonus shows how long the bonus still runs.</summary>
public sealed class BoostedFloorTimerTests : IDisposable
{
    private readonly RealGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void TheBoostedFloorCountsItsBonusDown()
    {
        var location = _game.EnterLocation();
        var data = location.LocationData;
        PlayerState.AppendMoneyCount(GameBalance.GetWorkplacePrice(data.Type, data.RobberySetup, 1), 0);
        location.BuyNewFloorForMoney(location.ChooseSkinNumber());
        _game.Host.Step(2);
        var floor = location.FirstRobbery!;
        var view = floor.SceneObject.GetComponentInChildren<BonusView>(includeInactive: true)!;
        Assert.False(view.GetComponentInChildren<CountdownTimer>(includeInactive: true)!.SceneObject.ActiveSelf);

        // The bonus starts at the host clock's present tick, so nearly all of its 1800 seconds
        // remain: 30:00, or slightly less after three steps.
        var bonus = new Bonus(new BonusData(BonusPlaceType.Workplace, 1f, 2, 1800, 10)) { StartTime = _game.Host.Clock.UtcNowTicks };
        view.SetBonus(bonus);
        _game.Host.Step(3);

        Assert.True(view.GetComponentInChildren<CountdownTimer>(includeInactive: true)!.SceneObject.ActiveInHierarchy);
        var shown = view.GetComponentInChildren<CountdownTimer>(includeInactive: true)!.GetComponent<TextRenderer>()!.Text;
        Assert.Matches(@"^(29:5\d|30:00)$", shown);
    }
}

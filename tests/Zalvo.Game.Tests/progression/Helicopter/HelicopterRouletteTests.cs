/*
 * Follows the roulette helicopter from its scheduled take-off to the drop, then uses the HUD
 * button it switches on to open the wheel, spin and collect. The saved status and time decide
 * whether a helicopter is scheduled at all, so the second test writes them before it enters the
 * location. Game time moves only when the host is stepped, so each wait is built from the
 * controller's own durations plus a small margin.
 */
using Zalvo.Engine.UI;
using Trevik.App.Common;
using Trevik.App.Ui.Dialogs;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Helicopter;

/// <summary>The roulette helicopter of a real location and the HUD roulette button it brings.</summary>
public sealed class HelicopterRouletteTests : IDisposable
{
    /// <summary>
    /// One hour in ticks of 100 nanoseconds: 3,600 seconds times 10,000,000.
    /// </summary>
    private const long Hour = 36_000_000_000;
    private readonly RealGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ItDropsTheRouletteOnTheHudButtonWhichThenOpensTheWheel()
    {
        _game.EnterLocation();
        var heli = _game.Runtime.FindObjectOfType<HelicopterRouletteController>()!;
        var button = _game.Runtime.FindWithTag(RouletteButtonController.Tag)!.GetComponent<RouletteButtonController>()!;
        Assert.True(heli.Scheduled);
        Assert.InRange(heli.DelayTime, 5f, 25f);
        Assert.False(button.RouletteStatus);
        Assert.False(button.GetComponent<Button>()!.Enabled);

        // Read before any stepping, so it is the earliest moment the drop could have happened.
        var takeOff = _game.Runtime.Clock.UtcNowTicks;
        _game.Host.StepSeconds(heli.DelayTime + 0.1f);
        Assert.True(heli.Shown);
        Assert.False(heli.Dropped);
        // Covers the whole flight and the fall of the roulette; after it the helicopter is gone
        // and the button is on.
        _game.Host.StepSeconds(HelicopterRouletteController.FlightSeconds + HelicopterRouletteController.DropSeconds + 0.2f);

        Assert.True(heli.Dropped);
        Assert.False(heli.Shown);
        Assert.True(button.RouletteStatus);
        Assert.True(button.GetComponent<Button>()!.Enabled && button.GetComponent<Image>()!.Enabled && UiQuery.Find<Image>(button, "Icon").Enabled);
        Assert.Equal(1, ZalvoContext.DataHelper.GetLong(RouletteButtonController.ROULETTE_PREF));
        // The saved time is an hour after the drop. The exact frame is not known, so the value is
        // held between the start of the wait and now, each plus an hour.
        Assert.InRange(ZalvoContext.DataHelper.GetLong(RouletteButtonController.ROULETTE_TIME_PREF), takeOff + Hour, _game.Runtime.Clock.UtcNowTicks + Hour);

        // Copied to a list first, because hiding a dialog can change the collection being walked.
        foreach (var open in Catalogue().DialogController.GetDialogs().ToList())
        {
            open.Hide();
        }
        _game.Host.Step(30);
        _game.Host.Tap(button);
        var wheel = Catalogue().DialogController.GetDialogs().OfType<RouletteDialog>().LastOrDefault();
        Assert.NotNull(wheel);

        // One free spin on the diamonds, collected: the diamond lands and the HUD roulette is gone until the next drop.
        wheel._random = new DiamondsTurn();
        _game.Host.Step();
        var diamonds = Trevik.App.Gameplay.Model.PlayerState.GetDiamondsCount();
        _game.Host.Tap(UiQuery.Find<Button>(wheel, "Spin"));
        _game.Host.StepSeconds(RouletteDialog.SpinSeconds + 0.3f);
        _game.Host.Tap(UiQuery.Find<Button>(wheel, "Collect"));
        _game.Host.StepSeconds(RouletteDialog.MoveSeconds + 0.2f);
        Assert.Equal(diamonds + 1, Trevik.App.Gameplay.Model.PlayerState.GetDiamondsCount());
        Assert.False(button.RouletteStatus);
        Assert.False(button.GetComponent<Button>()!.Enabled);
    }

    /// <summary>
    /// Makes the spin predictable: the draw for the number of turns gives 30, which lands on the
    /// diamonds, and every other ranged draw gives its lowest value.
    /// </summary>
    private sealed class DiamondsTurn : Random
    {
        public override int Next(int minValue, int maxValue) =>
            minValue == RouletteWheel.MinTurns && maxValue == RouletteWheel.MaxTurnsExclusive ? 30 : minValue;
    }

    /// <summary>
    /// Each row blocks the flight for one reason: a roulette already waiting with no time left to
    /// run, or none waiting and a time that is never reached.
    /// </summary>
    [Theory]
    [InlineData(1, 0L)]
    [InlineData(0, long.MaxValue)]
    public void AWaitingRouletteOrAnHourNotYetOverKeepsItAway(long status, long time)
    {
        ZalvoContext.DataHelper.SetLong(RouletteButtonController.ROULETTE_PREF, status);
        ZalvoContext.DataHelper.SetLong(RouletteButtonController.ROULETTE_TIME_PREF, time);
        _game.EnterLocation();
        var heli = _game.Runtime.FindObjectOfType<HelicopterRouletteController>()!;
        // Longer than the longest delay of 25 seconds, so a scheduled helicopter would have taken
        // off by now.
        _game.Host.StepSeconds(30f);
        Assert.False(heli.Scheduled);
        Assert.False(heli.Dropped);
    }

    private ZalvoDialogsContainer Catalogue() => _game.Runtime.FindObjectOfType<ZalvoDialogsContainer>()!;
}

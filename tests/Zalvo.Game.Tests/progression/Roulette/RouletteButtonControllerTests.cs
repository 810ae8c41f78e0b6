/*
 * Checks how the HUD roulette button keeps its state in the store across status changes and
 * start-up. Each test works on a game with a clock it moves by hand and a temporary folder;
 * AddButton puts the button in the scene and steps once, so stored values that a new button should
 * pick up must be written before that call.
 */
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Roulette;

/// <summary>The HUD roulette's stored status and the hour that keeps the next drop away.</summary>
public class RouletteButtonControllerTests : IDisposable
{
    private const long Start = 638_000_000_000_000_000;
    /// <summary>
    /// One hour in ticks of 100 ns: 3600 s times 10,000,000.
    /// </summary>
    private const long Hour = 36_000_000_000;
    private readonly TempFolder _folder = new();
    private readonly RealGame _game;

    public RouletteButtonControllerTests() =>
        _game = RealGame.ContextOnly(_folder, clockTicks: Start, contentFolder: ContentPaths.ContentFolder);

    public void Dispose()
    {
        // The game goes first, since it was built on the folder.
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void MakingItAvailableStoresTheStatusAndOneHourFromNowAndTakingItAwayKeepsTheTime()
    {
        var button = AddButton();
        _game.Host.Clock.Advance(TimeSpan.FromMinutes(5));
        button.SetRouletteStatus(true);
        var expected = _game.Host.Clock.UtcNowTicks + Hour;
        Assert.Equal(1, _game.Store.GetLong(RouletteButtonController.ROULETTE_PREF));
        Assert.Equal(expected, _game.Store.GetLong(RouletteButtonController.ROULETTE_TIME_PREF));

        // Half an hour passes so that a time written again here would differ from the expected
        // one.
        _game.Host.Clock.Advance(TimeSpan.FromMinutes(30));
        button.SetRouletteStatus(false);
        Assert.Equal(0, _game.Store.GetLong(RouletteButtonController.ROULETTE_PREF));
        Assert.Equal(expected, _game.Store.GetLong(RouletteButtonController.ROULETTE_TIME_PREF));
        Assert.False(button.RouletteStatus);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void ANewHudTakesTheStoredStatusAndAWaitingRouletteMovesTheTimeOn(long stored, bool available)
    {
        _game.Store.SetLong(RouletteButtonController.ROULETTE_PREF, stored);
        _game.Store.SetLong(RouletteButtonController.ROULETTE_TIME_PREF, 7);
        var button = AddButton();
        Assert.Equal(available, button.RouletteStatus);
        // The 7 is a marker: with status 0 it must survive, while status 1 replaces it with an
        // hour from now.
        Assert.Equal(available ? _game.Host.Clock.UtcNowTicks + Hour : 7, _game.Store.GetLong(RouletteButtonController.ROULETTE_TIME_PREF));
    }

    private RouletteButtonController AddButton()
    {
        var obj = new SceneObject(_game.Host.Runtime, "RouletteButton") { Tag = RouletteButtonController.Tag };
        var button = obj.AddComponent<RouletteButtonController>();
        _game.Host.Step();
        return button;
    }
}

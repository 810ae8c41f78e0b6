/*
 * Plays both water games through simulated presses on a stepped host, using a fixture that is
 * built anew and disposed for each test. A test opens the map, clicks a world position that leads
 * to the game's scene, plays to the result panel and compares the money before and after the
 * payout. Controllers are looked up after their scene has become active. Both tests leave through
 * LeaveToMap and read the money again, so a second payout on the way out would fail them.
 */
using System.Numerics;
using Trevik.App.Gameplay;
using Trevik.App.Gameplay.Model;
using Trevik.App.MiniGames.Fishing;
using Trevik.Scenes;
using Trevik.Scenes.MiniGames;
using Zalvo.Game.Tests.MiniGames.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.MiniGames.Fishing;

/// <summary>Both fishing games as a player meets them: from the map marker through a whole game to the payout and back.</summary>
public sealed class WaterGamesPlaythroughTests : IDisposable
{
    /// <summary>
    /// World positions on the map, not screen pixels, because ClickWorld takes them; they have to
    /// match where the map scene puts its markers.
    /// </summary>
    private static readonly Vector2 UnderwaterMarker = new(3.3f, 1.4f);
    private static readonly Vector2 FishingMarker = new(-3.2f, 4.9f);

    private readonly WaterGame _water = new();

    public void Dispose() => _water.Dispose();

    [Fact]
    public void ADiveFromTheMapCatchesFishOnTheWayUpPaysOnceAndLeadsBackToTheMap()
    {
        OpenMap();
        _water.Host.ClickWorld(UnderwaterMarker);
        _water.Game.StepUntilScene(UnderwaterScene.Name);
        var game = _water.Game.Runtime.FindObjectOfType<UnderWaterController>()!;
        var start = _water.Game.Runtime.FindObjectOfType<UnderWaterStartScreen>()!;
        Assert.True(start.SceneObject.ActiveInHierarchy);
        Assert.Equal("x3", MiniGameScreen.Attempts(start).Text);
        // Presses before the start button do nothing.
        Assert.False(game.CanStart);

        _water.Host.Tap(MiniGameScreen.PlayButton(start));
        Assert.False(start.SceneObject.ActiveInHierarchy);
        Assert.True(game.CanStart);
        Assert.False(game.CanMove);
        _water.Host.Click(_water.Screen(new Vector2(0f, -3f)));
        Assert.True(game.CanMove);

        // Down for 3.8 s, then sweep the hook from side to side while it rises.
        _water.Host.StepSeconds(3.9f);
        // Counts the passes and sets the phase of the sweep: sin(t / 25) needs about 157 passes
        // for one full swing between x = -3.2 and 3.2. The limit of 480 passes keeps a dive that
        // does not end from hanging the test.
        var t = 0;
        while (game.CanMove && t < 60 * 8)
        {
            var x = 3.2f * MathF.Sin(t++ / 25f);
            _water.Host.PointerDown(_water.Screen(new Vector2(x, _water.Hook.Transform.Position.Y)));
        }

        _water.Host.PointerUp(Vector2.Zero);
        Assert.True(game.FishCount > 0, "the sweep caught something");
        var panel = _water.DiveResult;
        _water.StepUntil(() => panel.SceneObject.ActiveInHierarchy, 3f);
        Assert.Equal(game.FishCount.ToString(System.Globalization.CultureInfo.InvariantCulture), _water.DiveCatch.Text);
        Assert.Equal(game.Score, panel.Score);
        Assert.Equal("x2", MiniGameScreen.Attempts(panel).Text);
        Assert.Equal(game.FishObjects.Count(f => !f.IsDestroyed), game.FishCount);
        // Has to be read before the payout, which arrives during the next 1.55 s; a later reading
        // would already hold the score.
        var before = PlayerState.GetMoneyCount();
        _water.Host.StepSeconds(1.55f);
        Assert.Equal(before + game.Score, PlayerState.GetMoneyCount(), 6);
        _water.Host.StepSeconds(2f);

        // Another dive from the result panel spends another attempt and starts at once.
        _water.Host.Tap(MiniGameScreen.RestartButton(panel));
        _water.Game.StepUntilScene(UnderwaterScene.Name);
        var next = _water.Game.Runtime.FindObjectOfType<UnderWaterController>()!;
        Assert.NotSame(game, next);
        Assert.True(next.CanStart);
        Assert.False(UiQuery.InScene(_water.Game.Runtime, "Start panel").ActiveInHierarchy);
        Assert.Equal("x1", MiniGameScreen.Attempts(_water.DiveResult).Text);

        LeaveToMap();
        // The variable still refers to the first dive's controller, so its score is the one amount
        // expected, although a second dive was begun.
        Assert.Equal(before + game.Score, PlayerState.GetMoneyCount(), 6);
    }

    [Fact]
    public void ACastFromTheMapLandsTheFishByFollowingItWithTheRingPaysOnceAndLeadsBack()
    {
        OpenMap();
        _water.Host.ClickWorld(FishingMarker);
        _water.Game.StepUntilScene(FishingScene.Name);
        var game = _water.Game.Runtime.FindObjectOfType<FishingGameController>()!;
        var start = _water.Game.Runtime.FindObjectOfType<FishingStartPanelController>()!;
        Assert.True(start.SceneObject.ActiveInHierarchy);
        _water.Host.Tap(MiniGameScreen.PlayButton(start));
        Assert.True(_water.Help.ActiveSelf, "the very first game explains the fight");

        var water = _water.Screen(new Vector2(0f, -2f));
        // With the help open a click closes it, so a second click is needed before the game can
        // start.
        _water.Host.Click(water);
        Assert.False(_water.Help.ActiveSelf);
        _water.Host.Click(water);
        _water.StepUntil(() => game.GameStarted, 8f);
        var fish = _water.RodFish;
        // A fixed seed makes the fish's random choices repeat from run to run, so the chase below
        // does not pass or fail by luck.
        fish.UseRandom(new Random(7));
        var ring = _water.Ring;

        // Follow the fish with the finger, so the ring stays over it.
        for (var i = 0; i < 60 * 40 && game.GameStarted; i++)
        {
            _water.Host.PointerDown(_water.Screen(new Vector2(fish.Transform.Position.X, fish.Transform.Position.Y)));
        }

        Assert.False(game.GameStarted);
        // GameStarted turning false says just that the fight is over; the ring's scale, down to
        // LandScale or less, tells that the fish was landed.
        Assert.True(ring.Transform.LocalScale.X <= FishingOutAreaController.LandScale, "the fish was landed");
        var panel = _water.RodResult;
        _water.Host.StepSeconds(1.05f);
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        // The reward lies between 15 and 25 times the income: an income of 2 allows 30 to 50, with
        // 1e-6 for rounding.
        Assert.InRange(panel.Score, _water.Income * 15 - 1e-6, _water.Income * 25 + 1e-6);
        var before = PlayerState.GetMoneyCount();
        _water.Host.StepSeconds(0.8f);
        _water.Host.PointerUp(Vector2.Zero);
        Assert.Equal(before + panel.Score, PlayerState.GetMoneyCount(), 6);
        _water.Host.StepSeconds(2f);

        LeaveToMap();
        Assert.Equal(before + panel.Score, PlayerState.GetMoneyCount(), 6);
    }

    private void OpenMap()
    {
        _water.Game.Runtime.Scenes.LoadScene(MapScene.Name);
        _water.Game.StepUntilScene(MapScene.Name);
    }

    private void LeaveToMap()
    {
        // Finds the button by its type and not by a name, so the same helper serves both games.
        var map = _water.Game.Runtime.FindObjectOfType<Trevik.App.Buttons.LoadSceneButton>()!;
        _water.Host.Tap(map);
        _water.Game.StepUntilScene(MapScene.Name);
    }
}

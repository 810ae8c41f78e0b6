/*
 * Tests the rod step by step, from the help and the cast to the ring fight, its two endings and
 * the payout. Open marks the help as already seen and seeds the game; Fight builds on it, jumping
 * to the bite and fixing the fish's direction and speed so that movement can be calculated. The
 * tests then hold, lift or tap the pointer through the shared WaterGame and wait for the fight to
 * end. The result panel and the money change only some time after that, so those checks come after
 * further stepping.
 */
using System.Numerics;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.MiniGames.Fishing;
using Trevik.Scenes.MiniGames;
using Zalvo.Engine.Effects;
using Zalvo.Engine.Hosting;
using Zalvo.Game.Tests.MiniGames.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.MiniGames.Fishing;

/// <summary>The rod: the first game's help, the cast and bite, the ring fight and its two ends.</summary>
public sealed class FishingGameTests : IDisposable
{
    private readonly WaterGame _water = new();

    public void Dispose() => _water.Dispose();

    private FishingGameController Open()
    {
        // The help belongs to the very first game; these tests start after it.
        ZalvoContext.DataHelper.SetLong(FishingGameController.FIRST_FISHING_PREF, 1);
        var game = _water.Open<FishingGameController>(FishingScene.Name);
        game.UseRandom(new Random(5));
        return game;
    }

    // The bite is over and the fish swims one way, nothing else drawn at random.
    private (FishingGameController Game, FishingFishController Fish, FishingOutAreaController Ring) Fight(int direction, float fishSpeed)
    {
        var game = Open();
        game.FishAnimationEnded();
        var fish = _water.RodFish;
        // A frame runs before the repeating random turn is cancelled, and direction and speed are
        // set last, so no later draw replaces them.
        _water.Host.Step();
        fish.CancelInvoke(FishingFishController.SetRandomDirectionCall);
        fish.SetDirection(direction);
        fish._speed = fishSpeed;
        return (game, fish, _water.Ring);
    }

    [Fact]
    public void TheFirstGameShowsTheHelpOnceAndAPressOnItDoesNotCast()
    {
        // The scene is opened directly here because the Open helper would mark the help as seen.
        // The preference is already 1 once the help shows, before it is dismissed.
        var game = _water.Open<FishingGameController>(FishingScene.Name);
        Assert.True(_water.Help.ActiveSelf);
        Assert.Equal(1, ZalvoContext.DataHelper.GetLong(FishingGameController.FIRST_FISHING_PREF));
        _water.Host.Click(_water.Screen(new Vector2(0f, -2f)));
        Assert.False(_water.Help.ActiveSelf);
        // ThrowStarted stays true while the rod waits for the casting press and turns false on
        // that press, so true here means nothing was cast.
        Assert.True(game.ThrowStarted, "the press only put the help away");

        _water.Host.Click(_water.Screen(new Vector2(0f, -2f)));
        Assert.False(game.ThrowStarted);
        Assert.True(_water.Hook.GetComponent<LineRenderer>()!.Enabled);
        // The float flies out, lands, and a fish bites: the fight waits for a new press.
        _water.StepUntil(() => game.GameStarted, 8f);
        Assert.True(_water.FightArea.ActiveSelf);
        Assert.False(UiQuery.FindObject(_water.Hook, "Float").ActiveSelf);
        var drag = _water.FightArea.GetComponent<FishingLineRendererController>()!;
        // Ten frames pass with no finger down. Only lifting a finger that had taken the line loses
        // the fish, so the fight must still be on.
        _water.Host.Step(10);
        Assert.False(drag.IsTouch);
        Assert.True(game.GameStarted);

        var again = _water.Open<FishingGameController>(FishingScene.Name);
        Assert.False(_water.Help.ActiveSelf);
    }

    [Fact]
    public void LiftingTheFingerLosesTheFishAndPaysNothingOnce()
    {
        var (game, _, _) = Fight(3, 0f);
        var panel = _water.RodResult;
        _water.Host.PointerDown(_water.Screen(new Vector2(1f, 1f)));
        _water.Host.Step(5);
        // The line has to be held first, or the release that follows would have nothing to let go
        // of.
        Assert.True(_water.FightArea.GetComponent<FishingLineRendererController>()!.IsTouch);
        _water.Host.PointerUp(_water.Screen(new Vector2(1f, 1f)));
        Assert.False(game.GameStarted);
        // The fight ends at the lift itself, but the panel waits about a second, which the 1.05
        // seconds below cover.
        Assert.False(panel.SceneObject.ActiveInHierarchy);
        var before = PlayerState.GetMoneyCount();
        _water.Host.StepSeconds(1.05f);
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        Assert.Equal(0, panel.Score);
        Assert.True(MiniGameScreen.Minus(panel).ActiveSelf);
        // A further second leaves time for any payout to arrive, so the unchanged balance really
        // shows that nothing was paid.
        _water.Host.StepSeconds(1f);
        Assert.Equal(before, PlayerState.GetMoneyCount());
        Assert.False(panel.PayoutOwed);
    }

    [Fact]
    public void AFishLeftOutsideTheRingWidensItUntilTheFishEscapes()
    {
        var (game, fish, ring) = Fight(3, 0f);
        // The still fish is about 6.4 units from the centre, the root of 3.5² + 5.4², which is
        // outside the ring. The ring therefore grows until it reaches LoseScale.
        fish.Transform.Position = new Vector3(3.5f, 5.4f, 0f);
        // A finger held on the ring's centre does not move it.
        _water.Host.PointerDown(_water.Screen(Vector2.Zero));
        _water.StepUntil(() => !game.GameStarted, 8f);
        Assert.False(ring.FishInArea);
        Assert.True(ring.Transform.LocalScale.X >= FishingOutAreaController.LoseScale);
        _water.Host.StepSeconds(1.05f);
        Assert.Equal(0, _water.RodResult.Score);
        Assert.True(_water.RodResult.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void AFishKeptInsideTheRingIsLandedAndPaidTheIncomeTimesFifteenToTwentyFiveOnce()
    {
        var (game, fish, ring) = Fight(5, 0f);
        // Fish, ring and finger share the centre and the fish has speed 0, so it stays inside
        // while the ring shrinks to LandScale.
        fish.Transform.Position = Vector3.Zero;
        _water.Host.PointerDown(_water.Screen(Vector2.Zero));
        _water.StepUntil(() => !game.GameStarted, 20f);
        Assert.True(ring.FishInArea);
        Assert.True(ring.Transform.LocalScale.X <= FishingOutAreaController.LandScale);
        Assert.Equal(FishingOutAreaController.LandedColor, UiQuery.Find<LineRenderer>(ring, "Outline").Color);
        // The balance is read after the landing but before the panel opens, because the money is
        // added only later.
        var before = PlayerState.GetMoneyCount();
        _water.Host.StepSeconds(1.05f);
        var panel = _water.RodResult;
        // The multiplier is random, so a range is checked: an income of 10 would allow 150 to 250.
        // The 1e-6 absorbs rounding in the floating-point product.
        Assert.InRange(panel.Score, _water.Income * 15 - 1e-6, _water.Income * 25 + 1e-6);
        Assert.True(MiniGameScreen.Star(panel).ActiveSelf);
        _water.Host.StepSeconds(0.8f);
        Assert.Equal(before + panel.Score, PlayerState.GetMoneyCount(), 6);
        // Letting go after the landing and waiting two more seconds must neither undo the catch
        // nor pay it a second time.
        _water.Host.PointerUp(Vector2.Zero);
        _water.Host.StepSeconds(2f);
        Assert.Equal(before + panel.Score, PlayerState.GetMoneyCount(), 6);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    public void TheFightRunsAtTheSameSpeedAtAnyFrameRateAndStandsStillWhilePaused(int fps)
    {
        var (game, fish, ring) = Fight(5, 1.5f);
        var runtime = _water.Host.Runtime;
        var touch = _water.Screen(new Vector2(-2f, 3f));
        // The press takes the line; the fish fights from the next frame.
        Run(runtime, touch, fps, 1f / fps);
        var fishStart = fish.Transform.Position;
        var areaStart = _water.FightArea.Transform.Position;
        Run(runtime, touch, fps, 1f);
        // Direction 5 swims towards positive X. At 1.5 units a second the distance is 1.5, whether
        // made of 30 steps of 0.05 or 60 of 0.025.
        Assert.Equal(fishStart.X + 1.5f, fish.Transform.Position.X, 2);
        var moved = _water.FightArea.Transform.Position - areaStart;
        var drag = _water.FightArea.GetComponent<FishingLineRendererController>()!;
        // The area closes on the finger: all but e^-speed of the way in a second.
        var share = 1f - MathF.Exp(-FishingScene.RingSpeed);
        Assert.Equal((-2f - areaStart.X) * share, moved.X, 1);
        Assert.Equal((3f - areaStart.Y) * share, moved.Y, 1);
        Assert.True(game.GameStarted);

        // The finger stays down for another second, yet fish, area and ring size must match
        // exactly, with no tolerance.
        game.PauseGame();
        var fishAt = fish.Transform.Position;
        var areaAt = _water.FightArea.Transform.Position;
        var scale = ring.Transform.LocalScale;
        Run(runtime, touch, fps, 1f);
        Assert.Equal(fishAt, fish.Transform.Position);
        Assert.Equal(areaAt, _water.FightArea.Transform.Position);
        Assert.Equal(scale, ring.Transform.LocalScale);
    }

    [Fact]
    public void TappingPauseDuringTheFightDoesNotLoseTheFish()
    {
        var (game, _, _) = Fight(3, 0f);
        // A tap is a press and a lift, and a lift can lose the fish. The pause button must keep
        // its touch away from the line.
        _water.Host.Tap(MiniGameScreen.PauseButton(_water.Game.Runtime));
        Assert.True(MiniGameScreen.PausePanel(_water.Game.Runtime).ActiveSelf);
        Assert.True(game.GameStarted);
    }

    /// <summary>
    /// With the fish at the origin, a finger to the right gives 180, to the left 0 and above 270:
    /// the direction's own angle plus 180. In the last row both points coincide and there is no
    /// direction, so the fallback of 42 is returned.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 180f)]
    [InlineData(0f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 270f)]
    [InlineData(1f, 1f, 1f, 1f, 42f)]
    public void ThePulledFishTurnsItsHeadToTheFingerOnTheFlatWater(float fx, float fy, float tx, float ty, float expected)
    {
        var angle = FishingLook.AngleTowards(new Vector2(fx, fy), new Vector2(tx, ty), FishingFishController.HeadAngle, 42f);
        Assert.False(float.IsNaN(angle));
        // The remainder can be negative in C#, so 360 is added and the remainder taken again: -90
        // becomes 270.
        Assert.Equal(expected, ((angle % 360f) + 360f) % 360f, 3);
    }

    private static void Run(EngineRuntime runtime, Vector2 touch, int fps, float seconds)
    {
        // Runs fps * seconds frames of 1 / fps each, so 30 fps for one second is 30 ticks. The
        // pointer is set before each tick so that the frame sees the finger held.
        for (var i = 0; i < fps * seconds; i++)
        {
            runtime.Input.SetPointer(touch, true);
            runtime.Tick(1f / fps);
        }
    }
}

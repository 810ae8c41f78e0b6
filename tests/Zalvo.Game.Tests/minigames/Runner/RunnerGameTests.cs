/*
 * Runs the street game's real scene frame by frame and checks how orders, obstacles and panels
 * change the state of the run. Each test calls Enter first, which loads the scene and fills the
 * run field that Leader, RunUntil's conditions and the other helpers read. Tests then press the
 * screen, place an obstacle or call a unit directly, and step until a condition holds. Fixed frame
 * counts and steps in seconds make the time that passes depend on the test and not on the machine.
 */
using System.Numerics;
using Trevik.App.Gameplay;
using Trevik.App.Map;
using Trevik.Library.View;
using Trevik.Scenes.MiniGames;
using Zalvo.Engine.Animation;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.MiniGames.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.MiniGames.Runner;

/// <summary>The street run in the real game on a manual clock: jumps, holes, cars, the bear and the game over.</summary>
public sealed class RunnerGameTests : IDisposable
{
    private readonly RealGame _game = new();
    /// <summary>
    /// Null until Enter has run, and replaced by each further Enter, since a reload brings a new
    /// controller.
    /// </summary>
    private RunnerController _run = null!;

    public RunnerGameTests() => _game.EnterLocation();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up again on each use, so it follows whichever unit is first at that moment; a test
    /// that must stay with one unit keeps it in a local.
    /// </summary>
    private RunnerPlayerController Leader => _run.FirstUnit!;

    private RunnerGameOverPanel Result => MiniGameScreen.ResultPanel<RunnerGameOverPanel>(_game.Runtime);

    // What caught the leading unit, as the result panel tells it.
    private string Cause => UiQuery.Find<LocalizedText>(Result, "Description").ShownText!;

    /// <summary>
    /// The preference is written before the load because the scene decides by it whether to wait on
    /// its start panel. The controller is fetched after four frames, once the new scene is there.
    /// </summary>
    private void Enter(bool withMenu = false)
    {
        _game.Runtime.Prefs.SetInt(MapSceneController.RunnerMenuNeedToShowPref, withMenu ? 1 : 0);
        _game.Runtime.Scenes.LoadScene(RunnerScene.Name);
        _game.Host.Step(4);
        _run = _game.Runtime.FindObjectOfType<RunnerController>()!;
    }

    /// <summary>
    /// The condition is evaluated again in the final assert after it has already held, so it must
    /// give the same answer twice. Conditions here that also record a peak or a low point stand
    /// this, as taking the same maximum or minimum again changes nothing.
    /// </summary>
    private void RunUntil(Func<bool> done, int maxFrames = 1200)
    {
        for (var i = 0; i < maxFrames && !done(); i++)
        {
            _game.Host.Step();
        }

        Assert.True(done(), "the run did not get there");
    }

    // A press on the street, away from every button.
    private void Tap() => _game.Host.Click(new Vector2(_game.Runtime.Screen.Width / 2f, _game.Runtime.Screen.Height * 0.85f));

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void TheShopSignsAlongTheStreetSpeakThePlayersLanguage(string language)
    {
        // Set ahead of Enter, so the street is built with this language already chosen.
        Trevik.Library.Common.Context.LocaleHelper.SetLocale(language);
        Enter();
        var texts = LanguageFiles.Load(language);
        var words = texts.Where(t => t.Key.StartsWith("runner_sign_", StringComparison.Ordinal)).Select(t => t.Value.Trim()).ToHashSet();
        var renderers = new List<TextRenderer>();
        _game.Runtime.FindObjectsOfType(renderers);
        var signs = renderers.Where(t => t.SceneObject.Name == "word").ToList();
        // Assert.All passes on an empty list, so without this line a street with no signs would
        // count as correct.
        Assert.NotEmpty(signs);
        Assert.All(signs, sign => Assert.Contains(sign.Text, words));
        // The check above accepts whatever the language file holds; this one also catches a
        // Russian entry that still contains Latin letters.
        if (language == "ru")
        {
            Assert.All(signs, sign => Assert.DoesNotMatch("[A-Za-z]", sign.Text));
        }
    }

    [Fact]
    public void WithoutATapTheGangFallsIntoTheFirstHoleAndTheRunEndsByTheHole()
    {
        Enter();
        Assert.True(_run.GameStarted);
        RunUntil(() => !_run.GameStarted);

        Assert.Equal(HoldType.BY_HOLE, Leader.HoldType);
        // The opening section's first hole took it, not one further on.
        Assert.InRange(Leader.DeathPosition.X, RunnerSections.FirstHole - 1f, RunnerSections.FirstHole + 4.5f);
        Assert.False(Leader.SceneObject.ActiveSelf);
        Assert.True(Result.SceneObject.ActiveSelf);
        Assert.True(MiniGameScreen.MapButton(_game.Runtime).SceneObject.ActiveSelf);
        Assert.False(MiniGameScreen.PauseButton(_game.Runtime).SceneObject.ActiveSelf);
        Assert.Equal("You fell into a hole!", Cause);
        Assert.Equal(_run.Score, Result.Score, 6);
        Assert.True(_run.UnitsMoney > 0, "coins on the way were picked up");
    }

    [Fact]
    public void ATapMakesEveryUnitJumpWhereTheLeaderWasAndTheGangClearsTheHole()
    {
        Enter();
        // Waits for a second unit, so the test covers a follower as well as the leader, and stops
        // a little short of the hole so the tap still comes in time.
        RunUntil(() => _run.UnitCount == 2 && Leader.Transform.Position.X > RunnerSections.FirstHole - 2.5f);
        var at = Leader.Transform.Position.X;
        Tap();
        // Followers must take the leader's place of take-off and not their own. With the leader at
        // 10 the range is 9.9 to 10.4; the wider upper side leaves room for his running on while
        // the click is handled.
        Assert.All(_run.Units, u => Assert.InRange(u.JumpPosX, at - 0.1f, at + 0.4f));
        var peak = float.NegativeInfinity;
        // The condition doubles as a probe: it runs once per frame, so the highest point is caught
        // on the way and not just at the end.
        RunUntil(() =>
        {
            peak = MathF.Max(peak, Leader.Transform.Position.Y);
            return Leader.Transform.Position.X > RunnerSections.FirstHole + 10f;
        });

        Assert.True(_run.GameStarted);
        Assert.True(peak > RunnerStreet.StreetTop + 1.8f, "the jump lifts the unit about two units");
        Assert.All(_run.Units, u => Assert.True(u.IsLife));
        Assert.All(_run.Units, u => Assert.True(u.Grounded));
    }

    [Fact]
    public void ASecondOrderInTheAirJumpsAgainAndAThirdWaitsForTheLanding()
    {
        Enter();
        var unit = Leader;
        RunUntil(() => unit.Transform.Position.X > 3f);
        Tap();
        RunUntil(() => !unit.Grounded, 30);
        // A few frames in the air separate the two orders, so the second one meets a unit that is
        // clearly off the ground.
        _game.Host.Step(6);
        Tap();
        _game.Host.Step(2);
        Assert.Equal(1, unit.JumpCount);
        Tap();
        _game.Host.Step(2);
        Assert.True(unit.JumpPending, "the third order stays pending while in the air");
        var lowest = float.PositiveInfinity;
        // Follows the unit until the pending order is used up and notes its lowest point. Coming
        // within 0.3 of the street shows that the order waited for the landing and was not spent
        // in mid-air.
        RunUntil(() =>
        {
            lowest = MathF.Min(lowest, unit.Transform.Position.Y);
            return !unit.JumpPending;
        }, 200);
        _game.Host.Step(6);
        Assert.True(lowest < RunnerStreet.StreetTop + 0.3f, "it came down to the street first");
        Assert.False(unit.Grounded);
        Assert.True(unit.Transform.Position.Y > RunnerStreet.StreetTop + 0.8f, "the waiting order lifted it again on landing");
    }

    [Fact]
    public void TheBearCatchesUnitsBehindItStandsUpWhenAllAreCaughtAndTheRunEndsByTheBear()
    {
        Enter();
        _game.Host.Step(5);
        var bear = _game.Runtime.FindObjectOfType<RunnerAiController>()!;
        var p = Leader.Transform.Position;
        // Puts the bear just behind the leader instead of waiting for a chase, so two frames are
        // enough for the catch.
        bear.Transform.Position = new Vector3(p.X - 0.3f, p.Y, 0f);
        _game.Host.Step(2);

        Assert.False(_run.GameStarted);
        Assert.Equal(HoldType.BY_BEAR, Leader.HoldType);
        Assert.True(bear.ThievesCaught);
        Assert.Equal("The bear caught you!", Cause);
    }

    [Fact]
    public void APoliceCarAheadDrivesAtTheGangOnceAndEndsTheRunByTheCar()
    {
        Enter();
        _game.Host.Step(5);
        // The car hangs under an object of the test's own, 9 units ahead of the leader, so the
        // meeting does not depend on what the street holds there.
        var street = new SceneObject(_game.Runtime, "Test street");
        RunnerPieces.Car(street, Leader.Transform.Position.X + 9f);
        var car = street.GetComponentInChildren<CarController>()!;
        RunUntil(() => !_run.GameStarted, 200);
        Assert.True(car.CarStarted);
        Assert.Equal(HoldType.BY_CAR, Leader.HoldType);
        Assert.Equal("Hit by a police car!", Cause);
    }

    [Fact]
    public void AGangStoppedByAKerbItDidNotJumpIsReachedAndCaughtByTheBear()
    {
        Enter();
        _game.Host.Step(5);
        var street = new SceneObject(_game.Runtime, "Test street");
        var x = Leader.Transform.Position.X + 6f;
        // A slab 10 units long whose top is 2 above the street, beginning 6 units ahead. With no
        // tap the gang runs against its side and stands still, which lets the bear catch up.
        RunnerStreet.Pavement(street, "Kerb", x, x + 10f, RunnerStreet.StreetTop + 2f);
        RunUntil(() => !_run.GameStarted, 600);
        Assert.Equal(HoldType.BY_BEAR, Leader.HoldType);
        Assert.True(Leader.Transform.Position.X < x, "the unit stood at the kerb");
    }

    [Fact]
    public void CatchingACaughtUnitAgainChangesNothingAndItIsHiddenOnceFiveSecondsLater()
    {
        Enter();
        _game.Host.Step(5);
        var unit = Leader;
        // The first cause must win: the ten rounds of other holds below may change neither the
        // hold type nor the position.
        unit.HoldByHole();
        var at = unit.Transform.Position;
        for (var i = 0; i < 10; i++)
        {
            unit.HoldUp();
            unit.HoldByPolice();
            _game.Host.Step();
        }

        Assert.Equal(HoldType.BY_HOLE, unit.HoldType);
        Assert.True(unit.IsInvoking(RunnerPlayerController.DisableUnitCall));
        Assert.Equal(-1f, unit.SceneObject.GetComponentInChildren<SkeletonAnimation>()!.Skeleton!.ScaleX);
        Assert.Equal(at, unit.Transform.Position);
        // At 60 frames a second the ten steps above take about 0.17 s, so this ends near 4.87 s
        // and the next wait near 5.07 s, either side of the five seconds. Had the repeated holds
        // restarted the delay, the unit would still be visible at the last check.
        _game.Host.StepSeconds(4.7f);
        Assert.True(unit.SceneObject.ActiveSelf);
        _game.Host.StepSeconds(0.2f);
        Assert.False(unit.SceneObject.ActiveSelf);
        Assert.False(unit.IsInvoking(RunnerPlayerController.DisableUnitCall));
    }

    [Fact]
    public void APassedRecruitJoinsAfterTheUnitCountTimesTheDelay()
    {
        Enter();
        var recruits = new List<PlayerColliderController>();
        _game.Runtime.FindObjectsOfType(recruits);
        // The nearest recruit ahead of the leader, hence the first one the run will pass.
        var first = recruits.OrderBy(r => r.Transform.Position.X).First(r => r.Transform.Position.X > Leader.Transform.Position.X);
        Assert.False(first.Recruit!.Enabled);
        RunUntil(() => first.IsStarted);
        Assert.True(first.IsInvoking(PlayerColliderController.StartMovingCall));
        // The gang is one unit strong here, so the wait is a single delay, which must be over
        // within 0.06 s.
        _game.Host.StepSeconds(0.06f);
        Assert.True(first.Recruit.Enabled);
        // Once it has joined, the recruit has no parent, so it no longer hangs on the object it
        // waited under.
        Assert.Null(first.Recruit.Transform.Parent);
        _game.Host.Step(2);
        Assert.Equal(2, _run.UnitCount);
        Assert.Contains(first.Recruit, _run.Units);
    }

    [Fact]
    public void TheRunSpeedsUpByHalfAfterAHundredSeconds()
    {
        Enter();
        // Sets the timer one frame short of 100 s, so the single step below reaches the mark
        // without playing the whole time.
        _run._timer = 100f - _game.Runtime.Time.DeltaTime;
        _game.Host.Step();
        Assert.Equal(1.5f, _run.SpeedRate, 2);
    }

    [Fact]
    public void WithTheMapFlagTheSceneWaitsOnItsStartPanelAndTheFlagIsCleared()
    {
        Enter(withMenu: true);
        Assert.False(_run.GameStarted);
        Assert.True(UiQuery.InScene(_game.Runtime, "Start panel").ActiveSelf);
        // Searched by name among the scene's roots, because that list holds inactive objects too.
        Assert.False(_game.Runtime.Scenes.ActiveScene.Roots.Single(o => o.Name == "Unit").ActiveSelf, "the first unit waits hidden");
        // The default of -1 tells a flag that was written as 0 from one that is missing, which
        // would also read as 0 with a default of 0.
        Assert.Equal(0, _game.Runtime.Prefs.GetInt(MapSceneController.RunnerMenuNeedToShowPref, -1));
        _game.Host.StepSeconds(2f);
        Assert.False(_run.GameStarted);

        Enter();
        Assert.True(_run.GameStarted);
    }

    [Fact]
    public void PauseStopsTimeAndResumeStartsItAgain()
    {
        Enter();
        _game.Host.Step(3);
        var pause = MiniGameScreen.PauseButton(_game.Runtime);
        _game.Host.Press(pause);
        Assert.Equal(0f, _game.Runtime.Time.TimeScale);
        Assert.True(MiniGameScreen.PausePanel(_game.Runtime).ActiveSelf);
        var x = Leader.Transform.Position.X;
        _game.Host.Step(30);
        // Exact equality is right here: with the time scale at 0 the thirty frames may not move
        // the leader at all.
        Assert.Equal(x, Leader.Transform.Position.X);
        _game.Host.Press(MiniGameScreen.ResumeButton(_game.Runtime));
        Assert.Equal(1f, _game.Runtime.Time.TimeScale);
        _game.Host.Step(10);
        Assert.True(Leader.Transform.Position.X > x);
        // The pause and resume presses must not have left a jump order waiting.
        Assert.Equal(0, Leader.JumpPending ? 1 : 0);
    }

    [Fact]
    public void EachPressRemembersWhetherItHitAButtonOrAColliderAndOnlyAButtonPressOrdersNoJump()
    {
        Enter();
        _game.Host.Step(5);

        // On the leader himself: his body is a collider.
        var body = Leader.Transform.Position;
        // Aims 0.9 above the unit's position, which is at street level when he stands, so the
        // press lands on his body.
        _game.Host.ClickWorld(new Vector2(body.X, body.Y + 0.9f));
        Assert.True(_run.LastPressHit);
        Assert.True(HighestLeaderRise(40) > 1.5f, "a press on the gang jumps");

        // High in the night sky, between the wallet bar and the street: nothing is there.
        _game.Host.Click(new Vector2(_game.Runtime.Screen.Width / 2f, _game.Runtime.Screen.Height * 0.4f));
        Assert.False(_run.LastPressHit);
        Assert.True(HighestLeaderRise(40) > 1.5f, "a press on nothing jumps too");

        _game.Host.Press(MiniGameScreen.PauseButton(_game.Runtime));
        // The flag is true for a button as it was for the leader's collider, so it cannot tell
        // them apart; the rise measured after the resume shows that buttons order no jump.
        Assert.True(_run.LastPressHit);
        _game.Host.Press(MiniGameScreen.ResumeButton(_game.Runtime));
        Assert.True(_run.LastPressHit);
        Assert.True(HighestLeaderRise(40) < 0.5f, "the pause and resume presses are not jumps");
    }

    // How far above the street the leader gets within the next frames.
    private float HighestLeaderRise(int frames)
    {
        var highest = float.NegativeInfinity;
        for (var i = 0; i < frames; i++)
        {
            _game.Host.Step();
            highest = MathF.Max(highest, Leader.Transform.Position.Y - RunnerStreet.StreetTop);
        }

        // Back on the street before the next press.
        RunUntil(() => Leader.Transform.Position.Y - RunnerStreet.StreetTop < 0.2f, 200);
        return highest;
    }
}

/*
 * Puts a search into the store, enters the drive scene and checks how the person's times, the
 * buttons, the road layers, the car and the engine sound follow it. The search must be prepared
 * before the scene is entered, because the scene sets itself up from it. Progress is not counted
 * anywhere: a search has ended when its start plus its duration is behind the game's clock, so
 * tests and speed-ups alike move it on by shifting the start back. After leaving and entering
 * again the controller has to be fetched anew.
 */
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Wanted;
using Trevik.Scenes;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Wanted;

/// <summary>The drive scene over a search prepared in the store: speed-ups, the engine's note and late videos.</summary>
public sealed class WantedDriveTests
{
    /// <summary>
    /// The clock of every game here starts at this tick, so the time sums come out the same on each
    /// run.
    /// </summary>
    private const long Start = 638_000_000_000_000_000;

    /// <summary>
    /// A video takes off half of the whole duration, not half of what is left. At 0.4 elapsed one
    /// video gives 0.9, and the search goes on; at 0.6 it gives 1.1, and it is over; two videos
    /// give 1.0 from the very start.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1, false)]
    [InlineData(0.4, 1, false)]
    [InlineData(0.6, 1, true)]
    [InlineData(0.0, 2, true)]
    public void TwoVideosEndAnySearchAndOneEndsItBelowHalfTheTimeLeft(double elapsedShare, int videos, bool ended)
    {
        using var game = new RealGame(clockTicks: Start);
        game.EnterLocation();
        var person = WantedSupport.StartedSearch();
        // Moving the start back has the same effect as letting that share of the time pass.
        person.OperationStartTime -= (long)(person.Duration * elapsedShare);
        var drive = WantedSupport.EnterDrive(game);

        for (var i = 0; i < videos; i++)
        {
            drive.OnSpeedUpVideoWatched(person);
        }

        // Gives the scene time to settle. The seconds themselves decide nothing: in the closest
        // row a tenth of a search of over two hours is still left.
        game.Host.StepSeconds(11f);
        // The speed starts at 1 and each video adds one, even the one that ends the search.
        Assert.Equal(1 + videos, person.SearchSpeed);
        Assert.Equal(ended, WantedUtils.EndTime(person) <= ZalvoContext.UtcNowTicks);
        Assert.Equal(ended, drive.TakeRewardButton().SceneObject.ActiveSelf);
        Assert.Equal(!ended, drive.Timer().IsActive());
        Assert.Equal(!ended, WantedSupport.Layers(game).All(l => l.Enabled));
    }

    [Fact]
    public void ASpeedUpMovesTheStartBackByHalfTheDurationAndOneBonusShowsNoCount()
    {
        using var game = new RealGame(clockTicks: Start);
        game.EnterLocation();
        var person = WantedSupport.StartedSearch();
        // 90,600,000,000 ticks are 2 h 31 min, so half is 45,300,000,000 ticks, or 75.5 minutes. A
        // duration that is not a whole number of half hours shows that the shift is not rounded.
        person.Duration = 5 * 18_000_000_000L + 600_000_000;
        var drive = WantedSupport.EnterDrive(game);
        var start = person.OperationStartTime;

        drive.OnSpeedUpVideoWatched(person);

        Assert.Equal(start - (45_300_000_000L), person.OperationStartTime);
        // The count may be null or empty here; both mean that nothing is shown.
        Assert.Equal("", drive.BonusesCount().ShownText ?? "");
    }

    /// <summary>
    /// Three visits to the same search must give the same pitch and road speed, which would fail if
    /// entering the scene applied the speed-up on top of the last one.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EnteringAgainGivesTheEngineAndTheRoadTheSameBoundedSpeed(int searchSpeed)
    {
        using var game = new RealGame(clockTicks: Start);
        game.EnterLocation();
        WantedSupport.StartedSearch(searchSpeed: searchSpeed);
        var pitches = new List<float>();
        var speeds = new List<float>();
        for (var visit = 0; visit < 3; visit++)
        {
            var drive = WantedSupport.EnterDrive(game);
            game.Host.StepSeconds(5f);
            // The pitch target stands in when there is no engine loop to read.
            pitches.Add(drive.EngineLoop?.Pitch ?? drive.EnginePitchTarget);
            speeds.Add(WantedSupport.NearestLayer(game).MoveSpeed);
            // No layer may move faster than its own base speed times the speed-up factor, in
            // either direction; the small addition allows for float rounding.
            Assert.All(WantedSupport.Layers(game), l => Assert.InRange(Math.Abs(l.MoveSpeed), 0f, Math.Abs(l.Speed) * ParallacsSpeedController.SpeedUpFactor + 1e-4f));
            game.Runtime.Scenes.LoadScene(ForestScene.Name);
            game.StepUntilScene(ForestScene.Name);
        }

        Assert.All(pitches, p => Assert.Equal(WantedPersonLocation.EnginePitch(searchSpeed), p, 3));
        Assert.All(speeds, s => Assert.Equal(speeds[0], s, 3));
        // Even a speed far above those in the rows keeps the pitch between 1 and 2.
        Assert.InRange(WantedPersonLocation.EnginePitch(50), 1f, 2f);
    }

    [Fact]
    public void ComingBackToASpedUpDriveRaisesTheEngineNoteAndTheTimerKeepsToTheClock()
    {
        using var game = new RealGame(clockTicks: Start);
        game.EnterLocation();
        var person = WantedSupport.StartedSearch();
        var drive = WantedSupport.EnterDrive(game);
        game.Host.StepSeconds(2f);
        // Read before the video, as the note to compare with after the return.
        var unsped = drive.EngineLoop!.Pitch;
        drive.OnSpeedUpVideoWatched(person);
        game.Host.StepSeconds(1f);

        game.Runtime.Scenes.LoadScene(ForestScene.Name);
        game.StepUntilScene(ForestScene.Name);
        drive = WantedSupport.EnterDrive(game);
        game.Host.StepSeconds(2f);

        Assert.Equal(WantedPersonLocation.EnginePitch(2), drive.EngineLoop!.Pitch, 3);
        Assert.True(drive.EngineLoop.Pitch > unsped);
        // Every search lasts 2 h 1 min or more, so one speed-up leaves over an hour, shown as the clock says.
        var left = TimeSpan.FromTicks(WantedUtils.EndTime(person) - ZalvoContext.UtcNowTicks);
        // Total hours are used so that a day or more would not wrap to zero, and the expected text
        // is worked out from the same clock the timer follows.
        Assert.Equal($"{(int)left.TotalHours:00}:{left.Minutes:00}:{left.Seconds:00}", drive.Timer().GetComponent<Trevik.Library.View.LocalizedText>()!.ShownText);
    }

    [Fact]
    public void AVideoThatPaysAfterTheSceneWasLeftChangesNothing()
    {
        using var game = new RealGame(clockTicks: Start);
        game.EnterLocation();
        var person = WantedSupport.StartedSearch();
        var drive = WantedSupport.EnterDrive(game);
        var start = person.OperationStartTime;

        game.Runtime.Scenes.LoadScene(ForestScene.Name);
        game.StepUntilScene(ForestScene.Name);
        // The call goes to the controller of a scene that is already gone, as when a video reports
        // back late; neither the start nor the speed may change.
        drive.OnSpeedUpVideoWatched(person);

        Assert.Equal(start, person.OperationStartTime);
        Assert.Equal(1, person.SearchSpeed);
    }

    [Fact]
    public void AVideoThatPaysAfterTheRewardWasTakenBringsNoPersonBack()
    {
        using var game = new RealGame(clockTicks: Start);
        game.EnterLocation();
        // Four hours have passed, which is more than this search lasts, so the reward is ready on
        // entry.
        var person = WantedSupport.StartedSearch(elapsedTicks: 4 * 36_000_000_000L);
        var drive = WantedSupport.EnterDrive(game);
        Assert.True(drive.TakeRewardButton().SceneObject.ActiveSelf);
        var diamonds = Trevik.App.Gameplay.Model.PlayerState.GetDiamondsCount();

        drive.TakeReward();
        // The late video must not save the person again after the reward removed it, and the
        // second TakeReward must not pay twice.
        drive.OnSpeedUpVideoWatched(person);
        drive.TakeReward();

        Assert.Null(ZalvoContext.DataHelper.Get<WantedPerson>(person.Id));
        Assert.Null(WantedUtils.GetCurrentPerson());
        Assert.Equal(diamonds + person.DiamondsReward, Trevik.App.Gameplay.Model.PlayerState.GetDiamondsCount());
    }

    [Fact]
    public void ANewSearchStartedInTheDriveBringsTheCarBackInFromTheLeft()
    {
        using var game = new RealGame(clockTicks: Start);
        game.EnterLocation();
        WantedSupport.StartedSearch(elapsedTicks: 4 * 36_000_000_000L);
        Trevik.App.Gameplay.Model.PlayerState.AppendMoneyCount(10_000, 0);
        var drive = WantedSupport.EnterDrive(game);
        var car = UiQuery.InScene(game.Runtime, "Car").Transform;
        // The resting place is read before anything moves, and every later position is measured
        // against it.
        var home = car.LocalPosition.X;

        game.Host.Tap(drive.TakeRewardButton());
        game.Host.StepSeconds(3.5f);
        Assert.True(car.LocalPosition.X > home + 10f, "the car drives off to the right");
        Assert.True(drive.FindVictimButton().SceneObject.ActiveSelf);

        game.Host.Tap(drive.FindVictimButton());
        game.Host.Step(2);
        var list = game.Runtime.FindObjectOfType<WantedPersonsListDialog>()!;
        // The person has to be selected before the operation is started.
        list.SetSelectedPerson(list.WantedPersons[0]);
        list.OnStartOperationClicked();
        // After a single frame the car must already be on the left, although it had left on the
        // right.
        game.Host.Step();
        Assert.True(car.LocalPosition.X < home - 10f, "the car comes in from the left");
        game.Host.StepSeconds(3.2f);

        Assert.Equal(home, car.LocalPosition.X, 3);
        // The open scene has taken over the new search itself; the check below shows that it was
        // not left for another one.
        Assert.Same(WantedUtils.GetCurrentPerson(), drive.Person);
        Assert.True(drive.Timer().IsActive());
        Assert.Equal(WantedPersonsListDialog.WantedSceneName, game.Runtime.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Tries both ways out, the system's back key and the button on the screen, each from a newly
    /// entered drive without a search.
    /// </summary>
    [Fact]
    public void BackLeadsToTheLocationThePlayerCameFrom()
    {
        using var game = new RealGame(clockTicks: Start);
        game.EnterLocation();
        var drive = WantedSupport.EnterDrive(game);

        game.Host.PressBack();
        game.StepUntilScene(ForestScene.Name);
        drive = WantedSupport.EnterDrive(game);
        game.Host.Tap(drive.BackButton());
        game.StepUntilScene(ForestScene.Name);
    }

    [Fact]
    public void ASearchThatEndedMeanwhileShowsTheCaughtPersonAtOnceWithOneStartOfTheEngine()
    {
        using var game = new RealGame(clockTicks: Start);
        game.EnterLocation();
        WantedSupport.StartedSearch(elapsedTicks: 4 * 36_000_000_000L);
        var audio = game.Runtime.GetService<Zalvo.Engine.Audio.AudioSystem>();

        // The scene is loaded by hand and run for only two frames, because the test is about its
        // first moments.
        game.Runtime.Scenes.LoadScene(WantedPersonsListDialog.WantedSceneName);
        game.Host.Step(2);
        var drive = game.Runtime.FindObjectOfType<WantedPersonLocation>()!;

        Assert.True(drive.TakeRewardButton().SceneObject.ActiveSelf);
        Assert.False(drive.SpeedUpButton().SceneObject.ActiveSelf);
        Assert.All(WantedSupport.Layers(game), l => Assert.False(l.Enabled));
        Assert.False(drive.EngineLoop?.IsPlaying ?? false);
        Assert.Equal(1f, drive.EnginePitchTarget);
        // The start sound is silent in the first frames and plays by 0.6 seconds. The loop that
        // would follow it in a running search must still be silent three seconds later, as the
        // search is over.
        Assert.False(audio.IsPlaying("engine_start"));
        game.Host.StepSeconds(0.6f);
        Assert.True(audio.IsPlaying("engine_start"));
        game.Host.StepSeconds(3f);
        Assert.False(drive.EngineLoop?.IsPlaying ?? false);
    }
}

/*
 * Drives the dive scene headless through WaterGame: a test taps or holds a point, steps the host
 * through game time, then reads the hook, the fish and the result panel. Tests that need a dive
 * under way start with OpenAndPress; two others open the scene themselves because they need the
 * start panel or a changed depth range before the tap, and the last checks the random ranges
 * alone. xUnit builds a new instance for each test case, so the field gives each case its own
 * game, which Dispose closes.
 */
using System.Numerics;
using Trevik.App.Gameplay;
using Trevik.App.Gameplay.Model;
using Trevik.Scenes.MiniGames;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tweening;
using Zalvo.Game.Tests.MiniGames.Support;
using Zalvo.Game.Tests.Screens.Support;
using Zalvo.Game.Tests.Support;
using Zalvo.Engine.UI;

namespace Zalvo.Game.Tests.MiniGames.Underwater;

/// <summary>The dive: the rows of fish, the steering, the catch and the result.</summary>
public sealed class UnderwaterGameTests : IDisposable
{
    private readonly WaterGame _water = new();

    public void Dispose() => _water.Dispose();

    /// <summary>
    /// Loads the scene without its start panel and makes the tap that begins the dive. CanMove is
    /// checked on both sides of the tap, so a test that gets the controller back knows the tap, and
    /// not the loading, started it.
    /// </summary>
    private UnderWaterController OpenAndPress(out Vector2 pressAt)
    {
        var game = _water.Open<UnderWaterController>(UnderwaterScene.Name);
        // The seed has to go in before the tap, because the rows of fish are made only then; set
        // later, the rows would differ from run to run.
        game.UseRandom(new Random(3));
        Assert.False(game.CanMove);
        pressAt = _water.Screen(new Vector2(0f, -4f));
        _water.Host.Click(pressAt);
        Assert.True(game.CanMove);
        return game;
    }

    [Fact]
    public void OnceTheStartPanelClosesABannerAsksForTheTapThatBeginsTheDive()
    {
        // Written before the scene loads so that the start panel is up. While it is open the
        // prompt must have no key, or the banner would ask for a tap the panel covers.
        _water.Game.Runtime.Prefs.SetInt(Trevik.App.Map.MapSceneController.UnderwaterMenuNeedToShowPref, 1);
        var game = _water.Open<UnderWaterController>(UnderwaterScene.Name);
        var start = _water.Game.Runtime.FindObjectOfType<UnderWaterStartScreen>()!;
        var prompt = MiniGameScreen.Prompt(_water.Game.Runtime);
        Assert.Null(prompt.Key);
        _water.Host.Tap(MiniGameScreen.PlayButton(start));
        _water.Host.Step();
        Assert.Equal(UnderWaterController.TapPromptKey, prompt.Key);
        Assert.True(_water.Host.Recorder.HasText("Tap to dive!"));

        _water.Host.Click(_water.Screen(new Vector2(0f, -4f)));
        Assert.True(game.CanMove, "the tap began the dive");
        Assert.Null(prompt.Key);
    }

    [Fact]
    public void AFishOnTheRisingHookIsCountedOnceAndPaidAtTheIncomeTimesTwoToFive()
    {
        var game = OpenAndPress(out _);
        // One fish left, waiting still on the hook's way up.
        _water.Host.StepSeconds(1.6f);
        // Destroyed fish can still be in FishObjects, so they are filtered out before one is
        // chosen to keep.
        var fish = game.FishObjects.Where(f => !f.IsDestroyed).ToList();
        var kept = fish[0];
        foreach (var other in fish.Skip(1)) Component.Destroy(other);
        // A running swim tween would carry the fish away from the spot set below, and the hook
        // would miss it.
        kept.Transform.KillTweens();
        var swim = kept.GetComponent<UnderwaterFishController>()!;
        // No finger steers in this test, so the hook travels along RestX and must meet a fish
        // placed there.
        kept.Transform.Position = new Vector3(UnderWaterController.RestX, -10f, 0f);

        // On the way down the hook passes it and takes nothing.
        _water.Host.StepSeconds(2.4f);
        // Being under -12 proves the hook has already gone past the fish at -10, so the zero count
        // below means it was passed over, not that it was still to be reached.
        Assert.True(_water.Hook.Transform.Position.Y < -12f, "the hook is below the fish");
        Assert.Equal(0, game.FishCount);

        _water.StepUntil(() => game.FishCount > 0, 8f);
        Assert.True(swim.Caught);
        // Two more seconds with the fish on the hook would show a second count if the catch were
        // repeated.
        _water.Host.StepSeconds(2f);
        Assert.Equal(1, game.FishCount);
        // With an income of 10 a second, one fish must score from 20 to 50; the 1e-6 only absorbs
        // rounding.
        Assert.InRange(game.Score, _water.Income * 2 - 1e-6, _water.Income * 5 + 1e-6);
        Assert.Same(_water.Hook.Transform, kept.Transform.Parent);
        Assert.False(kept.GetComponent<Zalvo.Engine.Physics2D.CapsuleCollider2D>()!.Enabled);

        // Read before the result panel appears, since the score is paid after that.
        var before = PlayerState.GetMoneyCount();
        _water.StepUntil(() => _water.DiveResult.SceneObject.ActiveInHierarchy, 10f);
        Assert.Equal("1", _water.DiveCatch.Text);
        Assert.True(MiniGameScreen.Star(_water.DiveResult).ActiveSelf);
        Assert.False(MiniGameScreen.Minus(_water.DiveResult).ActiveSelf);
        _water.Host.StepSeconds(1.6f);
        Assert.Equal(before + game.Score, PlayerState.GetMoneyCount(), 6);
        // The extra three seconds prove that the score is paid once and does not keep adding up.
        _water.Host.StepSeconds(3f);
        Assert.Equal(before + game.Score, PlayerState.GetMoneyCount(), 6);
        Assert.False(game.Muffled);
    }

    [Fact]
    public void AHeldFingerSteersTheHookAndOnceLiftedItSlidesBackAtItsSpeed()
    {
        var game = OpenAndPress(out _);
        _water.Host.StepSeconds(1f);
        var hook = _water.Hook.Transform;
        // The target takes the hook's own height, so only the sideways steering is put to the
        // test.
        var at = new Vector2(2.5f, hook.Position.Y);
        _water.Host.PointerDown(_water.Screen(at));
        _water.Host.Step();
        Assert.True(game.IsTouch);
        Assert.InRange(hook.Position.X, 2.3f, 2.7f);

        _water.Host.PointerUp(_water.Screen(at));
        // Taken before another frame runs, so the whole half second of sliding is measured from
        // here.
        var x = hook.Position.X;
        _water.Host.StepSeconds(0.5f);
        Assert.False(game.IsTouch);
        // The slide is linear: a hook let go at 2.5 with a speed of 2 would be at 1.5 after half a
        // second.
        Assert.Equal(x - UnderwaterScene.HookBackSpeedX * 0.5f, hook.Position.X, 2);
        _water.Host.StepSeconds(3f);
        Assert.Equal(UnderWaterController.RestX, hook.Position.X, 3);
    }

    [Fact]
    public void TheRowsSpanTheDepthAndTheWaveStepsLieBetweenTheStepAndAThirdMore()
    {
        var game = OpenAndPress(out _);
        // The fish present right after the tap are the first rows; those that join the list later
        // form the wave examined below.
        var first = game.FishObjects.Count;
        Assert.True(first > 0);
        Assert.All(game.FishObjects, f => Assert.InRange(f.Transform.Position.Y, UnderwaterScene.MinY, UnderwaterScene.MaxY));
        _water.Host.StepSeconds(1.6f);
        var wave = game.FishObjects.Skip(first).Take(game.FishObjects.Count - first).ToList();
        // Fish that share the first one's name are compared as one column, in the order they were
        // made.
        var column = wave.Where(f => f.Name == wave[0].Name).Select(f => f.Transform.Position.Y).ToList();
        Assert.True(column.Count > 2);
        for (var i = 1; i < column.Count; i++)
        {
            // Each fish lies below the one before it. Dividing by 0.75 gives the third more: a
            // step of 1.5 allows gaps from 1.5 to 2.
            Assert.InRange(column[i - 1] - column[i], UnderwaterScene.StepY - 1e-3f, UnderwaterScene.StepY / 0.75f + 1e-3f);
        }
    }

    [Fact]
    public void PausingStopsTheDiveAndResumingGoesOn()
    {
        var game = OpenAndPress(out _);
        _water.Host.StepSeconds(1.5f);
        game.PauseGame();
        var y = _water.Hook.Transform.Position.Y;
        _water.Host.StepSeconds(2f);
        Assert.Equal(y, _water.Hook.Transform.Position.Y);
        Assert.True(MiniGameScreen.PausePanel(_water.Game.Runtime).ActiveSelf);
        _water.Host.Tap(MiniGameScreen.ResumeButton(_water.Game.Runtime));
        Assert.False(MiniGameScreen.PausePanel(_water.Game.Runtime).ActiveSelf);
        _water.Host.StepSeconds(0.5f);
        // The pause comes while the hook is still sinking, so a resumed dive must take it lower.
        Assert.True(_water.Hook.Transform.Position.Y < y);
    }

    [Fact]
    public void LeavingDuringTheDiveLetsTheSoundOutOfTheWaterAgain()
    {
        var game = OpenAndPress(out _);
        _water.Host.StepSeconds(4f);
        Assert.True(game.Muffled);
        var mixer = _water.Game.Runtime.FindObjectOfType<Trevik.App.AudioMixerController>()!.Mixer!;
        mixer.GetFloat(Trevik.App.AudioMixerController.LowpassParameter, out var muffled);
        Assert.True(muffled < 1000f);

        _water.Game.Runtime.Scenes.LoadScene(Trevik.Scenes.MapScene.Name);
        _water.Game.StepUntilScene(Trevik.Scenes.MapScene.Name);
        // The cutoff is read only after this wait, which leaves the filter time to open fully once
        // the map is up.
        _water.Host.StepSeconds(7.5f);
        mixer.GetFloat(Trevik.App.AudioMixerController.LowpassParameter, out var open);
        Assert.Equal(Trevik.App.AudioMixerController.OpenCutoff, open, 0);
    }

    [Fact]
    public void WithTheRowsOutOfOrderNoFishAreMadeAndTheDiveStillEndsWithNothingPaid()
    {
        var game = _water.Open<UnderWaterController>(UnderwaterScene.Name);
        // A top below the bottom leaves no depth to fill. It is changed between loading and
        // tapping because the tap builds the rows.
        game._maxY = UnderwaterScene.MinY - 1f;
        _water.Host.Click(_water.Screen(new Vector2(0f, -4f)));
        Assert.Empty(game.FishObjects);
        var before = PlayerState.GetMoneyCount();
        _water.StepUntil(() => _water.DiveResult.SceneObject.ActiveInHierarchy, 13f);
        Assert.Equal("0", _water.DiveCatch.Text);
        Assert.True(MiniGameScreen.Minus(_water.DiveResult).ActiveSelf);
        _water.Host.StepSeconds(1.6f);
        Assert.Equal(before, PlayerState.GetMoneyCount());
    }

    [Theory]
    [InlineData(3f, 4f)]
    [InlineData(4f, 3f)]
    [InlineData(2.5f, 2.5f)]
    public void RandomRangesTakeTheirBoundsInEitherOrder(float a, float b)
    {
        var random = new Random(1);
        for (var i = 0; i < 200; i++)
        {
            // Both bounds count as inside, so the pair 2.5 and 2.5 must give exactly 2.5.
            Assert.InRange(MiniGameRandom.Range(random, a, b), MathF.Min(a, b), MathF.Max(a, b));
        }
    }
}

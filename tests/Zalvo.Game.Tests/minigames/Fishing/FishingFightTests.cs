/*
 * Plays whole fishing fights with seeded random numbers and checks how they end for different
 * finger behaviour. Open prepares the scene and seeds the game; Fight then skips to the bite,
 * seeds the fish and holds the finger wherever a callback says until the fight ends. The other
 * tests use Open alone and step the shared WaterGame themselves. FishAnimationEnded must follow
 * Open, since it starts the fight.
 */
using System.Numerics;
using Trevik.App.Gameplay;
using Trevik.App.MiniGames.Fishing;
using Trevik.Scenes.MiniGames;
using Xunit.Abstractions;
using Zalvo.Engine.UI;
using Zalvo.Game.Tests.MiniGames.Support;
using Zalvo.Game.Tests.Screens.Support;

namespace Zalvo.Game.Tests.MiniGames.Fishing;

/// <summary>Seeded fights on the rod as players fight them: following the fish, holding still in a corner, or doing nothing at the bite.</summary>
public sealed class FishingFightTests(ITestOutputHelper output) : IDisposable
{
    private const int Fights = 10;
    /// <summary>
    /// xUnit creates the class anew for each test case, so one WaterGame serves the seeds of one
    /// case and is disposed after it.
    /// </summary>
    private readonly WaterGame _water = new();

    public void Dispose() => _water.Dispose();

    [Fact]
    public void FollowingTheFishWithTheFingerLandsItInMostFights()
    {
        var landed = 0;
        for (var seed = 1; seed <= Fights; seed++)
        {
            if (Fight(seed, fish => new Vector2(fish.Transform.Position.X, fish.Transform.Position.Y))) landed++;
        }

        output.WriteLine($"following the fish landed {landed} of {Fights}");
        // Both sides are scaled to stay in whole numbers: with 10 fights, 8 landed gives 80 >= 80
        // and passes, while 7 gives 70 and fails.
        Assert.True(landed * 10 >= Fights * 8, $"following the fish landed only {landed} of {Fights}");
    }

    [Theory]
    [InlineData(-4.2f, -7.5f)]
    [InlineData(4.2f, 5.5f)]
    [InlineData(-4.2f, 5.5f)]
    [InlineData(4.2f, -7.5f)]
    public void AFingerHeldStillInACornerLandsNoFish(float x, float y)
    {
        for (var seed = 1; seed <= 4; seed++)
        {
            Assert.False(Fight(seed, _ => new Vector2(x, y)), $"a finger held at ({x}, {y}) landed the fish of fight {seed}");
        }
    }

    [Fact]
    public void WithNoPressAfterTheBiteTheBannerSaysWhatToDoAndCountsDownBeforeTheFishIsLost()
    {
        var game = Open(1);
        game.FishAnimationEnded();
        _water.Host.Step();
        var prompt = MiniGameScreen.Prompt(_water.Game.Runtime);
        Assert.Equal(FishingGameController.BitePromptKey, prompt.Key);
        Assert.True(_water.Host.Recorder.HasText("A BITE!"), "the banner says what to do");
        var seconds = UiQuery.Find<UiText>(prompt, "Seconds");
        Assert.True(seconds.SceneObject.ActiveInHierarchy);
        Assert.Equal("3", seconds.Text);
        var fish = _water.RodFish.Transform.Position;

        // About 0.9 of the three seconds is left, and the banner rounds up to show 1. The fish
        // must not have moved at all while it waits.
        _water.Host.StepSeconds(2.1f);
        Assert.True(game.GameStarted, "the fish still waits");
        Assert.Equal("1", seconds.Text);
        Assert.Equal(fish, _water.RodFish.Transform.Position);

        _water.StepUntil(() => !game.GameStarted, 1.5f);
        Assert.Equal(FishingGameController.MissedPromptKey, prompt.Key);
        // The result panel follows the end of the fight by about a second, so 1.05 leaves a small
        // margin; by then the missed prompt is cleared.
        _water.Host.StepSeconds(1.05f);
        Assert.True(_water.RodResult.SceneObject.ActiveInHierarchy);
        Assert.Equal(0, _water.RodResult.Score);
        Assert.Null(prompt.Key);
    }

    [Fact]
    public void TheRingStaysWhollyOnScreenWhereverTheFingerPullsIt()
    {
        var game = Open(2);
        game.FishAnimationEnded();
        var ring = _water.Ring;
        var camera = _water.Game.Runtime.Render.MainCamera!;
        var halfHeight = camera.OrthographicSize;
        // The orthographic size is half the visible height; multiplying by the screen's aspect
        // ratio gives half the width.
        var halfWidth = halfHeight * _water.Game.Runtime.Screen.Width / _water.Game.Runtime.Screen.Height;
        foreach (var corner in new[] { new Vector2(-9f, 9f), new Vector2(9f, -9f), new Vector2(9f, 9f), new Vector2(-9f, -9f) })
        {
            // The corners at 9 are clamped to 0.1 inside the view so that the touch itself stays
            // on screen. The loop also stops if the fight ends early.
            for (var i = 0; i < 90 && game.GameStarted; i++) _water.Host.PointerDown(_water.Screen(Vector2.Clamp(corner, new Vector2(-halfWidth + 0.1f, -halfHeight + 0.1f), new Vector2(halfWidth - 0.1f, halfHeight - 0.1f))));
            // The ring changes size during the fight, so its radius must be scaled before its edge
            // is compared with the screen.
            var radius = FishingScene.RingRadius * ring.Transform.LocalScale.X;
            var at = ring.Transform.Position;
            Assert.True(MathF.Abs(at.X) + radius <= halfWidth + 0.01f && MathF.Abs(at.Y) + radius <= halfHeight + 0.01f, $"the ring at {at} with radius {radius} leaves the screen");
        }
    }

    /// <summary>One fight from the bite with the finger held where <paramref name="finger"/> says each frame; whether the fish was landed.</summary>
    private bool Fight(int seed, Func<FishingFishController, Vector2> finger)
    {
        var game = Open(seed);
        game.FishAnimationEnded();
        var fish = _water.RodFish;
        fish.UseRandom(new Random(seed));
        var ring = _water.Ring;
        // The finger is asked for again on each pass, so it can follow a moving fish. The cap of
        // 3600 passes keeps an undecided fight from looping forever.
        for (var i = 0; i < 60 * 60 && game.GameStarted; i++) _water.Host.PointerDown(_water.Screen(finger(fish)));
        _water.Host.PointerUp(Vector2.Zero);
        // GameStarted turns false on a loss too, so landing is judged by the ring having shrunk to
        // LandScale.
        return ring.Transform.LocalScale.X <= FishingOutAreaController.LandScale;
    }

    private FishingGameController Open(int seed)
    {
        Trevik.App.Common.ZalvoContext.DataHelper.SetLong(FishingGameController.FIRST_FISHING_PREF, 1);
        var game = _water.Open<FishingGameController>(FishingScene.Name);
        game.UseRandom(new Random(seed));
        return game;
    }
}

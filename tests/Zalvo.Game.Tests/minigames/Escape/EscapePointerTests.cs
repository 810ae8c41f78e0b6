/*
 * Puts the finish and the police at chosen offsets from the camera and checks where the game draws
 * their pointer labels. Quiet and StartRun come first, so nothing else spawns and the label list
 * holds only what the test set up. After some frames the tests read PlacedLabels and compare the
 * rectangles with the safe area, the HUD parts and each other. All rectangles are in screen pixels
 * with y up.
 */
using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.UI;

namespace Zalvo.Game.Tests.Minigames.Escape;

/// <summary>The edge pointers' labels stay readable: inside the screen, off the HUD and off each other.</summary>
public sealed class EscapePointerTests
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.3f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(1f, -1f)]
    [InlineData(1f, 0.2f)]
    public void TheFinishLabelStaysInsideTheSafeAreaAndOffTheHud(float x, float y)
    {
        using var game = new EscapeGame();
        game.Quiet();
        game.StartRun();
        var finish = game.Control.destination!;
        // Multiplying by 3000 puts the finish well off screen in each row; (0.3, 1), for example,
        // becomes 900 to the right and 3000 up, against a half view of 360 by 640.
        finish.Transform.Position = new Vector3(GameControll.Pos(game.Control.cam!.Transform) + new Vector2(x, y) * 3000f, 0f);
        // The finish pointer glides: give it time to reach the border.
        game.Host.StepSeconds(4f);

        // With no police about, the finish has the only label.
        var label = Assert.Single(game.Control.PlacedLabels);
        AssertInside(game.Control.SafeArea(game.Control.gameCanv!.ScaleFactor), label);
        foreach (var hud in Hud(game)) Assert.False(label.Overlaps(hud), $"the finish label {label} lies on the HUD at {hud}");
    }

    [Fact]
    public void TwoPoliceCarsCloseTogetherShowTheirLabelsApart()
    {
        using var game = new EscapeGame();
        game.Quiet();
        game.StartRun();
        var camera = GameControll.Pos(game.Control.cam!.Transform);
        game.Control.CreateEnemy();
        game.Control.CreateEnemy();
        var units = game.Control.activeEnemies;
        // Both units are 900 to the right, beyond the edge of the view, and only 30 apart in
        // height, so their pointers want almost the same spot on the border.
        units[0].Transform.Position = new Vector3(camera + new Vector2(900f, 100f), 0f);
        units[1].Transform.Position = new Vector3(camera + new Vector2(900f, 130f), 0f);
        // Held still so that the offsets last through the next three frames.
        foreach (var unit in units) unit.GetComponent<EnemyControll>()!.enemyCanMove = false;
        game.Host.Step(3);

        var labels = game.Control.PlacedLabels;
        Assert.True(labels.Count >= 3, "the finish and both police pointers show their labels");
        for (var i = 0; i < labels.Count; i++)
        {
            AssertInside(game.Control.SafeArea(game.Control.gameCanv!.ScaleFactor), labels[i]);
            // Starting at i + 1 compares each pair once and never a label with itself.
            for (var j = i + 1; j < labels.Count; j++) Assert.False(labels[i].Overlaps(labels[j]), $"labels {labels[i]} and {labels[j]} overlap");
        }
    }

    [Fact]
    public void ThePointersGoAwayWhenTheRunEndsAndComeBackWithTheNext()
    {
        using var game = new EscapeGame();
        game.Quiet();
        game.StartRun();
        game.Host.Step(2);
        Assert.True(game.Control.signCont!.ActiveInHierarchy);
        // Called directly to end the run without staging a crash.
        game.Control.BeforeLooseGame();
        Assert.False(game.Control.signCont.ActiveInHierarchy);
        game.Control.PressRestartGame();
        Assert.True(game.Control.signCont.ActiveInHierarchy);
    }

    /// <summary>
    /// Allows half a pixel on each side for rounding.
    /// </summary>
    private static void AssertInside(RectF safe, RectF label) =>
        Assert.True(label.X >= safe.X - 0.5f && label.XMax <= safe.XMax + 0.5f && label.Y >= safe.Y - 0.5f && label.YMax <= safe.YMax + 0.5f,
            $"the label {label} leaves the safe area {safe}");

    /// <summary>The pause button, the wallet bar and the spike button, in screen pixels with y up.</summary>
    private static IEnumerable<RectF> Hud(EscapeGame game)
    {
        var h = game.Runtime.Screen.Height;
        // Uses the game's own list of parts to avoid, so a part added there is tested as well. An
        // empty slot fails the test.
        foreach (var part in game.Control.signAvoid)
        {
            Assert.NotNull(part);
            var r = part!.GetScreenRect();
            // GetScreenRect measures y down from the top, so the rectangle is flipped: on a screen
            // 960 high, a part at y 20 with height 60 runs from 880 to 940.
            yield return new RectF(r.X, h - r.Y - r.Height, r.Width, r.Height);
        }
    }
}

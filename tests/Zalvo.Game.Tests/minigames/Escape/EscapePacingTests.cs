/*
 * Checks the layout and pacing rules of an escape run by asking the game controller directly,
 * mostly without driving. Tests seed the dice where they need repeatable draws, then start a run,
 * spawn police or set runTime by hand and inspect the result. Distances are in world units, and
 * headings are degrees counterclockwise from straight up.
 */
using System.Numerics;

namespace Zalvo.Game.Tests.Minigames.Escape;

/// <summary>How a run unfolds: harmless ground ahead of the start, police from the sides and behind, and a chase that builds up.</summary>
public sealed class EscapePacingTests
{
    [Fact]
    public void NoDeadlyTileLiesOnTheGroundTheCarCrossesFirst()
    {
        using var game = new EscapeGame();
        for (var seed = 1; seed <= 20; seed++)
        {
            // Seeded before StartGame so that the layout follows from the seed, and a failure
            // message names the seed that reproduces it.
            EscapeRandom.Seed(seed);
            game.Control.StartGame();
            var tiles = new List<TrapScr>();
            game.Runtime.FindObjectsOfType(tiles);
            var start = GameControll.StartPoint;
            foreach (var tile in tiles.Where(t => t.canDamage))
            {
                var p = GameControll.Pos(tile.Transform);
                // The game's own zone test is backed by a separate strip, 150 units to either side
                // of the start and 1800 ahead, so the promise still holds if the shape of the zone
                // is changed.
                Assert.False(game.Control.InOpeningZone(p), $"seed {seed}: a deadly tile at {p}");
                // Straight ahead of the start, the first 1800 units are clear of anything deadly the car could touch.
                Assert.False(MathF.Abs(p.X - start.X) < 150f && p.Y > start.Y && p.Y < start.Y + 1800f, $"seed {seed}: a deadly tile ahead at {p}");
            }
            game.Control.PressToMainMenu(true);
        }
    }

    [Fact]
    public void PoliceComeInFromOutsideTheViewAndNeverFromStraightAhead()
    {
        using var game = new EscapeGame();
        game.Quiet();
        game.StartRun();
        // Read once, as no frame is stepped in the loops below and so the camera and the heading
        // stay where they are put.
        var camera = GameControll.Pos(game.Control.cam!.Transform);
        for (var heading = 0f; heading < 360f; heading += 45f)
        {
            game.Car.pers!.Transform.Rotation = heading;
            for (var i = 0; i < 12; i++)
            {
                game.Control.CreateEnemy();
                var unit = game.Control.activeEnemies.Last();
                var d = GameControll.Pos(unit.Transform) - camera;
                // The view is 720 by 1280 units, so being more than 360 away sideways or 640 away
                // vertically is enough to be out of sight.
                Assert.True(MathF.Abs(d.X) > 360f || MathF.Abs(d.Y) > 640f, $"a police unit appeared in view at {d}");
                var r = heading * MathF.PI / 180f;
                var ahead = new Vector2(-MathF.Sin(r), MathF.Cos(r));
                var angle = MathF.Acos(Vector2.Dot(Vector2.Normalize(d), ahead)) * 180f / MathF.PI;
                // The angle is 0 straight ahead and 180 right behind; the limit is 60 degrees with
                // half a degree allowed for rounding.
                Assert.True(angle >= 59.5f, $"a police unit appeared {angle:0} degrees off the car's heading {heading}");
            }
        }
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(5f, 2)]
    [InlineData(10f, 3)]
    [InlineData(20f, 5)]
    [InlineData(60f, 5)]
    public void ThePoliceCapRisesOverTheRun(float driven, int cap)
    {
        using var game = new EscapeGame();
        // The cap depends on the time driven, so it can be read without a run. It climbs from 1 to
        // 5 by 20 s and is still 5 at 60 s.
        game.Control.runTime = driven;
        Assert.Equal(cap, game.Control.EnemyCap());
    }

    [Fact]
    public void TheFirstPoliceUnitWaitsAndTheGapsShrinkAsTheRunGoesOn()
    {
        using var game = new EscapeGame();
        Assert.True(game.Control.createTimerForFirstEnemy >= 5f);
        EscapeRandom.Seed(1);
        // Single gaps are random, so averages of 200 draws are compared, and the early one must be
        // more than 1.4 times the late one.
        var early = Enumerable.Range(0, 200).Average(_ => game.Control.DrawEnemyInterval());
        game.Control.runTime = 30f;
        var late = Enumerable.Range(0, 200).Average(_ => game.Control.DrawEnemyInterval());
        Assert.True(early > late * 1.4f, $"early gaps {early:0.0} s, late gaps {late:0.0} s");
    }

    [Fact]
    public void TheFinishIsNeverStraightAheadSoARunAsksForSteering()
    {
        using var game = new EscapeGame();
        EscapeRandom.Seed(2);
        var seen = new HashSet<int>();
        for (var i = 0; i < 3000; i++) seen.Add(game.Control.DrawFinishAngle());
        // The range 60 to 119 has 60 whole angles, and the 11 from 85 to 95 lie within 5 of
        // straight ahead, which leaves 49. With 3000 draws each of them should turn up.
        Assert.Equal(49, seen.Count);
        Assert.All(seen, a => Assert.True(a is >= 60 and < 120 && MathF.Abs(a - 90) >= 6, $"angle {a}"));
    }
}

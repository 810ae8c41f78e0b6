/*
 * Exercises how rigid bodies move, collide, sleep and filter by layer in the 2D physics world.
 * Most scenes are built with the fixture's Platform, Ball and Runner helpers and advanced by
 * Steps, which runs physics alone; a few go through the host to include whole frames. Expected
 * numbers follow from the shapes' sizes and the 0.02 s fixed step. Tests that need motion free of
 * falling set the world's gravity or the body's gravity scale to zero.
 */
using System.Numerics;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Tests.Support;
using Zalvo.Engine.Timing;

namespace Zalvo.Engine.Tests.Physics2D;

public class BodyTests : PhysicsFixture
{
    [Fact]
    public void AFallingBodyLandsOnAPlatformAndRests()
    {
        Platform(new Vector2(0, 0), new Vector2(10, 1));
        var ball = Ball(new Vector2(0, 5), radius: 0.5f);

        Host.Host.StepSeconds(3f);

        // The platform's top is at 0.5 and the radius is 0.5, so the centre rests at 1. The second
        // run below checks that it doesn't creep afterwards.
        Assert.Equal(1f, Y(ball), 2);
        Assert.True(MathF.Abs(ball.Velocity.Y) < 0.25f);
        var rest = Y(ball);
        Host.Host.StepSeconds(1f);
        Assert.Equal(rest, Y(ball), 3);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(1f, 3f)]
    public void AOneStepForceGivesTheHeightItImplies(float mass, float gravityScale)
    {
        Platform(new Vector2(0, -0.5f), new Vector2(10, 1));
        var body = Runner(new Vector2(0, 0.5f));
        body.Mass = mass;
        body.GravityScale = gravityScale;
        // Lets the body settle first, so the rise is measured from its resting height.
        Steps(5);
        var ground = Y(body);

        body.AddForce(new Vector2(0, 400));
        var peak = ground;
        // 300 steps are 6 s. The longest flight, at 8 units/s under normal gravity, takes about
        // 1.6 s, so the body is back on the ground for the last assertion.
        for (var i = 0; i < 300; i++) { Steps(1); peak = MathF.Max(peak, Y(body)); }

        // The force acts for one step only: v = F / m × dt, and the body rises v² / 2g.
        var v = 400f / mass * GameTime.FixedDeltaTime;
        // With mass 1 the speed is 400 × 0.02 = 8 and the rise 64 / 19.62 ≈ 3.26. Mass 2 gives 4
        // and about 0.82; triple gravity gives about 1.09.
        var expected = v * v / (2f * 9.81f * gravityScale);
        Assert.InRange(peak - ground, expected * 0.9f, expected * 1.03f);
        Assert.Equal(ground, Y(body), 2);
    }

    /// <summary>
    /// The speeds are chosen to outrun the thickness: -60 covers 1.2 units in a step against a
    /// platform 0.05 thick, so checking only end positions could miss it.
    /// </summary>
    [Theory]
    [InlineData(17.25f, 0f, 0.1f)]
    [InlineData(0f, -60f, 0.05f)]
    [InlineData(30f, -45f, 0.02f)]
    public void AFastBodyNeverPassesAThinPlatform(float vx, float vy, float thickness)
    {
        // At 30 units/s the body travels 120 units in 200 steps, from x = -20 to 100, and so stays
        // above a platform that reaches 200.
        Platform(new Vector2(0, 0), new Vector2(400, thickness));
        var body = Runner(new Vector2(-20, 3));
        body.Velocity = new Vector2(vx, vy);

        for (var i = 0; i < 200; i++)
        {
            Steps(1);
            Assert.True(Y(body) > 0f, $"fell through at step {i}: y = {Y(body)}");
        }
    }

    [Fact]
    public void TwoFastBodiesMeetingHeadOnNeverPassEachOther()
    {
        World.Gravity = Vector2.Zero;
        var a = Ball(new Vector2(-3, 0));
        var b = Ball(new Vector2(3, 0));
        // Each ball covers 1.6 units per step. Unchecked, they would stand at -1.4 and 1.4 after
        // one step and have swapped sides after the second.
        a.Velocity = new Vector2(80, 0);
        b.Velocity = new Vector2(-80, 0);

        for (var i = 0; i < 30; i++)
        {
            Steps(1);
            Assert.True(X(a) < X(b), $"passed at step {i}");
        }
        // Equal masses with opposite speeds cancel out, with no bounce left over.
        Assert.Equal(0f, a.Velocity.X, 3);
    }

    [Fact]
    public void AFastBodyStopsAtAWallItRunsInto()
    {
        Platform(new Vector2(0, -0.5f), new Vector2(200, 1));
        Platform(new Vector2(10, 2), new Vector2(0.05f, 4));
        var body = Runner(new Vector2(0, 0.5f));

        // The speed is set again before each step because the wall takes it away. The wall's near
        // face is at 9.975 and the capsule is 0.25 wide on each side, so it should stop near
        // 9.725.
        for (var i = 0; i < 100; i++) { body.Velocity = body.Velocity with { X = 60f }; Steps(1); }

        Assert.InRange(X(body), 9f, 10f);
    }

    [Fact]
    public void KinematicAndStaticBodiesIgnoreGravityAndKinematicOnesMoveByTheirVelocity()
    {
        var kinematic = Ball(new Vector2(0, 0));
        kinematic.BodyType = BodyType.Kinematic;
        kinematic.Velocity = new Vector2(2, 0);
        var fixedBody = Ball(new Vector2(5, 0));
        fixedBody.BodyType = BodyType.Static;

        Steps(50);

        // 2 units/s over 50 steps of 0.02 s is 2 units.
        Assert.Equal(2f, X(kinematic), 3);
        Assert.Equal(0f, Y(kinematic), 5);
        Assert.Equal(new Vector3(5, 0, 0), fixedBody.Transform.Position);
    }

    [Fact]
    public void AKinematicBodyPushesADynamicOneAside()
    {
        World.Gravity = Vector2.Zero;
        var pusher = Ball(new Vector2(0, 0), 0.5f);
        pusher.BodyType = BodyType.Kinematic;
        pusher.Velocity = new Vector2(3, 0);
        var pushed = Ball(new Vector2(2, 0), 0.5f);

        Steps(50);

        // Two radii of 0.5 keep the centres 1 apart, with 0.01 of overlap tolerated. The pusher
        // still covers its full 3 units, so contact doesn't slow a kinematic body.
        Assert.True(X(pushed) >= X(pusher) + 0.99f);
        Assert.Equal(3f, X(pusher), 3);
    }

    [Fact]
    public void ASleepingBodyStandsStillUntilItIsWoken()
    {
        var body = Ball(new Vector2(0, 10));
        Steps(10);
        body.Sleep();
        var y = Y(body);

        Steps(50);
        // Compared exactly: a sleeping body must not move at all, even in mid-air with gravity on.
        Assert.Equal(y, Y(body));
        Assert.True(body.IsSleeping);

        body.WakeUp();
        Steps(10);
        Assert.True(Y(body) < y);
    }

    [Fact]
    public void FreezingRotationStopsATurnWhileAFreeBodyTurnsOverAnEdge()
    {
        Platform(new Vector2(0, -0.5f), new Vector2(2, 1));
        // The platform ends at x = 1, so the ball's centre is 0.1 beyond the corner it lands on
        // and the contact turns it. The runner overhangs the other edge but has its rotation
        // frozen.
        var free = Ball(new Vector2(1.1f, 0.6f), 0.5f);
        free.Velocity = new Vector2(0, -1);
        var frozen = Runner(new Vector2(-0.9f, 0.6f));
        frozen.Velocity = new Vector2(0, -1);

        Steps(30);

        Assert.NotEqual(0f, free.AngularVelocity);
        Assert.Equal(0f, frozen.Transform.Rotation);
        Assert.Equal(0f, frozen.AngularVelocity);
    }

    [Fact]
    public void CoincidentBodiesSeparateWithoutANaN()
    {
        World.Gravity = Vector2.Zero;
        // Identical centres give no direction to push along, and the box lies over them too. The
        // feather adds overflow, since 3e30 squared exceeds a float, and body a is handed a NaN
        // speed and an infinite force.
        var a = Ball(new Vector2(1, 1), 0.5f);
        var b = Ball(new Vector2(1, 1), 0.5f);
        Platform(new Vector2(1, 1), new Vector2(1, 1));
        var feather = Ball(new Vector2(1.2f, 1.1f), 0.5f);
        feather.Mass = 1e-30f;
        feather.Velocity = new Vector2(3e30f, -3e30f);
        a.Velocity = new Vector2(float.NaN, 1);
        a.AddForce(new Vector2(float.PositiveInfinity, 0));

        Steps(20);

        foreach (var body in new[] { a, b, feather })
        {
            var p = body.Transform.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y));
            Assert.True(float.IsFinite(body.Velocity.X) && float.IsFinite(body.Velocity.Y));
        }
        Assert.True(Vector2.Distance(a.Position, b.Position) > 0.5f);
    }

    [Fact]
    public void IgnoredLayersPassThroughEachOther()
    {
        World.IgnoreLayerCollision(8, 9);
        Platform(new Vector2(0, 0), new Vector2(10, 1), layer: 9);
        var ghost = Ball(new Vector2(0, 3), layer: 8);
        var solid = Ball(new Vector2(2, 3), layer: 7);

        Steps(100);

        // Two seconds of free fall take the ghost far below the platform, while the ball on layer
        // 7 stops at 0.5 + 0.25 = 0.75.
        Assert.True(Y(ghost) < -5f);
        Assert.Equal(0.75f, Y(solid), 2);
        // Asked with the layers swapped, since the ignored pair has no order.
        Assert.True(World.GetIgnoreLayerCollision(9, 8));
        World.IgnoreLayerCollision(8, 9, false);
        Assert.False(World.GetIgnoreLayerCollision(8, 9));
    }

    [Fact]
    public void BodiesMoveInTheFixedStepOfTheFrame()
    {
        var body = Ball(new Vector2(0, 0));
        body.GravityScale = 0f;
        body.Velocity = new Vector2(1, 0);

        Host.Host.StepSeconds(1f);

        // One decimal is enough, because frames needn't end on a fixed step and the last part of
        // the second may still be pending.
        Assert.Equal(1f, X(body), 1);
    }

    [Fact]
    public void BadMassIsRefusedWithAClearMessage()
    {
        var body = Ball(Vector2.Zero);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = 0f);
        Assert.Contains("mass", e.Message);
    }

    [Fact]
    public void ASteadyStepOfManyBodiesAllocatesNothing()
    {
        Platform(new Vector2(0, -0.5f), new Vector2(200, 1));
        // Balls start at heights 1, 2 and 3 over a floor, and the zones reach from 0 to 2, so the
        // measured steps handle solid contacts and trigger overlaps together.
        for (var i = 0; i < 50; i++) Ball(new Vector2(i * 1.5f - 40f, 1f + i % 3));
        for (var i = 0; i < 10; i++)
        {
            var zone = Platform(new Vector2(i * 8f - 40f, 1f), new Vector2(2, 2));
            zone.IsTrigger = true;
        }

        Assert.Equal(0, Allocations.OfSteadyState(() => Steps(1)));
    }
}

/*
 * Pins down when trigger Enter, Stay and Exit messages are sent, to whom, and how they survive
 * changes made while overlaps exist. Zone builds a trigger box with a Listener that writes down
 * what it hears, and the tests compare that record with the steps they ran. The step that starts
 * an overlap sends Enter alone, and later steps send Stay. Steps is used where physics alone
 * matters; tests with tweens or destroyed objects also run host frames.
 */
using System.Numerics;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tweening;

namespace Zalvo.Engine.Tests.Physics2D;

public class TriggerTests : PhysicsFixture
{
    /// <summary>Writes every trigger message it hears as "name.Kind(other)".</summary>
    private sealed class Listener : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
    {
        public List<string> Heard { get; } = new();
        public Action<Collider2D>? OnEnter { get; set; }
        /// <summary>
        /// The message is recorded before the callback runs, so a callback that throws still leaves
        /// its entry.
        /// </summary>
        public void OnTriggerEnter2D(Collider2D other) { Heard.Add($"Enter({other.Name})"); OnEnter?.Invoke(other); }
        public void OnTriggerStay2D(Collider2D other) => Heard.Add($"Stay({other.Name})");
        public void OnTriggerExit2D(Collider2D other) => Heard.Add($"Exit({other.Name})");
        /// <summary>
        /// Matches on the start of the entry, so "Enter" counts the messages from all the other
        /// colliders together.
        /// </summary>
        public int Count(string kind) => Heard.Count(h => h.StartsWith(kind));
    }

    private (BoxCollider2D zone, Listener heard) Zone(Vector2 at, Vector2 size, int layer = 0, string name = "zone")
    {
        var obj = Object(name, at, layer);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        return (box, obj.AddComponent<Listener>());
    }

    [Fact]
    public void ABodyPassingAZoneIsToldEnterOnceStayEachStepAndExitOnce()
    {
        var (_, zone) = Zone(new Vector2(5, 0), new Vector2(2, 2));
        var ball = Ball(new Vector2(0, 0));
        ball.GravityScale = 0f;
        // 5 units/s for 2 s carries the ball from 0 to 10. It touches the zone, 4 to 6, while its
        // centre is between 3.75 and 6.25, and leaves well before the end.
        ball.Velocity = new Vector2(5, 0);
        var passer = ball.SceneObject.AddComponent<Listener>();

        Steps(100);

        Assert.Equal(1, zone.Count("Enter"));
        Assert.Equal(1, zone.Count("Exit"));
        Assert.Equal("Enter(ball)", zone.Heard[0]);
        Assert.Equal("Exit(ball)", zone.Heard[^1]);
        // 2.5 units of overlap at 0.1 units per step.
        Assert.InRange(zone.Count("Stay"), 22, 26);
        // Both sides of an overlap are told, so the ball's listener hears as many messages as the
        // zone's.
        Assert.Equal(zone.Heard.Count, passer.Heard.Count);
        Assert.Equal("Enter(zone)", passer.Heard[0]);
    }

    [Fact]
    public void ObjectsMovedByATweenWithoutBodiesMeetInTriggers()
    {
        var (_, zone) = Zone(new Vector2(0, -3), new Vector2(1, 1));
        var hook = Object("hook", new Vector2(0, 0));
        hook.AddComponent<CapsuleCollider2D>().IsTrigger = true;
        hook.Transform.MoveY(-6f, 1f).SetEase(Ease.Linear);

        // Needs whole frames, because the tween is what moves the hook. The extra 0.2 s lets the 1
        // s tween finish at y = -6, below the zone's lower edge at -3.5.
        Host.Host.StepSeconds(1.2f);

        Assert.Equal(1, zone.Count("Enter"));
        Assert.Equal(1, zone.Count("Exit"));
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("switch off collider")]
    [InlineData("hide object")]
    public void AColliderThatGoesAwaySendsItsExitAndIsNeverHeardAgain(string how)
    {
        var (_, zone) = Zone(new Vector2(0, 0), new Vector2(4, 4));
        var coin = Object("coin", new Vector2(0, 0));
        var coinCollider = coin.AddComponent<CircleCollider2D>();
        Host.Host.Step(3);
        Assert.Equal(1, zone.Count("Enter"));

        switch (how)
        {
            case "destroy": Component.Destroy(coin); break;
            case "switch off collider": coinCollider.Enabled = false; break;
            default: coin.SetActive(false); break;
        }
        // Runs frames and not bare steps, since a destroyed object goes away at the end of a
        // frame. The half second also gives a wrong second Exit or late Stay time to show up.
        Host.Host.StepSeconds(0.5f);

        Assert.Equal(1, zone.Count("Enter"));
        Assert.Equal(1, zone.Count("Exit"));
        Assert.Equal("Exit(coin)", zone.Heard[^1]);
    }

    [Fact]
    public void SwitchingAColliderBackOnStartsAFreshOverlap()
    {
        var (_, zone) = Zone(new Vector2(0, 0), new Vector2(4, 4));
        var coin = Object("coin", new Vector2(0, 0)).AddComponent<CircleCollider2D>();
        Steps(2);
        // No step runs while the collider is off, yet the old overlap must still close with an
        // Exit before a new Enter, and not carry on as a Stay.
        coin.Enabled = false;
        coin.Enabled = true;
        Steps(2);

        Assert.Equal(new[] { "Enter(coin)", "Stay(coin)", "Exit(coin)", "Enter(coin)", "Stay(coin)" }, zone.Heard);
    }

    [Fact]
    public void DestroyingAndSpawningInsideAMessageTakesEffectAfterTheStep()
    {
        var (_, zone) = Zone(new Vector2(0, 0), new Vector2(10, 10));
        for (var i = 0; i < 5; i++) Object($"coin{i}", new Vector2(i - 2, 0)).AddComponent<CircleCollider2D>();
        var spawned = 0;
        zone.OnEnter = other =>
        {
            other.SceneObject.SetActive(false);
            Component.Destroy(other.SceneObject);
            // The first three calls spawn late1 to late3. The counter keeps rising after that, so
            // the late coins spawn nothing themselves and the total ends at 5 + 3 = 8.
            if (spawned++ < 3) Object($"late{spawned}", new Vector2(0, 1)).AddComponent<CircleCollider2D>();
        };

        Steps(1);
        // The late coins lie inside the zone already, but they were created during this step and
        // are first reported in the next one.
        Assert.Equal(5, zone.Count("Enter"));

        Steps(1);
        Host.Host.Step(2);
        Assert.Equal(8, zone.Count("Enter"));
        Assert.Equal(8, zone.Count("Exit"));
    }

    [Fact]
    public void IgnoredLayersNeverTrigger()
    {
        // The pair is given as 13 and 4 while the zone is on 4. The police object on layer 5 shows
        // that the zone still works for others.
        World.IgnoreLayerCollision(13, 4);
        var (_, zone) = Zone(new Vector2(0, 0), new Vector2(4, 4), layer: 4);
        Object("unit", new Vector2(0, 0), layer: 13).AddComponent<CircleCollider2D>();
        Object("police", new Vector2(0, 0), layer: 5).AddComponent<CircleCollider2D>();

        Steps(3);

        Assert.Equal(new[] { "Enter(police)", "Stay(police)", "Stay(police)" }, zone.Heard);
    }

    [Fact]
    public void MessagesAlsoReachTheObjectOfTheBodyAChildColliderBelongsTo()
    {
        Zone(new Vector2(0, 0), new Vector2(4, 4));
        var unit = Object("unit", new Vector2(0, 3));
        var body = unit.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        var heard = unit.AddComponent<Listener>();
        var feet = new SceneObject("feet", unit);
        feet.AddComponent<CircleCollider2D>().Radius = 0.2f;
        Steps(1);

        // At 0.2 units per step, 10 steps take the unit from y = 3 to 1, past the zone's top at 2.
        // The unit has no collider itself; the child's overlap is reported to the object that
        // holds the body.
        body.Velocity = new Vector2(0, -10);
        Steps(10);

        Assert.Equal("Enter(zone)", heard.Heard[0]);
    }

    [Fact]
    public void AFailingListenerIsLoggedAndTheOthersStillHear()
    {
        var (zoneCollider, zone) = Zone(new Vector2(0, 0), new Vector2(4, 4));
        zone.OnEnter = _ => throw new InvalidOperationException("boom");
        // A second listener on the same object, added after the one that throws, shows that the
        // failure is caught per listener and not per object.
        var second = zoneCollider.SceneObject.AddComponent<Listener>();
        Object("coin", Vector2.Zero).AddComponent<CircleCollider2D>();

        Steps(1);

        Assert.Equal("Enter(coin)", second.Heard.Single());
        Assert.True(Host.Log.Contains("OnTriggerEnter2D"));
    }
}

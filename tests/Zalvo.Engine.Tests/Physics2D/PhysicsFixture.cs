/*
 * Gives physics tests their own runtime and a short way to fill its world. A test places shapes,
 * then either advances physics alone with Steps or runs whole frames through the host. Disposing
 * the fixture disposes the host.
 */
using System.Numerics;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tests.Support;

namespace Zalvo.Engine.Tests.Physics2D;

/// <summary>A headless runtime with helpers that place boxes, balls and capsules.</summary>
public abstract class PhysicsFixture : IDisposable
{
    protected readonly TestHost Host = new();

    protected Physics2DWorld World => Host.Runtime.Physics2D;

    public void Dispose() => Host.Dispose();

    protected SceneObject Object(string name, Vector2 at, int layer = 0)
    {
        var obj = new SceneObject(Host.Runtime, name) { Layer = layer };
        obj.Transform.Position = new Vector3(at, 0f);
        return obj;
    }

    /// <summary>
    /// Adds a collider with no rigid body, so nothing moves it during a step. Size is the full
    /// width and height: a height of 1 centred at -0.5 puts the top at 0.
    /// </summary>
    protected BoxCollider2D Platform(Vector2 center, Vector2 size, int layer = 0)
    {
        var box = Object("platform", center, layer).AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    protected Rigidbody2D Ball(Vector2 at, float radius = 0.25f, int layer = 0)
    {
        var obj = Object("ball", at, layer);
        obj.AddComponent<CircleCollider2D>().Radius = radius;
        return obj.AddComponent<Rigidbody2D>();
    }

    protected Rigidbody2D Runner(Vector2 at, int layer = 0)
    {
        var obj = Object("runner", at, layer);
        obj.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.5f, 1f);
        var body = obj.AddComponent<Rigidbody2D>();
        // Keeps the capsule upright when it lands off-centre or hits an edge.
        body.FreezeRotation = true;
        return body;
    }

    /// <summary>Runs <paramref name="n"/> physics steps by themselves, as the fixed step would.</summary>
    protected void Steps(int n)
    {
        // Frame work such as tweens doesn't run here; tests that depend on it step the host
        // instead.
        for (var i = 0; i < n; i++) World.Step(Zalvo.Engine.Timing.GameTime.FixedDeltaTime);
    }

    protected static float Y(Component c) => c.Transform.Position.Y;
    protected static float X(Component c) => c.Transform.Position.X;
}

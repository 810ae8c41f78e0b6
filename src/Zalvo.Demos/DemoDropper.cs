/*
 * Keeps debris falling around a moving camera. Each Update first destroys objects 7 or more units
 * behind the camera or down at -14, then counts down a timer and drops one new crate or rock.
 * Cleanup knows only what is in _dropped, so Drop must add each object it makes. The generator has
 * a fixed seed, so its draws repeat from run to run.
 */
using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Scenes;

namespace Zalvo.Demos;

/// <summary>Drops crates and rocks ahead of the camera and clears away those left behind.</summary>
public sealed class DemoDropper : Component
{
    private readonly List<SceneObject> _dropped = new();
    private readonly Random _random = new(11);
    private float _wait;

    public Transform Camera { get; set; } = null!;
    public float Every { get; set; } = 0.35f;

    protected override void Update()
    {
        var cameraX = Camera.Position.X;
        // Runs from the end so that RemoveAt shifts only entries already checked.
        for (var i = _dropped.Count - 1; i >= 0; i--)
        {
            var p = _dropped[i].Transform.Position;
            if (p.X > cameraX - 7f && p.Y > -14f) continue;
            Destroy(_dropped[i]);
            _dropped.RemoveAt(i);
        }
        _wait -= Runtime.Time.DeltaTime;
        if (_wait > 0f) return;
        // The full interval is set again without carrying over the overshoot, so a long frame
        // still yields one drop.
        _wait = Every;
        Drop(new Vector2(cameraX - 2f + (float)_random.NextDouble() * 8f, 9f + (float)_random.NextDouble() * 3f));
    }

    private void Drop(Vector2 at)
    {
        // Next(3) gives 0, 1 or 2, so on average two drops in three are crates.
        var crate = _random.Next(3) != 0;
        var obj = new SceneObject(Runtime, crate ? "crate" : "rock") { Layer = PhysicsDemo.DebrisLayer };
        obj.Transform.Position = new Vector3(at, 0);
        var size = crate ? 0.6f + (float)_random.NextDouble() * 0.4f : 0.55f;
        var body = obj.AddComponent<Rigidbody2D>();
        if (crate)
        {
            obj.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
            // Boxes meet each other square on; rocks may spin.
            body.FreezeRotation = true;
        }
        else
        {
            obj.AddComponent<CircleCollider2D>().Radius = size / 2f;
            body.AngularVelocity = (float)(_random.NextDouble() * 360 - 180);
        }
        body.Mass = size;
        body.Velocity = new Vector2((float)_random.NextDouble() * 2f - 1f, 0);
        var picture = obj.AddComponent<SpriteRenderer>();
        picture.Sprite = Runtime.Sprites.Get(crate ? "wood" : "rock");
        picture.Size = new Vector2(size, size) * 1.15f;
        picture.SortingLayer = SortingLayers.Default;
        picture.SortingOrder = 3;
        _dropped.Add(obj);
    }
}

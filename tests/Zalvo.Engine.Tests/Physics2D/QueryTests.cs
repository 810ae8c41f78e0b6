/*
 * Checks the world's spatial queries: overlap tests for circles, boxes and points, and raycasts,
 * with their layer, tag and trigger filters. Shapes are placed and queried straight away, with no
 * physics step in between, so a query must see new, resized or turned colliders at once. Expected
 * hits come from the shapes' sizes.
 */
using System.Numerics;
using Zalvo.Engine.Physics2D;

namespace Zalvo.Engine.Tests.Physics2D;

public class QueryTests : PhysicsFixture
{
    [Fact]
    public void AGroundCheckFindsTheGroundOnItsLayersAndSkipsItsOwnBody()
    {
        const int ground = 8, units = 13;
        Platform(new Vector2(0, -0.5f), new Vector2(10, 1), ground);
        var unit = Runner(new Vector2(0, 0.5f), units);
        var found = new List<Collider2D>();

        var count = World.OverlapCircleAll(new Vector2(0, 0f), 0.2f, found, (1 << ground) | (1 << units));

        Assert.Equal(2, count);
        // The query returns the unit's own collider as well, since its feet are at y = 0 and its
        // layer is in the mask. The caller leaves it out by comparing scene objects.
        Assert.Single(found, c => c.SceneObject != unit.SceneObject);
        // This circle reaches down to 0.2 and misses the ground's top at 0. The first box below
        // reaches -0.05 and hits, the second 0.1 and misses, because the size given is the full
        // extent.
        Assert.Null(World.OverlapCircle(new Vector2(0, 0.4f), 0.2f, 1 << ground));
        Assert.NotNull(World.OverlapBox(new Vector2(0, 0.05f), new Vector2(0.2f, 0.2f), 1 << ground));
        Assert.Null(World.OverlapBox(new Vector2(0, 0.2f), new Vector2(0.2f, 0.2f), 1 << ground));
    }

    /// <summary>
    /// The hit is the centre at 5 less the half width: 1 for the box, 0.5 for the circle, 0.25 for
    /// the capsule. The normal points back at the ray.
    /// </summary>
    [Theory]
    [InlineData("box", 4f, -1f, 0f)]
    [InlineData("circle", 4.5f, -1f, 0f)]
    [InlineData("capsule", 4.75f, -1f, 0f)]
    public void ARayMeetsTheNearSideOfAShape(string shape, float hitX, float nx, float ny)
    {
        var obj = Object(shape, new Vector2(5, 0));
        switch (shape)
        {
            case "box": obj.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2); break;
            case "circle": obj.AddComponent<CircleCollider2D>().Radius = 0.5f; break;
            default: obj.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.5f, 2f); break;
        }

        var hit = World.Raycast(Vector2.Zero, new Vector2(1, 0), 10f);

        Assert.True(hit);
        Assert.Equal(hitX, hit.Point.X, 3);
        Assert.Equal(hitX, hit.Distance, 3);
        Assert.Equal(new Vector2(nx, ny), hit.Normal);
        // Three misses: a ray that ends short of the shape, one that points away, and one with no
        // direction, which counts as a miss and not an error.
        Assert.False(World.Raycast(Vector2.Zero, new Vector2(1, 0), 3f));
        Assert.False(World.Raycast(Vector2.Zero, new Vector2(-1, 0)));
        Assert.False(World.Raycast(Vector2.Zero, Vector2.Zero));
    }

    [Fact]
    public void ARayMeetsTheNearestColliderOnItsLayers()
    {
        Platform(new Vector2(3, 0), new Vector2(1, 1), layer: 2);
        var far = Platform(new Vector2(6, 0), new Vector2(1, 1), layer: 3);

        Assert.Equal(2.5f, World.Raycast(Vector2.Zero, Vector2.UnitX).Distance, 3);
        // The mask drops the nearer box on layer 2, so the ray goes on to the one behind it.
        Assert.Same(far, World.Raycast(Vector2.Zero, Vector2.UnitX, layerMask: 1 << 3).Collider);
    }

    [Fact]
    public void APointQueryWithATagFindsTheTaggedColliderUnderOthers()
    {
        var marker = Platform(new Vector2(0, 0), new Vector2(2, 2));
        marker.SceneObject.Tag = "Place";
        Platform(new Vector2(0, 0), new Vector2(3, 3));

        Assert.Same(marker, World.OverlapPoint(Vector2.Zero, "Place"));
        // x = 1.4 is inside the untagged box, which reaches 1.5, but outside the marker, which
        // reaches 1. The query doesn't fall back to the untagged one.
        Assert.Null(World.OverlapPoint(new Vector2(1.4f, 0), "Place"));
    }

    [Fact]
    public void QueriesCanLeaveTriggersOut()
    {
        Platform(Vector2.Zero, Vector2.One).IsTrigger = true;
        Assert.NotNull(World.OverlapPoint(Vector2.Zero));
        World.QueriesHitTriggers = false;
        Assert.Null(World.OverlapPoint(Vector2.Zero));
        Assert.Null(World.OverlapCircle(Vector2.Zero, 1f));
    }

    [Fact]
    public void ACapsuleTurnsWithItsObject()
    {
        var capsule = Object("fish", Vector2.Zero).AddComponent<CapsuleCollider2D>();
        capsule.Size = new Vector2(0.4f, 2f);
        Assert.True(capsule.OverlapPoint(new Vector2(0, 0.9f)));

        // The angle is in degrees. The 2-unit length now lies along x, so (0, 0.9) falls outside
        // the 0.2 half width.
        capsule.Transform.Rotation = 90f;

        Assert.False(capsule.OverlapPoint(new Vector2(0, 0.9f)));
        Assert.True(capsule.OverlapPoint(new Vector2(-0.9f, 0)));
    }
}

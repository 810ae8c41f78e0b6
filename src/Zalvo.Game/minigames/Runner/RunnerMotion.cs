using Zalvo.Engine.Mathematics;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Timing;

/// <summary>The footing and the running pace that the gang's units and the bear share.</summary>
public static class RunnerMotion
{
    /// <summary>Whether some solid collider of <paramref name="mask"/> other than the runner itself is within reach of the point.</summary>
    public static bool Touches(Component runner, Transform? check, float radius, int mask, List<Collider2D> hits)
    {
        if (check == null)
        {
            return false;
        }

        var p = check.Position;
        runner.Runtime.Physics2D.OverlapCircleAll(new Vector2(p.X, p.Y), radius, hits, mask);
        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i].SceneObject != runner.SceneObject && !hits[i].IsTrigger)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Eases the body's run toward <paramref name="move"/> × 10 units per second, keeping its fall or rise.</summary>
    public static void Run(Rigidbody2D body, float move, ref Vector3 smoothingState, float smoothing)
    {
        var v = body.Velocity;
        var state = new Vector2(smoothingState.X, smoothingState.Y);
        body.Velocity = Smoothing.SmoothDamp(v, new Vector2(move * 10f, v.Y), ref state, smoothing, GameTime.FixedDeltaTime);
        smoothingState = new Vector3(state, 0f);
    }
}

namespace Trevik.App.MiniGames.Fishing;

/// <summary>Turning a flat picture toward a point on the water.</summary>
public static class FishingLook
{
    /// <summary>
    /// The angle, in degrees about z, that turns a picture whose head points along
    /// <paramref name="headAngle"/> toward <paramref name="target"/>; <paramref name="current"/>
    /// when the target is on the picture itself and has no direction.
    /// </summary>
    public static float AngleTowards(Vector2 from, Vector2 target, float headAngle, float current)
    {
        var d = target - from;
        if (!(d.LengthSquared() > 1e-8f))
        {
            return current;
        }

        return MathF.Atan2(d.Y, d.X) * (180f / MathF.PI) - headAngle;
    }
}

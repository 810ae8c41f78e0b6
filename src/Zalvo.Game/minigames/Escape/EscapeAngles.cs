using System;

/// <summary>Headings in degrees, counter-clockwise, 0 up: the rules the car and the police steer by.</summary>
public static class EscapeAngles
{
    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> the shorter way by a fraction (at most all of it).</summary>
    public static float LerpAngle(float from, float to, float t)
    {
        var delta = Repeat(to - from, 360f);
        if (delta > 180f) delta -= 360f;
        return from + delta * Math.Clamp(t, 0f, 1f);
    }

    /// <summary>The heading a stick or a direction (x, y) points to: atan(y/x) + 270 right, + 90 left; 360 up, 180 down.</summary>
    public static float HeadingOf(float x, float y)
    {
        if (x != 0f)
        {
            var a = MathF.Atan(y / x) * 180f / MathF.PI;
            return x > 0f ? a + 270f : a + 90f;
        }
        return y >= 0f ? 360f : 180f;
    }

    /// <summary>a brought into [-180, 180] by one turn either way.</summary>
    public static float Wrap180(float a)
    {
        if (a < -180f) a += 360f;
        else if (a > 180f) a -= 360f;
        return a;
    }

    /// <summary>A heading as the engine reports it, within [0, 360).</summary>
    public static float Normalize(float a) => Repeat(a, 360f);

    private static float Repeat(float t, float length) => t - MathF.Floor(t / length) * length;
}

namespace Trevik.App.Gameplay;

/// <summary>Random draws of the mini-games that take their bounds in either order.</summary>
public static class MiniGameRandom
{
    /// <summary>A float between <paramref name="a"/> and <paramref name="b"/>, whichever is larger.</summary>
    public static float Range(Random random, float a, float b)
    {
        var low = MathF.Min(a, b);
        var high = MathF.Max(a, b);
        return low + (float)random.NextDouble() * (high - low);
    }
}

namespace Zalvo.Engine.Timing;

/// <summary>
/// Frame time as game code reads it. The host feeds the real frame duration; game time is
/// that times <see cref="TimeScale"/>, capped so a long stall does not teleport the game.
/// </summary>
public sealed class GameTime
{
    public const float FixedDeltaTime = 0.02f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Longest frame the game advances by; longer stalls are cut.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>The frame rate the window host should aim for (the game sets it).</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool VSync { get; set; }

    /// <summary>Game time already covered by fixed steps.</summary>
    internal double FixedTime { get; set; }

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta)) unscaledDelta = 0;
        var capped = MathF.Min(unscaledDelta, MaximumDeltaTime);
        UnscaledDeltaTime = capped;
        DeltaTime = capped * MathF.Max(0f, TimeScale);
        Time += DeltaTime;
        UnscaledTime += capped;
        FrameCount++;
    }
}

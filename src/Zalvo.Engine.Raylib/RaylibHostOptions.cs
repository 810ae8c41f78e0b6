using Zalvo.Engine.Hosting;

namespace Zalvo.Engine.Raylib;

public sealed class RaylibHostOptions
{
    public required string SaveFolder { get; init; }
    public required string ContentFolder { get; init; }
    public string Title { get; init; } = "Zalvo";
    public int Width { get; init; } = RaylibHost.DefaultWidth;
    public int Height { get; init; } = RaylibHost.DefaultHeight;

    /// <summary>Run this many frames and close (0: until the window closes).</summary>
    public int Frames { get; init; }

    /// <summary>Write a PNG of the last frame here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Write a PNG into this folder every <see cref="ShotEveryGameSeconds"/> of game time.</summary>
    public string? ShotsFolder { get; init; }

    public double ShotEveryGameSeconds { get; init; } = 120;

    public bool PauseOnFocusLoss { get; init; } = true;

    /// <summary>Draw as fast as the machine can: no frame cap and no waiting for vertical sync (for measuring).</summary>
    public bool Uncapped { get; init; }

    /// <summary>
    /// A picture of the first scene's first frame, shown the moment the window opens, while the
    /// fonts and the texture atlas are still being built (null: none).
    /// </summary>
    public string? SplashPicture { get; init; }

    /// <summary>Write the last frame's drawing calls here (with <see cref="Frames"/>), for a plain program to replay.</summary>
    public string? CaptureFramePath { get; init; }

    /// <summary>Smooth edges with 4x multisampling; costly on a software GL renderer.</summary>
    public bool Antialiasing { get; init; } = true;

    /// <summary>Lets the caller install window-backed services (audio) before the game.</summary>
    public Action<EngineRuntime>? OnRuntimeCreated { get; init; }
}

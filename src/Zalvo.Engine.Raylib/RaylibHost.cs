using System.Numerics;
using Raylib_cs;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;
using Zalvo.Engine.Timing;
using RL = Raylib_cs.Raylib;

namespace Zalvo.Engine.Raylib;

/// <summary>
/// Runs the game in a native, portrait, resizable window: the phone picture (9:16) is
/// letterboxed inside it, the mouse is the touch, Escape is the back key, minimising or
/// losing focus pauses, closing pauses and then quits.
/// </summary>
public sealed class RaylibHost
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    private const float PictureAspect = 9f / 16f;

    private readonly RaylibHostOptions _options;

    public RaylibHost(RaylibHostOptions options) => _options = options;

    /// <summary>Opens the window, lets <paramref name="install"/> set up the game, and runs until closed.</summary>
    public int Run(ILogger log, Action<EngineRuntime> install)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (_options.Antialiasing) flags |= ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(_options.Width, _options.Height, _options.Title);
        RL.SetWindowMinSize(270, 480);
        RL.SetExitKey(KeyboardKey.Null);
        if (!RL.IsWindowReady())
        {
            log.Error("[RaylibHost] Run : the window could not be opened");
            return 2;
        }

        var sprites = new Graphics.SpriteLibrary(_options.ContentFolder, log);
        var backend = new RaylibRenderBackend(sprites, Path.Combine(_options.ContentFolder, "fonts"));
        log.Info("[RaylibHost] Run : texture atlas of " + backend.AtlasDescription);
        try
        {
            RunLoop(log, install, backend);
        }
        finally
        {
            // GPU resources must go while the GL context still exists.
            backend.Dispose();
            RL.CloseWindow();
        }
        return 0;
    }

    private void RunLoop(ILogger log, Action<EngineRuntime> install, RaylibRenderBackend backend)
    {
        var runtime = new EngineRuntime(new RuntimeOptions
        {
            SaveFolder = _options.SaveFolder,
            ContentFolder = _options.ContentFolder,
            Log = log,
            RenderBackend = backend,
            Clock = new SystemClock(),
        });
        using var audio = Engine.Audio.AudioSystem.Install(runtime, Audio.RaylibAudioOutput.Open(log));
        _options.OnRuntimeCreated?.Invoke(runtime);
        UpdatePicture(runtime, backend);
        install(runtime);
        runtime.Boot();

        var frames = 0;
        var stats = new RunStats(_options.Frames);
        var wasFocused = false;
        var appliedFps = -1;
        var collector = new LoadingCollector(log);
        // Pictures along a long scripted run, every so much game time (the first after the first interval).
        var nextShot = _options.ShotEveryGameSeconds;
        var shots = 1;
        while (true)
        {
            if (RL.WindowShouldClose() || runtime.Device.QuitRequested || CloseRequest.Requested) break;
            if (appliedFps != runtime.Time.TargetFrameRate)
            {
                appliedFps = runtime.Time.TargetFrameRate;
                RL.SetTargetFPS(appliedFps);
            }

            var focused = RL.IsWindowFocused();
            wasFocused |= focused;
            // Focus loss counts only once the window has had focus (a fresh window under a
            // bare X server may never get it).
            var paused = RL.IsWindowMinimized() || (wasFocused && !focused && _options.PauseOnFocusLoss);
            runtime.SetPaused(paused);

            UpdatePicture(runtime, backend);
            var mouse = RL.GetMousePosition() - _pictureOrigin;
            runtime.Input.SetPointer(mouse, RL.IsMouseButtonDown(MouseButton.Left));
            if (RL.IsKeyPressed(KeyboardKey.Escape) || RL.IsKeyPressed(KeyboardKey.Backspace)) runtime.Input.QueueBack();

            RL.BeginDrawing();
            if (!paused) runtime.Tick(RL.GetFrameTime());
            else runtime.RenderOnly();
            frames++;
            stats.Add(backend.LastFrame, RL.GetTime());
            var last = _options.Frames > 0 && frames >= _options.Frames;
            if (last && _options.ScreenshotPath != null) SaveScreenshot(_options.ScreenshotPath, log);
            if (_options.ShotsFolder != null && runtime.Time.Time >= nextShot)
            {
                SaveScreenshot(Path.Combine(_options.ShotsFolder, $"shot-{shots++:000}-{runtime.Time.Time / 60:00.0}min.png"), log);
                nextShot += _options.ShotEveryGameSeconds;
            }
            RL.EndDrawing();
            if (last) break;
            collector.AfterFrame(runtime.Scenes.ActiveScene);
        }

        stats.Log(log);
        runtime.Quit();
    }

    private Vector2 _pictureOrigin;

    private void UpdatePicture(EngineRuntime runtime, RaylibRenderBackend backend)
    {
        float w = RL.GetScreenWidth(), h = RL.GetScreenHeight();
        float pw = w, ph = w / PictureAspect;
        if (ph > h) { ph = h; pw = h * PictureAspect; }
        var x = MathF.Floor((w - pw) / 2f);
        var y = MathF.Floor((h - ph) / 2f);
        _pictureOrigin = new Vector2(x, y);
        backend.SetPicture(new Rectangle(x, y, MathF.Round(pw), MathF.Round(ph)));
        runtime.Screen.Resize((int)MathF.Round(pw), (int)MathF.Round(ph));
    }

    private static void SaveScreenshot(string path, ILogger log)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = RL.LoadImageFromScreen();
        var ok = RL.ExportImage(image, full);
        RL.UnloadImage(image);
        if (ok) log.Info($"[RaylibHost] Screenshot : wrote '{full}'");
        else log.Error($"[RaylibHost] Screenshot : could not write '{full}'");
    }
}

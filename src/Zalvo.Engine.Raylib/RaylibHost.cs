using System.Numerics;
using Raylib_cs;
using Zalvo.Engine.Graphics;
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

    private const double TrimSeconds = 20.0;
    private readonly RaylibHostOptions _options;
    private bool _opened;
    private SplashPicture? _splash;
    private long? _splashDrawnAt;

    public RaylibHost(RaylibHostOptions options) => _options = options;

    /// <summary>
    /// Opens the window and shows the splash picture in it, before anything else is set up; false
    /// when the window could not be opened. <see cref="Run"/> opens it if this was not called.
    /// </summary>
    public bool Open()
    {
        if (_opened) return true;
        // Before the window's and the game's threads start allocating.
        NativeHeap.LimitArenas(2);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | (_options.Uncapped ? 0 : ConfigFlags.VSyncHint);
        if (_options.Antialiasing) flags |= ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        // The splash is decoded while the window opens. The fonts and the atlas wait until the
        // splash is shown: on a busy machine, preparing them beside the GL driver's own start made
        // the window open a quarter slower, and the logo's time is long enough for them.
        var splashImage = SplashPicture.StartDecoding(_options.SplashPicture);
        RL.InitWindow(_options.Width, _options.Height, _options.Title);
        RL.SetWindowMinSize(270, 480);
        RL.SetExitKey(KeyboardKey.Null);
        if (!RL.IsWindowReady()) return false;
        _opened = true;
        _splash = SplashPicture.Upload(splashImage);
        if (_splash != null)
        {
            RL.BeginDrawing();
            _splash.Draw(PictureAspect);
            RL.EndDrawing();
            // Only the moment is taken here: asking the system for the process's start costs time of its own.
            _splashDrawnAt = System.Diagnostics.Stopwatch.GetTimestamp();
        }
        return true;
    }

    /// <summary>Opens the window if need be, lets <paramref name="install"/> set up the game, and runs until closed.</summary>
    public int Run(ILogger log, Action<EngineRuntime> install)
    {
        if (!Open())
        {
            log.Error("[RaylibHost] Run : the window could not be opened");
            return 2;
        }
        if (_splashDrawnAt is { } drawn)
        {
            var shown = SinceProcessStart() - System.Diagnostics.Stopwatch.GetElapsedTime(drawn).TotalSeconds;
            log.Info($"[RaylibHost] Run : first frame (the splash picture) drawn {shown:0.000} s after the process started");
        }
        var sprites = new Graphics.SpriteLibrary(_options.ContentFolder, log);
        var pictures = PictureLoading.Start(sprites.Folder, Path.Combine(_options.ContentFolder, "fonts"));
        // The fonts and the atlas go on being prepared beside the first scene's building.
        var backend = new RaylibRenderBackend(sprites, pictures, log, UserCache.Folder(_options.Title));
        using var untilReady = new SplashUntilReady(backend, _splash, PictureAspect);
        try
        {
            RunLoop(log, install, backend, untilReady);
        }
        finally
        {
            // GPU resources must go while the GL context still exists.
            untilReady.Dispose();
            backend.Dispose();
            RL.CloseWindow();
        }
        return 0;
    }

    private void RunLoop(ILogger log, Action<EngineRuntime> install, RaylibRenderBackend backend, SplashUntilReady untilReady)
    {
        // The engine's calls: written out if asked (as made), then thinned of what opaque rectangles
        // hide, then drawn (or, while the pictures are prepared, the splash shown in their place).
        IRenderBackend drawing = new OccludingRenderBackend(untilReady);
        var capture = _options.CaptureFramePath != null ? new FrameCapture(Path.GetFullPath(_options.CaptureFramePath), drawing) : null;
        var runtime = new EngineRuntime(new RuntimeOptions
        {
            SaveFolder = _options.SaveFolder,
            ContentFolder = _options.ContentFolder,
            Log = log,
            RenderBackend = capture ?? drawing,
            Clock = new SystemClock(),
        });
        using var audio = Engine.Audio.AudioSystem.Install(runtime, Audio.RaylibAudioOutput.Open(log));
        _options.OnRuntimeCreated?.Invoke(runtime);
        // A scene switch waits the few frames the atlas may need to come back.
        runtime.Scenes.ReadyToSwitch = backend.ReadyForAnyScene;
        UpdatePicture(runtime, backend);
        install(runtime);
        runtime.Boot();

        var frames = 0;
        var stats = new RunStats(_options.Frames);
        var wasFocused = false;
        var appliedFps = -1;
        var collector = new LoadingCollector(log);
        var memory = new MemoryLog(log);
        var atlasLogged = false;
        // Pictures along a long scripted run, every so much game time (the first after the first interval).
        var nextShot = _options.ShotEveryGameSeconds;
        var shots = 1;
        var nextTrim = TrimSeconds;
        Scenes.Scene? releasedFor = null;
        while (true)
        {
            if (RL.WindowShouldClose() || runtime.Device.QuitRequested || CloseRequest.Requested) break;
            if (appliedFps != runtime.Time.TargetFrameRate)
            {
                appliedFps = runtime.Time.TargetFrameRate;
                RL.SetTargetFPS(_options.Uncapped ? 0 : appliedFps);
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

            if (frames + 1 == _options.Frames) capture?.Arm();
            RL.BeginDrawing();
            if (!paused) runtime.Tick(RL.GetFrameTime());
            else runtime.RenderOnly();
            frames++;
            if (untilReady.Drawing && !atlasLogged)
            {
                atlasLogged = true;
                log.Info($"[RaylibHost] Run : texture atlas of {backend.AtlasDescription} ready {SinceProcessStart():0.000} s after the process started");
            }
            // The first scene counts from its first frame, shown as the splash if the pictures are not
            // ready yet; a later scene from the first frame that draws it.
            if (!ReferenceEquals(runtime.Scenes.ActiveScene, _drawnScene) && (untilReady.Drawing || _drawnScene == null))
            {
                _drawnScene = runtime.Scenes.ActiveScene;
                var how = untilReady.Drawing ? "" : " (as the splash picture, while its pictures are prepared)";
                log.Info($"[RaylibHost] Run : first frame of '{_drawnScene.Name}' drawn {SinceProcessStart():0.000} s after the process started{how}");
            }
            var wasMeasuring = stats.Measuring;
            stats.Add(backend.LastFrame, RL.GetTime(), runtime.Screen.Width, runtime.Screen.Height);
            if (stats.Measuring && !wasMeasuring) log.Info($"[RaylibHost] Run : measuring from frame {frames}");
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
            var afterFrame = RL.GetTime();
            memory.AfterFrame(afterFrame);
            if (!ReferenceEquals(_drawnScene, releasedFor))
            {
                releasedFor = _drawnScene;
                var released = backend.ReleaseUnusedPictures(_drawnScene?.DrawsFewSharedPictures == true);
                if (released > 0) log.Info($"[RaylibHost] Run : '{_drawnScene?.Name}' opened; released {released} pictures only the scenes before drew");
            }
            if (afterFrame >= nextTrim)
            {
                // Threads of the store, the pool and the GL driver free what they allocated now and
                // then; glibc keeps freed pages inside its arenas unless asked to give them back.
                NativeHeap.Trim();
                nextTrim = afterFrame + TrimSeconds;
            }
        }

        stats.Log(log);
        runtime.Quit();
    }

    private Vector2 _pictureOrigin;
    private Scenes.Scene? _drawnScene;

    // The kernel's start time of this process, so the figure includes the runtime's own start-up.
    private static double SinceProcessStart()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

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

using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Platform;
using Zalvo.Engine.Timing;

namespace Zalvo.Engine.Hosting;

/// <summary>
/// Runs the real game without a window: fixed 1/60 s frames, a manual calendar clock,
/// scripted pointer input, recorded drawing. Tests and scripted checks use it.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    public HeadlessHost(string saveFolder, string? contentFolder = null, ILogger? log = null, IPreferences? preferences = null,
        IDevice? device = null, int width = 540, int height = 960, ISystemClock? clock = null,
        Audio.IAudioOutput? audioOutput = null)
    {
        Clock = new ManualSystemClock();
        // Scripted runs of the real game pass the real clock; tests keep the manual one.
        var calendar = clock ?? Clock;
        Log = log ?? new MemoryLogger();
        Recorder = new RecordingRenderBackend();
        Runtime = new EngineRuntime(new RuntimeOptions
        {
            SaveFolder = saveFolder,
            ContentFolder = contentFolder ?? RuntimeOptions.FindContentFolder(),
            Log = Log,
            RenderBackend = Recorder,
            Clock = calendar,
            Preferences = preferences,
            // No browser opens from a run without a window; the pages asked for are kept and logged.
            Device = device ?? new DesktopDevice(Log, urlOpener: new LoggedUrlOpener()),
        });
        Runtime.Screen.Resize(width, height);
        // A run that measures its sound passes an output that keeps what is mixed; the rest hear nothing.
        Audio.AudioSystem.Install(Runtime, audioOutput ?? new Audio.SilentAudioOutput());
    }

    public EngineRuntime Runtime { get; }
    public ManualSystemClock Clock { get; }
    public ILogger Log { get; }
    public RecordingRenderBackend Recorder { get; }

    /// <summary>Whether each frame also moves the calendar clock by the frame time.</summary>
    public bool ClockFollowsFrames { get; set; } = true;

    private Vector2 _pointer;
    private bool _down;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Input.SetPointer(_pointer, _down);
            if (ClockFollowsFrames) Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Runtime.Tick(FrameSeconds);
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f)));

    public void PointerDown(Vector2 screen) { _pointer = screen; _down = true; Step(); }
    public void PointerMove(Vector2 screen) { _pointer = screen; Step(); }
    public void PointerUp(Vector2 screen) { _pointer = screen; _down = false; Step(); }

    public void Click(Vector2 screen)
    {
        PointerDown(screen);
        PointerUp(screen);
    }

    /// <summary>Taps a world point through the main camera.</summary>
    public void ClickWorld(Vector2 world)
    {
        var camera = Runtime.Render.MainCamera ?? throw new InvalidOperationException("No camera to tap through.");
        Click(camera.WorldToScreen(world));
    }

    public void PressBack()
    {
        Runtime.Input.QueueBack();
        Step();
    }

    public void Pause() => Runtime.SetPaused(true);
    public void Resume() => Runtime.SetPaused(false);
    public void Quit() => Runtime.Quit();
}

/*
 * Starts the game and turns the outcome into an exit code. Main parses the options, prepares the
 * folders and takes the save folder's lock, then goes one of two ways: a headless host stepped for
 * a set number of frames, or a window whose host runs the game itself. Both ways get the same
 * install action, which holds the choice between the real game and a demo. The lock lasts until
 * Main returns, and the log is opened only after it is taken, as the log file lies in the save
 * folder.
 */
using Trevik.Scenes;
using Zalvo.Demos;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;
using Zalvo.Engine.Raylib;
using Zalvo.Engine.Timing;

namespace Zalvo.Desktop;

public static class Program
{
    /// <summary>
    /// Returns 0 for help and for a finished headless run, 64 for a bad option, 1 when the folders,
    /// the lock or the display stop the start, and 2 when the window does not open. A windowed run
    /// returns what the host gives.
    /// </summary>
    public static int Main(string[] args)
    {
        // First, before the code it speeds up is compiled; on a worker, as opening the window
        // does not wait for it.
        var startup = Task.Run(StartupProfile.Start);
        CommandLine options;
        try { options = CommandLine.Parse(args); }
        catch (ArgumentException e)
        {
            // An empty message is a request for help: the usage is printed without an error line
            // and the exit code is 0.
            if (e.Message.Length > 0) Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return e.Message.Length > 0 ? 64 : 0;
        }

        if (!StartupChecks.TryPrepare(options, out var saveFolder, out var contentFolder)) return 1;
        // Kept in a using variable so that the lock is held through the whole run, not just this
        // check. What was set aside is remembered for OpenLog, since there is no log yet to write
        // it to.
        using var instance = SaveFolderLock.TryTake(saveFolder, out var heldByOther, out var lockSetAside);
        if (heldByOther)
        {
            var refusal = $"Zalvo is already running with the save folder '{saveFolder}'. Close it first.";
            StartupChecks.Fail(refusal);
            if (!options.Headless) StartupChecks.TellDesktopPlayer(refusal, options);
            return 1;
        }

        // The name needs no check here, because Parse lets through only names from the same
        // catalogue.
        Action<EngineRuntime> install = options.Demo == null ? GameInstaller.Install : DemoCatalogue.Installer(options.Demo);
        if (options.Headless)
        {
            using var headlessLog = OpenLog(saveFolder, contentFolder, lockSetAside, options.Headless);
            using var headlessSignals = StartupChecks.CloseOnTerminationSignals();
            // Reading the result waits for the worker if it is still busy, and an exception thrown
            // there would surface here.
            headlessLog.Info($"[Program] Main : {startup.Result}");
            return RunHeadless(options, saveFolder, contentFolder, headlessLog, install);
        }
        if (!StartupChecks.HasDisplay())
        {
            StartupChecks.Fail("No display to open the game's window on (DISPLAY and WAYLAND_DISPLAY are not set). Run it on a desktop, or use --headless.");
            return 1;
        }
        // Second of two display checks: the variables may be set while no server answers at the
        // address they give.
        var displayConnection = StartupChecks.OpenDisplay(out var display, out var displayAnswers);
        if (!displayAnswers)
        {
            StartupChecks.Fail($"The display '{display}' (DISPLAY) does not answer: no X server runs there. Check DISPLAY, or use --headless.");
            return 1;
        }

        var host = new RaylibHost(new RaylibHostOptions
        {
            SaveFolder = saveFolder,
            ContentFolder = contentFolder,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            ShotsFolder = options.ShotsFolder,
            Uncapped = options.Uncapped,
            CaptureFramePath = options.CaptureFramePath,
            SplashPicture = Path.Combine(contentFolder, "sprites", "splash", "logo_frame.png"),
            Width = options.WindowWidth > 0 ? options.WindowWidth : RaylibHost.DefaultWidth,
            Height = options.WindowHeight > 0 ? options.WindowHeight : RaylibHost.DefaultHeight,
            Antialiasing = GraphicsChoice.WantsAntialiasing(saveFolder),
        });
        // The window and its splash come first: what is set up after them is time the player
        // already sees the logo.
        var opened = host.Open();
        // Released before the result is looked at, so a failed opening lets go of it too.
        displayConnection.Dispose();
        if (!opened)
        {
            StartupChecks.Fail("The game's window could not be opened (the display refused an OpenGL window). Check the graphics drivers, or use --headless.");
            return 2;
        }
        // The game's data and figures are read on workers while the first scene is built.
        GameData.StartReading(contentFolder);
        Zalvo.Engine.Animation.SkeletonDataLibrary.StartReading(contentFolder);
        using var log = OpenLog(saveFolder, contentFolder, lockSetAside, options.Headless);
        // Waits for the startup worker only now, with the window already open, so a slow worker
        // does not hold back the splash.
        log.Info($"[Program] Main : {startup.Result}");
        using var signals = StartupChecks.CloseOnTerminationSignals();
        return host.Run(log, install);
    }

    /// <summary>
    /// Needs the save folder to be prepared and locked. The last line is written only if something
    /// else stood where the lock file belongs; null means nothing was moved.
    /// </summary>
    private static FileLogger OpenLog(string saveFolder, string contentFolder, string? lockSetAside, bool headless)
    {
        var log = new FileLogger(Path.Combine(saveFolder, "zalvo.log"), echoToConsole: headless);
        log.Info($"[Program] Main : save folder '{saveFolder}', content '{contentFolder}'");
        if (lockSetAside != null) log.Warning($"[Program] Main : '{SaveFolderLock.FileName}' was {lockSetAside}, not a regular file; it was moved aside to '{SaveFolderLock.FileName}.damaged'");
        return log;
    }

    private static int RunHeadless(CommandLine options, string saveFolder, string contentFolder, ILogger log, Action<EngineRuntime> install)
    {
        var host = new HeadlessHost(saveFolder, contentFolder, log, clock: new SystemClock());
        host.ClockFollowsFrames = false;
        var scales = options.DrawnScalesPath != null ? new DrawnScales() : null;
        host.Recorder.Scales = scales;
        // Must come before the first step, as it gives the runtime the scenes that the steps play.
        install(host.Runtime);
        var frames = 0;
        // The close request is looked at between steps, so a frame once begun is finished. The
        // counter lives outside the loop for the log: a signal after 250 of 600 frames reports
        // 250, and the exit code is still 0.
        for (; frames < options.Frames && !CloseRequest.Requested; frames++) host.Step();
        host.Quit();
        if (scales != null)
        {
            // Added to what earlier runs wrote: each run shows a few screens, the file covers them all.
            var all = DrawnScales.Read(options.DrawnScalesPath!);
            // Merged into the earlier totals and not the other way round, so the log line can give
            // this run's count beside the file's.
            all.Merge(scales);
            all.Write(options.DrawnScalesPath!);
            log.Info($"[Program] RunHeadless : {scales.Count} pictures drawn, {all.Count} in '{options.DrawnScalesPath}'");
        }
        log.Info($"[Program] RunHeadless : ran {frames} frames" + (CloseRequest.Requested ? ", closed by a signal" : ""));
        return 0;
    }
}

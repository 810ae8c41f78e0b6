using Trevik.Scenes;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;
using Zalvo.Engine.Raylib;
using Zalvo.Engine.Timing;

namespace Zalvo.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CommandLine options;
        try { options = CommandLine.Parse(args); }
        catch (ArgumentException e)
        {
            if (e.Message.Length > 0) Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return e.Message.Length > 0 ? 64 : 0;
        }

        var saveFolder = SaveFolder.Resolve(options.SaveDir);
        var contentFolder = options.ContentDir != null ? Path.GetFullPath(options.ContentDir) : RuntimeOptions.FindContentFolder();
        using var log = new FileLogger(Path.Combine(saveFolder, "zalvo.log"), echoToConsole: options.Headless);
        log.Info($"[Program] Main : save folder '{saveFolder}', content '{contentFolder}'");

        Action<EngineRuntime> install = options.Demo switch
        {
            null => GameInstaller.Install,
            "ui" => Demos.UiDemo.Install,
            "services" => Demos.ServicesDemo.Install,
            "dialogs" => Demos.DialogsDemo.Install,
            "effects" => Demos.EffectsDemo.Install,
            "economy" => Demos.EconomyDemo.Install,
            "upgrades" => Demos.UpgradesDemo.Install,
            "screens" => Demos.ScreensDemo.Install,
            "premium" => Demos.PremiumDemo.Install,
            _ => throw new InvalidOperationException($"Demo '{options.Demo}' has no installer."),
        };
        if (options.Headless) return RunHeadless(options, saveFolder, contentFolder, log, install);

        var host = new RaylibHost(new RaylibHostOptions
        {
            SaveFolder = saveFolder,
            ContentFolder = contentFolder,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            Width = options.WindowWidth > 0 ? options.WindowWidth : RaylibHost.DefaultWidth,
            Height = options.WindowHeight > 0 ? options.WindowHeight : RaylibHost.DefaultHeight,
        });
        return host.Run(log, install);
    }

    private static int RunHeadless(CommandLine options, string saveFolder, string contentFolder, ILogger log, Action<EngineRuntime> install)
    {
        var host = new HeadlessHost(saveFolder, contentFolder, log, clock: new SystemClock());
        host.ClockFollowsFrames = false;
        install(host.Runtime);
        host.Step(options.Frames);
        host.Quit();
        log.Info($"[Program] RunHeadless : ran {options.Frames} frames");
        return 0;
    }
}

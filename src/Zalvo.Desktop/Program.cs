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

        if (options.Headless) return RunHeadless(options, saveFolder, contentFolder, log);

        var host = new RaylibHost(new RaylibHostOptions
        {
            SaveFolder = saveFolder,
            ContentFolder = contentFolder,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
        });
        return host.Run(log, GameInstaller.Install);
    }

    private static int RunHeadless(CommandLine options, string saveFolder, string contentFolder, ILogger log)
    {
        var host = new HeadlessHost(saveFolder, contentFolder, log, clock: new SystemClock());
        host.ClockFollowsFrames = false;
        GameInstaller.Install(host.Runtime);
        host.Step(options.Frames);
        host.Quit();
        log.Info($"[Program] RunHeadless : ran {options.Frames} frames");
        return 0;
    }
}

using System.Globalization;

namespace Zalvo.Desktop;

/// <summary>The executable's options.</summary>
public sealed record CommandLine(string? SaveDir, int Frames, string? ScreenshotPath, bool Headless, string? ContentDir)
{
    public const string Usage = """
        zalvo [options]
          --save-dir DIR      where the saved game lives (default: $ZALVO_SAVE_DIR or ~/.local/share/zalvo)
          --frames N          run N frames, then close
          --screenshot FILE   write a PNG of the last frame (with --frames)
          --headless          run the same game without a window (for scripted checks)
          --content-dir DIR   where the game's content folder is (default: found beside the program)
          --cloud-folder DIR  the folder shared as the cloud save (default: $ZALVO_CLOUD_FOLDER or beside the save folder)
        """;

    public static CommandLine Parse(string[] args)
    {
        string? saveDir = null, screenshot = null, content = null;
        var frames = 0;
        var headless = false;
        for (var i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--save-dir": saveDir = Next(); break;
                case "--frames":
                    var text = Next();
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames <= 0)
                        throw new ArgumentException($"--frames needs a positive whole number, not '{text}'.");
                    break;
                case "--screenshot": screenshot = Next(); break;
                case "--headless": headless = true; break;
                case "--content-dir": content = Next(); break;
                // Read by the game's cloud save itself; only checked for its value here.
                case "--cloud-folder": Next(); break;
                case "--help" or "-h": throw new ArgumentException("");
                default: throw new ArgumentException($"Unknown option '{args[i]}'.");
            }
        }
        if (headless && frames == 0) frames = 600;
        return new CommandLine(saveDir, frames, screenshot, headless, content);
    }
}

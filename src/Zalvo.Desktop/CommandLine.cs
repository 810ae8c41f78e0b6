/*
 * Turns the argument array into one record in a single pass from left to right. Values gather in
 * locals, so a repeated option keeps its last value, and rules that join two options wait until
 * the loop has ended, which makes their order on the line irrelevant. A bad option ends the pass
 * with an ArgumentException whose message is meant for the user. A request for help takes the same
 * way out with an empty message, and the caller tells the two apart by that.
 */
using System.Globalization;
using Zalvo.Demos;

namespace Zalvo.Desktop;

/// <summary>The executable's options.</summary>
public sealed record CommandLine(string? SaveDir, int Frames, string? ScreenshotPath, bool Headless, string? ContentDir)
{
    /// <summary>
    /// Null means the real game; otherwise a name that Parse has found in the demo catalogue.
    /// </summary>
    public string? Demo { get; init; }
    public string? ShotsFolder { get; init; }
    /// <summary>
    /// Zero in either size means no window option was given, and the caller then puts in its
    /// default.
    /// </summary>
    public int WindowWidth { get; init; }
    public int WindowHeight { get; init; }
    public bool Uncapped { get; init; }
    public string? CaptureFramePath { get; init; }
    public string? DrawnScalesPath { get; init; }

    /// <summary>
    /// The demo names here are plain text, while Parse accepts names from DemoCatalogue, so a new
    /// demo has to be added to this list by hand.
    /// </summary>
    public const string Usage = """
        zalvo [options]
          --save-dir DIR      where the saved game lives (default: $ZALVO_SAVE_DIR or ~/.local/share/zalvo)
          --frames N          run N frames, then close
          --screenshot FILE   write a PNG of the last frame (with --frames)
          --shots DIR         write a PNG into DIR every two minutes of game time
          --headless          run the same game without a window (for scripted checks)
          --content-dir DIR   where the game's content folder is (default: found beside the program)
          --cloud-folder DIR  the folder shared as the cloud save (default: $ZALVO_CLOUD_FOLDER or beside the save folder)
          --demo NAME         show a test screen instead of the game (ui, services, dialogs, effects, economy, upgrades, screens, physics, escape, escape-shop, escape-chase, escape-result, rewards, wanted, wanted-ru, runner, premium, premium-ru,
                              underwater, underwater-play, underwater-ru, fishing, fishing-ru, fishing-play, fishing-landed;
                              a location: forest, sea, winter, lava, or floors-NAME looking at its floors)
          --window WxH        the window's size in pixels (default 540x960)
          --uncapped          draw as fast as the machine can (no frame cap, no vertical sync), for measuring
          --capture-frame FILE  write the last frame's drawing calls as text (with --frames), for bench/window-fps
          --drawn-scales FILE   with --headless: add the largest size each picture was drawn at to FILE (tools/pictures/measure-drawn-scales)
        """;

    public static CommandLine Parse(string[] args)
    {
        string? saveDir = null, screenshot = null, content = null, capture = null, shots = null, scales = null;
        var uncapped = false;
        var frames = 0;
        var headless = false;
        string? demo = null;
        int windowWidth = 0, windowHeight = 0;
        for (var i = 0; i < args.Length; i++)
        {
            // Moves the loop's own index onto the value, so the loop's increment then lands on the
            // next option: with "--frames 5 --headless" the index goes 0, 1, then 2. Whatever
            // follows is taken as the value, even text that starts with dashes. When nothing
            // follows, the index has not moved and the message names the option itself.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--save-dir": saveDir = Next(); break;
                case "--frames":
                    var text = Next();
                    // With NumberStyles.None only digits parse, so "-5", "+5", "1,000" and a
                    // number too large for an int are refused. Zero parses but is refused as well,
                    // which leaves 0 free to mean that the option was not given.
                    if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames <= 0)
                        throw new ArgumentException($"--frames needs a positive whole number, not '{text}'.");
                    break;
                case "--screenshot": screenshot = Next(); break;
                case "--shots": shots = Next(); break;
                case "--uncapped": uncapped = true; break;
                case "--capture-frame": capture = Next(); break;
                case "--drawn-scales": scales = Next(); break;
                case "--headless": headless = true; break;
                case "--content-dir": content = Next(); break;
                // Read by the game's cloud save itself; only checked for its value here.
                case "--cloud-folder": Next(); break;
                case "--demo":
                    demo = Next();
                    // The demo list is only built when a demo is asked for: the game's own start does without it.
                    if (!DemoCatalogue.Names.Contains(demo)) throw new ArgumentException($"Unknown demo '{demo}'; known: {string.Join(", ", DemoCatalogue.Names)}.");
                    break;
                case "--window":
                    // The separator is a lowercase x: "540x960" gives two parts, "540X960" only
                    // one and is refused. Each side must be at least 100. The index already stands
                    // on the value here, so the error message quotes the size, not the option.
                    var size = Next().Split('x');
                    if (size.Length != 2 || !int.TryParse(size[0], NumberStyles.None, CultureInfo.InvariantCulture, out windowWidth)
                        || !int.TryParse(size[1], NumberStyles.None, CultureInfo.InvariantCulture, out windowHeight) || windowWidth < 100 || windowHeight < 100)
                        throw new ArgumentException($"--window needs a size like 540x960, not '{args[i]}'.");
                    break;
                case "--help" or "-h": throw new ArgumentException("");
                default: throw new ArgumentException($"Unknown option '{args[i]}'.");
            }
        }
        // The headless loop runs while its count is below this number, so 0 would end it before
        // the first frame. A windowed run keeps the 0.
        if (headless && frames == 0) frames = 600;
        if (scales != null && !headless) throw new ArgumentException("--drawn-scales needs --headless.");
        return new CommandLine(saveDir, frames, screenshot, headless, content) { Demo = demo, ShotsFolder = shots, WindowWidth = windowWidth, WindowHeight = windowHeight, Uncapped = uncapped, CaptureFramePath = capture, DrawnScalesPath = scales };
    }
}

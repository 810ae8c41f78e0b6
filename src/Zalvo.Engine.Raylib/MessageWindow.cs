using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Zalvo.Engine.Raylib;

/// <summary>
/// A small window that shows one message until the player closes it, clicks, presses a key or
/// the time runs out: for what a game started from a desktop must say before it ends, where
/// nobody reads the terminal.
/// </summary>
public static class MessageWindow
{
    private const int Width = 520;
    private const int Height = 180;
    private const int FontSize = 20;

    /// <param name="frames">When above 0, the window closes after this many frames (a scripted run), writing <paramref name="screenshotPath"/> at the last.</param>
    public static void Show(string title, string message, TimeSpan longest, int frames = 0, string? screenshotPath = null)
    {
        RL.SetTraceLogLevel(TraceLogLevel.None);
        RL.SetConfigFlags(ConfigFlags.AlwaysRunWindow);
        RL.InitWindow(Width, Height, title);
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(30);
        var lines = Wrap(message, Width - 40);
        var end = DateTime.UtcNow + longest;
        for (var frame = 1; !RL.WindowShouldClose() && DateTime.UtcNow < end; frame++)
        {
            if (RL.IsMouseButtonPressed(MouseButton.Left) || RL.GetKeyPressed() != 0) break;
            RL.BeginDrawing();
            RL.ClearBackground(new Color(40, 36, 52, 255));
            for (var i = 0; i < lines.Count; i++) RL.DrawText(lines[i], 20, 24 + i * (FontSize + 8), FontSize, Color.RayWhite);
            RL.DrawText("Click or press a key to close", 20, Height - 32, 14, Color.LightGray);
            RL.EndDrawing();
            if (frames <= 0 || frame < frames) continue;
            if (screenshotPath != null)
            {
                var image = RL.LoadImageFromScreen();
                RL.ExportImage(image, Path.GetFullPath(screenshotPath));
                RL.UnloadImage(image);
            }
            break;
        }
        RL.CloseWindow();
    }

    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var next = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && RL.MeasureText(next, FontSize) > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = next;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}

using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

/// <summary>
/// The floor under the game's first logo frame: the plainest program that opens the same window
/// and shows the same picture, as soon as it can. bench/window-startup runs it beside the game.
/// </summary>
internal static class FirstFrame
{
    public static void Show(string picture)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(540, 960, "Raylib yardstick");
        var texture = RL.LoadTexture(picture);
        RL.BeginDrawing();
        RL.ClearBackground(Color.Black);
        RL.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(0, 0, 540, 960), default, 0, Color.White);
        RL.EndDrawing();
        // As the game measures it: the moment first, the process's start afterwards.
        var drawn = Stopwatch.GetTimestamp();
        using var self = Process.GetCurrentProcess();
        var shown = (DateTime.Now - self.StartTime).TotalSeconds - Stopwatch.GetElapsedTime(drawn).TotalSeconds;
        Console.WriteLine($"first frame drawn {shown:0.000} s after the process started");
        RL.UnloadTexture(texture);
        RL.CloseWindow();
    }
}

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
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"first frame drawn {(DateTime.Now - self.StartTime).TotalSeconds:0.000} s after the process started");
        RL.UnloadTexture(texture);
        RL.CloseWindow();
    }
}

using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using ProcessTimes = Zalvo.Engine.Raylib.ProcessTimes;

// The yardstick for the game's window: a straightforward Raylib-cs program (one texture per
// picture, Raylib's own text and shapes, no atlas) drawing the same numbers of visible sprites,
// texts and shapes as a frame of the game's 30-floor location, at the game's 60 fps target.
// Run it right after the game under the same X server and compare the two fps lines:
//   xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Zalvo.Bench.Window -- --content content
var options = Options.Parse(args);
RL.SetTraceLogLevel(TraceLogLevel.Warning);
RL.SetConfigFlags(ConfigFlags.VSyncHint | (options.Msaa ? ConfigFlags.Msaa4xHint : 0));
RL.InitWindow(540, 960, "Raylib yardstick");
RL.SetTargetFPS(options.TargetFps);

var files = Directory.GetFiles(Path.Combine(options.Content, "sprites"), "*.png").Order(StringComparer.Ordinal).ToArray();
var textures = files.Take(Math.Max(1, Math.Min(options.Sprites, files.Length))).Select(RL.LoadTexture).ToArray();
foreach (var t in textures) RL.SetTextureFilter(t, TextureFilter.Bilinear);
var font = RL.LoadFontEx(Path.Combine(options.Content, "fonts", "DejaVuSans.ttf"), 64, null, 0);
var random = new Random(7);
var places = Enumerable.Range(0, options.Sprites + options.Texts + options.Shapes)
    .Select(_ => new Vector2(random.Next(0, 500), random.Next(0, 940))).ToArray();
var labels = Enumerable.Range(0, options.Texts).Select(i => $"LVL {i}  {i * 1234:N0}").ToArray();

var clock = Stopwatch.StartNew();
double measuredFrom = 0;
var measured = 0;
ProcessTimes cpuFrom = default, cpuTo = default;
for (var frame = 0; frame < options.Frames && !RL.WindowShouldClose(); frame++)
{
    if (frame == options.Frames / 2) { measuredFrom = clock.Elapsed.TotalSeconds; cpuFrom = ProcessTimes.Read(); }
    if (frame >= options.Frames / 2) measured++;
    RL.BeginDrawing();
    RL.ClearBackground(new Color(20, 24, 40, 255));
    var p = 0;
    for (var i = 0; i < options.Shapes; i++)
    {
        var at = places[p++];
        if (i % 4 == 0) RL.DrawCircleV(at, 10, Color.Gold);
        else RL.DrawRectangleRec(new Rectangle(at.X, at.Y, 40, 16), new Color(60 + i % 150, 90, 140, 255));
    }
    for (var i = 0; i < options.Sprites; i++)
    {
        var t = textures[i % textures.Length];
        RL.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(places[p].X, places[p].Y, 48, 48), Vector2.Zero, 0, Color.White);
        p++;
    }
    for (var i = 0; i < options.Texts; i++)
        RL.DrawTextEx(font, labels[i], places[p++], 22, 0.5f, Color.White);
    RL.EndDrawing();
}
var seconds = clock.Elapsed.TotalSeconds - measuredFrom;
cpuTo = ProcessTimes.Read();
Console.WriteLine($"plain Raylib-cs: {measured} frames in {seconds:0.00} s ({measured / seconds:0.0} fps), " +
                  $"{options.Sprites} sprites, {options.Texts} texts, {options.Shapes} shapes a frame" + ProcessTimes.PerFrame(cpuFrom, cpuTo, measured));
foreach (var t in textures) RL.UnloadTexture(t);
RL.UnloadFont(font);
RL.CloseWindow();

internal sealed record Options(string Content, int Frames, int Sprites, int Texts, int Shapes, int TargetFps, bool Msaa)
{
    // Defaults: what the game's 30-floor location puts on screen in one frame.
    public static Options Parse(string[] args)
    {
        var o = new Options("content", 1200, 42, 45, 800, 60, false);
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var v = args[i + 1];
            o = args[i] switch
            {
                "--content" => o with { Content = v },
                "--frames" => o with { Frames = int.Parse(v) },
                "--sprites" => o with { Sprites = int.Parse(v) },
                "--texts" => o with { Texts = int.Parse(v) },
                "--shapes" => o with { Shapes = int.Parse(v) },
                "--fps" => o with { TargetFps = int.Parse(v) },
                "--msaa" => o with { Msaa = v == "on" },
                _ => throw new ArgumentException($"unknown option '{args[i]}'"),
            };
        }
        return o;
    }
}

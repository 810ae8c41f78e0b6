/*
 * Replays a recorded frame of draw calls through plain Raylib again and again, then prints the
 * frame rate and processor use of the later half of the run. The top-level statements handle the
 * first-frame mode and leave, or else parse the options, read the recording into a list of Replay
 * records, open the window, load the pictures and fonts those records name, and loop over the list
 * once a frame. Which number means what depends on a record's kind letter, so Replay.Read and the
 * drawing switch have to agree. Textures and fonts need the window's graphics context, so they
 * load after InitWindow and are released before CloseWindow.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using ProcessTimes = Zalvo.Engine.Raylib.ProcessTimes;

// The yardstick for the game's window: a straightforward Raylib-cs program (one texture per
// picture, Raylib's own text and shapes, no atlas, no tricks) that replays a frame the game wrote
// with --capture-frame, call for call, so both draw the same pixels. bench/window-fps runs the two
// in turns under the same X server:
//   dotnet bench/Zalvo.Bench.Window/bin/Release/net10.0/Zalvo.Bench.Window.dll --content content --replay FRAME.txt [--uncapped]
// and, for bench/window-startup, opens the window and shows one picture as soon as it can:
//   dotnet bench/Zalvo.Bench.Window/bin/Release/net10.0/Zalvo.Bench.Window.dll --first-frame PICTURE.png
if (args is ["--first-frame", var picture])
{
    FirstFrame.Show(picture);
    return 0;
}
var options = Options.Parse(args);
var calls = Replay.Read(options.Replay);
RL.SetTraceLogLevel(TraceLogLevel.Warning);
RL.SetConfigFlags(options.Uncapped ? 0 : ConfigFlags.VSyncHint);
RL.InitWindow(540, 960, "Raylib yardstick");
// A target of 0 turns off Raylib's own frame limiter. Uncapped runs also leave out the VSync hint,
// as either one would hold the loop back.
RL.SetTargetFPS(options.Uncapped ? 0 : 60);

var textures = new Dictionary<string, Texture2D>(StringComparer.Ordinal);
// Distinct makes each picture load once however often the frame draws it; the drawing loop then
// finds it by name.
foreach (var name in calls.Where(c => c.Kind == 'S').Select(c => c.Word!).Distinct())
{
    var t = RL.LoadTexture(Path.Combine(options.Content, "sprites", name + ".png"));
    RL.SetTextureFilter(t, TextureFilter.Bilinear);
    textures[name] = t;
}
// The printable ASCII characters Raylib loads by default, and whatever else the frame shows, as a
// plain program would load them. (Raylib's font packing crashed on a frame that showed only digits.)
var codepoints = Enumerable.Range(32, 95)
    .Concat(calls.Where(c => c.Kind == 'T').SelectMany(c => c.Word!.EnumerateRunes()).Select(r => r.Value))
    .Distinct().ToArray();
// Glyphs are rasterised once at 64 pixels and scaled to each text's size when drawn, hence the
// bilinear filter.
Font LoadFont(string file)
{
    var font = RL.LoadFontEx(Path.Combine(options.Content, "fonts", file), 64, codepoints, codepoints.Length);
    RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    return font;
}
// The order matters: a text call picks index 1, the bold face, when its fourth number is above 0.
Font[] fonts = [LoadFont("DejaVuSans.ttf"), LoadFont("DejaVuSans-Bold.ttf")];

var clock = Stopwatch.StartNew();
double measuredFrom = 0;
var measured = 0;
ProcessTimes cpuFrom = default;
var clips = new Stack<Rectangle>();
for (var frame = 0; frame < options.Frames && !RL.WindowShouldClose(); frame++)
{
    // The first half only warms up. With the default 1200 frames, the clock and processor times
    // are read as frame 600 starts, and frames 600 to 1199 are counted, so measured ends at 600.
    if (frame == options.Frames / 2) { measuredFrom = clock.Elapsed.TotalSeconds; cpuFrom = ProcessTimes.Read(); }
    if (frame >= options.Frames / 2) measured++;
    RL.BeginDrawing();
    // A clip that the recording opens and never closes must not carry over into the next frame.
    clips.Clear();
    foreach (var c in calls)
    {
        var n = c.N;
        switch (c.Kind)
        {
            case 'B': RL.ClearBackground(c.Color(2)); break;
            case 'S':
                // Numbers 0-3 are the source rectangle, 4-7 the destination, 8-9 the origin, 10
                // the rotation and 11-14 the tint.
                RL.DrawTexturePro(textures[c.Word!], c.Rect(0), c.Rect(4), new Vector2(n[8], n[9]), n[10], c.Color(11));
                break;
            case 'R':
                // Number 4 is the corner radius. Passing 0 segments to the rounded version lets
                // Raylib choose how finely to draw the corners.
                if (n[4] <= 0) RL.DrawRectangleRec(c.Rect(0), c.Color(5));
                else RL.DrawRectangleRounded(c.Rect(0), Roundness(c.Rect(0), n[4]), 0, c.Color(5));
                break;
            case 'O':
                if (n[5] <= 0) RL.DrawRectangleLinesEx(c.Rect(0), n[4], c.Color(6));
                else RL.DrawRectangleRoundedLinesEx(c.Rect(0), Roundness(c.Rect(0), n[5]), 0, n[4], c.Color(6));
                break;
            case 'C': RL.DrawCircleV(new Vector2(n[0], n[1]), n[2], c.Color(3)); break;
            case 'L': RL.DrawLineEx(new Vector2(n[0], n[1]), new Vector2(n[2], n[3]), n[4], c.Color(5)); break;
            case 'V':
                Vector2 a = new(n[0], n[1]), b = new(n[2], n[3]), d = new(n[4], n[5]);
                // Raylib culls triangles whose corners run clockwise on screen. With y pointing
                // down, (0,0), (10,0), (0,10) gives 10 * 10 - 0 * 0 = 100, which is clockwise, so
                // the last two corners are swapped.
                if ((b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X) > 0) (b, d) = (d, b);
                RL.DrawTriangle(a, b, d, c.Color(6));
                break;
            // Letter spacing grows with the text size: 1 pixel at size 40, half a pixel at size
            // 20.
            case 'T': RL.DrawTextEx(fonts[n[3] > 0 ? 1 : 0], c.Word!, new Vector2(n[0], n[1]), n[2], n[2] / 40f, c.Color(4)); break;
            case 'P':
                var r = c.Rect(0);
                // Raylib holds a single scissor rectangle, so nesting is kept here: the stack
                // stores areas already cut to their parent, and closing one only has to restore
                // the area below it.
                if (clips.Count > 0) r = Intersect(r, clips.Peek());
                clips.Push(r);
                Scissor(r);
                break;
            case 'Q':
                if (clips.Count > 0) clips.Pop();
                if (clips.Count > 0) Scissor(clips.Peek()); else RL.EndScissorMode();
                break;
        }
    }
    // Besides ending a clip left open, this makes Raylib flush its batched drawing, so the
    // screenshot below sees every call. The screenshot is taken before EndDrawing swaps the
    // buffers.
    RL.EndScissorMode();
    if (frame == options.Frames - 1 && options.Screenshot != null)
    {
        var image = RL.LoadImageFromScreen();
        RL.ExportImage(image, options.Screenshot);
        RL.UnloadImage(image);
    }
    RL.EndDrawing();
}
var seconds = clock.Elapsed.TotalSeconds - measuredFrom;
var cpuTo = ProcessTimes.Read();
Console.WriteLine($"plain Raylib-cs: {measured} frames in {seconds:0.00} s ({measured / seconds:0.0} fps), " +
                  $"{calls.Count} calls a frame replayed from {Path.GetFileName(options.Replay)}" + ProcessTimes.PerFrame(cpuFrom, cpuTo, measured));
foreach (var t in textures.Values) RL.UnloadTexture(t);
foreach (var f in fonts) RL.UnloadFont(f);
RL.CloseWindow();
return 0;

// The position is cut to whole pixels and the size rounded up: x 10.6 and width 20.2 become 10 and
// 21.
static void Scissor(Rectangle r) => RL.BeginScissorMode((int)r.X, (int)r.Y, Math.Max(0, (int)MathF.Ceiling(r.Width)), Math.Max(0, (int)MathF.Ceiling(r.Height)));

// Areas that don't overlap give a size of 0, not a negative one: spans 0-100 and 150-200 start at
// 150 with width max(0, 100 - 150) = 0.
static Rectangle Intersect(Rectangle a, Rectangle b)
{
    var x = MathF.Max(a.X, b.X);
    var y = MathF.Max(a.Y, b.Y);
    return new Rectangle(x, y, MathF.Max(0, MathF.Min(a.X + a.Width, b.X + b.Width) - x), MathF.Max(0, MathF.Min(a.Y + a.Height, b.Y + b.Height) - y));
}

// Turns a radius in pixels into Raylib's 0 to 1 share of half the shorter side: radius 10 on a 100
// by 40 rectangle gives 20 / 40 = 0.5, and 20 or more gives 1.
static float Roundness(Rectangle r, float radius)
{
    var min = MathF.Min(r.Width, r.Height);
    return min <= 0 ? 0 : Math.Clamp(radius * 2f / min, 0f, 1f);
}

/// <summary>One recorded call: its kind letter, its numbers and its word (a picture's name or a text).</summary>
internal sealed record Replay(char Kind, float[] N, string? Word)
{
    public Rectangle Rect(int at) => new(N[at], N[at + 1], N[at + 2], N[at + 3]);

    public Color Color(int at) => new(Byte(N[at]), Byte(N[at + 1]), Byte(N[at + 2]), Byte(N[at + 3]));

    /// <summary>
    /// Adding 0.5 before the cast rounds to the nearest byte: 0.5 becomes 128, and 1 becomes 255.5,
    /// which the clamp brings back to 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0, 255);

    public static List<Replay> Read(string path)
    {
        var list = new List<Replay>();
        foreach (var line in File.ReadLines(path))
        {
            if (line.Length == 0) continue;
            var kind = line[0];
            if (kind == 'T')
            {
                // Five numbers and the colour's four, then the text to the end of the line.
                var parts = line.Split(' ', 10);
                // Splitting into at most 10 parts keeps the spaces inside the text: the kind,
                // eight numbers, then the rest of the line untouched.
                list.Add(new Replay(kind, parts[1..9].Select(Num).ToArray(), Unescape(parts.Length > 9 ? parts[9] : "")));
            }
            else if (kind == 'S')
            {
                var parts = line.Split(' ');
                list.Add(new Replay(kind, parts[2..].Select(Num).ToArray(), parts[1]));
            }
            else list.Add(new Replay(kind, line.Split(' ')[1..].Select(Num).ToArray(), null));
        }
        return list;
    }

    /// <summary>
    /// Recordings use a decimal point, so the machine's own culture must not decide how numbers are
    /// read.
    /// </summary>
    private static float Num(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    private static string Unescape(string s) => s.Replace(@"\n", "\n").Replace(@"\\", @"\");
}

internal sealed record Options(string Content, int Frames, string Replay, bool Uncapped)
{
    public string? Screenshot { get; init; }

    public static Options Parse(string[] args)
    {
        var o = new Options("content", 1200, "", false);
        for (var i = 0; i < args.Length; i++)
        {
            // Moves i onto the value it returns, so the loop doesn't then take that value for an
            // option.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            o = args[i] switch
            {
                "--content" => o with { Content = Next() },
                "--frames" => o with { Frames = int.Parse(Next(), CultureInfo.InvariantCulture) },
                "--replay" => o with { Replay = Next() },
                "--uncapped" => o with { Uncapped = true },
                "--screenshot" => o with { Screenshot = Next() },
                _ => throw new ArgumentException($"unknown option '{args[i]}'"),
            };
        }
        if (o.Replay.Length == 0) throw new ArgumentException("--replay FRAME.txt (written by the game's --capture-frame) is needed");
        return o;
    }
}

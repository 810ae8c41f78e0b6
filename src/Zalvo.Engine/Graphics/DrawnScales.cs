using System.Globalization;

namespace Zalvo.Engine.Graphics;

/// <summary>
/// The largest size each picture was drawn at, as a share of its own size (1 = pixel for pixel in
/// the 540x960 picture). Scripted runs of every screen note what they draw
/// (tools/pictures/measure-drawn-scales); the window's loading reads the file they write and keeps
/// a picture no larger than it is ever shown, so memory is not spent on pixels no screen needs.
/// </summary>
public sealed class DrawnScales
{
    /// <summary>The file beside the pictures.</summary>
    public const string FileName = "drawn-scales.txt";

    private readonly Dictionary<string, float> _largest = new(StringComparer.Ordinal);

    public int Count => _largest.Count;

    public IEnumerable<KeyValuePair<string, float>> Entries => _largest;

    /// <summary>The largest scale noted for <paramref name="picture"/>; false for a picture never seen drawn.</summary>
    public bool TryGet(string picture, out float scale) => _largest.TryGetValue(picture, out scale);

    /// <summary>Notes one drawing of a picture's <paramref name="source"/> part into <paramref name="dest"/> (flipped parts count by their size).</summary>
    public void Note(string picture, RectF source, RectF dest)
    {
        float sw = MathF.Abs(source.Width), sh = MathF.Abs(source.Height);
        if (sw <= 0 || sh <= 0) return;
        var scale = MathF.Max(MathF.Abs(dest.Width) / sw, MathF.Abs(dest.Height) / sh);
        if (!float.IsFinite(scale)) return;
        if (!_largest.TryGetValue(picture, out var was) || scale > was) _largest[picture] = scale;
    }

    /// <summary>Takes the larger of each picture's scale here and in <paramref name="other"/>.</summary>
    public void Merge(DrawnScales other)
    {
        foreach (var (name, scale) in other._largest)
            if (!_largest.TryGetValue(name, out var was) || scale > was) _largest[name] = scale;
    }

    /// <summary>Reads a file written by <see cref="Write"/>; a missing file is empty, and a line that does not read is skipped.</summary>
    public static DrawnScales Read(string path)
    {
        var scales = new DrawnScales();
        if (!File.Exists(path)) return scales;
        foreach (var raw in File.ReadLines(path))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var space = line.LastIndexOf(' ');
            if (space <= 0) continue;
            if (!float.TryParse(line.AsSpan(space + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out var scale) || !float.IsFinite(scale) || scale <= 0) continue;
            scales._largest[line[..space].Trim()] = scale;
        }
        return scales;
    }

    /// <summary>Writes the scales, one picture a line in name order, through a temporary file so a reader never sees half of it.</summary>
    public void Write(string path)
    {
        var lines = new List<string>
        {
            "# The largest size each picture is drawn at, as a share of its own size, in the 540x960 picture.",
            "# Written by tools/pictures/measure-drawn-scales; pictures missing here are kept at their own size.",
        };
        lines.AddRange(_largest.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => $"{e.Key} {e.Value.ToString("0.####", CultureInfo.InvariantCulture)}"));
        var temporary = path + ".tmp";
        File.WriteAllLines(temporary, lines);
        File.Move(temporary, path, overwrite: true);
    }
}

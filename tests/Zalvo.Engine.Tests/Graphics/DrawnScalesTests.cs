using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Raylib;

namespace Zalvo.Engine.Tests.Graphics;

public sealed class DrawnScalesTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zalvo-drawn-scales-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void TheRecorderKeepsEachPicturesLargestDrawingWhateverPartOrFlipIsDrawn()
    {
        var recorder = new RecordingRenderBackend { Scales = new DrawnScales() };
        recorder.BeginFrame(540, 960, Color.White);
        recorder.DrawSprite("coin", new RectF(0, 0, 128, 128), new RectF(10, 10, 32, 32), Vector2.Zero, 0, Color.White);
        recorder.DrawSprite("coin", new RectF(0, 0, 128, 128), new RectF(10, 10, 64, 48), Vector2.Zero, 0, Color.White);
        // A flipped half of a sheet, drawn at its own size.
        recorder.DrawSprite("sheet", new RectF(64, 0, -64, 32), new RectF(0, 0, 64, 32), Vector2.Zero, 0, Color.White);
        recorder.EndFrame();

        Assert.True(recorder.Scales.TryGet("coin", out var coin));
        Assert.True(recorder.Scales.TryGet("sheet", out var sheet));
        Assert.Equal((0.5f, 1f), (coin, sheet));
        Assert.False(recorder.Scales.TryGet("never", out _));
    }

    [Fact]
    public void WrittenScalesReadBackAndMergingKeepsTheLarger()
    {
        var path = Path.Combine(_folder, DrawnScales.FileName);
        var first = new DrawnScales();
        first.Note("bank", new RectF(0, 0, 256, 256), new RectF(0, 0, 64, 64));
        first.Note("escape/car", new RectF(0, 0, 100, 50), new RectF(0, 0, 150, 75));
        first.Write(path);
        var second = new DrawnScales();
        second.Note("bank", new RectF(0, 0, 256, 256), new RectF(0, 0, 128, 128));
        second.Note("coin", new RectF(0, 0, 128, 128), new RectF(0, 0, 16, 16));

        var all = DrawnScales.Read(path);
        all.Merge(second);

        Assert.Equal(
            [("bank", 0.5f), ("coin", 0.125f), ("escape/car", 1.5f)],
            all.Entries.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => (e.Key, e.Value)));
    }

    [Fact]
    public void AMissingFileIsEmptyAndLinesThatDoNotReadAreSkipped()
    {
        var path = Path.Combine(_folder, DrawnScales.FileName);
        Assert.Equal(0, DrawnScales.Read(path).Count);
        File.WriteAllLines(path, ["# a note", "coin 0.25", "broken", "bad x", "negative -1", "", "wide 2"]);

        var scales = DrawnScales.Read(path);

        Assert.Equal([("coin", 0.25f), ("wide", 2f)], scales.Entries.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => (e.Key, e.Value)));
    }

    // Kept with room for a window 1200 pixels tall (1.25 times the measured picture), whole when that is near its own size.
    [Theory]
    [InlineData(0.2f, 0.25f)]
    [InlineData(0.6f, 0.75f)]
    [InlineData(0.7f, 1f)]
    [InlineData(1.5f, 1f)]
    public void APictureIsKeptAtItsLargestDrawingWithRoomForALargerWindow(float drawn, float kept)
    {
        var scales = new DrawnScales();
        scales.Note("icon", new RectF(0, 0, 100, 100), new RectF(0, 0, 100 * drawn, 100 * drawn));

        Assert.Equal(kept, PictureSize.KeptShare(scales, "icon"), 3);
        Assert.Equal(1f, PictureSize.KeptShare(scales, "unseen"));
    }
}

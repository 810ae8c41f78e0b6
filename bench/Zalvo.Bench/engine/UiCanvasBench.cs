/*
 * Times layout alone, and layout followed by drawing and hit tests, on a scrolled grid of tiles.
 * Setup swaps the scroll view's vertical layout for a four-column grid, fills it and scrolls to
 * the middle, with host steps in between so each change settles before the next. The recorder is
 * switched off, so drawing runs the canvas's own code without storing the calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.UI;

namespace Zalvo.Bench.Engine;

/// <summary>
/// One frame's UI work on a canvas of 500 elements (a scrolled grid of 125 tiles, each a panel
/// with an icon, a label and a badge): layout, drawing into a recorder that keeps nothing, and
/// hit tests. Should stay well under a millisecond with no allocation.
/// </summary>
[MemoryDiagnoser]
public class UiCanvasBench
{
    private HeadlessHost _host = null!;
    private Canvas _canvas = null!;
    /// <summary>
    /// The same object as _canvas, held as the interface through which Render is called.
    /// </summary>
    private IRenderSystem _draw = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "zalvo-bench", Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(_folder);
        _host.Recorder.Enabled = false;
        _canvas = Ui.CreateCanvas(_host.Runtime, "Canvas");
        _draw = _canvas;
        var scroll = Ui.AddScrollView(_canvas.RectTransform, "Grid");
        var content = scroll.Content!;
        Destroy(content.SceneObject.GetComponent<VerticalLayoutGroup>()!);
        // A step between removing the old layout group and adding the grid keeps the two from
        // arranging the same content together.
        _host.Step();
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(240, 300);
        grid.Spacing = new Vector2(20, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Four 240-wide cells with three gaps of 20 take 1020 across; 125 tiles fill 31 rows and
        // put one tile in a 32nd.
        grid.ConstraintCount = 4;
        for (var i = 0; i < 125; i++)
        {
            var tile = Ui.AddPanel(content, $"Tile{i}", Color.White, cornerRadius: 24, shadow: true);
            var icon = Ui.AddPanel(tile.Transform, "Icon", Color.Blue, cornerRadius: 1000);
            ((RectTransform)icon.Transform).Place(new Vector2(0.5f, 1), new Vector2(140, 140), new Vector2(0, -20), new Vector2(0.5f, 1));
            var label = Ui.AddLabel(tile.Transform, "Label", $"Tile {i}", 36, Color.Black);
            ((RectTransform)label.Transform).Stretch(10, 180, 10, 60);
            var badge = Ui.AddPanel(tile.Transform, "Badge", Color.Red, cornerRadius: 1000);
            ((RectTransform)badge.Transform).Place(new Vector2(1, 1), new Vector2(50, 50), new Vector2(-10, -10));
        }
        _host.Step(3);
        // A normalized position is a share of the scrollable height, so it is set only after the
        // steps above have laid the tiles out.
        scroll.VerticalNormalizedPosition = 0.5f;
        _host.Step(3);
    }

    private static void Destroy(Zalvo.Engine.Scenes.Component c) => Zalvo.Engine.Scenes.Component.Destroy(c);

    [Benchmark]
    public void Layout() => _canvas.ForceUpdateLayout();

    [Benchmark]
    public void LayoutDrawAndHitTest()
    {
        _canvas.ForceUpdateLayout();
        _host.Recorder.BeginFrame(540, 960, Color.Black);
        _draw.Render(_host.Recorder);
        // Probes four points on a diagonal, from (60, 200) to (450, 650).
        for (var i = 0; i < 4; i++) _canvas.Raycast(new Vector2(60 + i * 130, 200 + i * 150));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // A temporary folder that can't be deleted should not fail the run.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}

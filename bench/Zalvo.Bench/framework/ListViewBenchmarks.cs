/*
 * Times moving a long recycled list by 37 units, back and forth between its ends. Setup builds a
 * 1200-high window with a scroll rect, gives the list its two row samples and an adapter, and then
 * calls the benchmark method until the view pools are filled. Position and direction are fields,
 * so each measured step goes on from where the last one stopped.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Trevik.Library.View;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Zalvo.Bench.Framework;

/// <summary>One scroll step of a 10,000-item list of two item sizes: views leave and enter the window.</summary>
[MemoryDiagnoser]
public class ListViewBenchmarks
{
    private const int Items = 10_000;

    private HeadlessHost _host = null!;
    private string _folder = null!;
    private OptimizedTypedListView _list = null!;
    private RectTransform _content = null!;
    private float _scrolled;
    private float _direction = 1f;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("zalvo-bench").FullName;
        _host = new HeadlessHost(_folder, log: new MemoryLogger()) { ClockFollowsFrames = false };
        _host.Recorder.Enabled = false;
        _list = _host.Runtime.Construct(() =>
        {
            var canvas = Ui.CreateCanvas(_host.Runtime, "Canvas");
            var window = Ui.CreateObject("Window", canvas.Transform);
            window.Place(new Vector2(0.5f), new Vector2(900f, 1200f), Vector2.Zero);
            var scroll = window.SceneObject.AddComponent<ScrollRect>();
            _content = Ui.CreateObject("Content", window);
            _content.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
            scroll.Content = _content;
            var list = _content.SceneObject.AddComponent<OptimizedTypedListView>();
            // A sample's index is the view type the adapter returns: 0 for a 150-high row, 1 for a
            // 90-high header.
            list._itemSamples = [Row("Row", 150f), Row("Header", 90f)];
            list._scrollRect = scroll;
            return list;
        });
        _list.SetAdapter(new Adapter());
        _host.Step(2);
        // Two passes over the whole list fill the pools, so the measured steps reuse views only.
        for (var i = 0; i < 2 * 1_400_000 / 37; i++) ScrollOneStep();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, true);

    [Benchmark]
    public void ScrollOneStep()
    {
        _scrolled += 37f * _direction;
        // 1200 is the window's height. The position may pass an end by less than one step; the
        // direction then flips and the next step brings it back inside.
        if (_scrolled > _content.Size.Y - 1200f || _scrolled < 0f) _direction = -_direction;
        _content.AnchoredPosition = new Vector2(0f, _scrolled);
        // No host frame runs here, so the list is told of the new position directly.
        _list.OnScroll(_content.AnchoredPosition);
    }

    private static Template Row(string name, float height) => new(name, (runtime, parent) =>
    {
        var row = new SceneObject(runtime, name, parent, RectTransform.Factory);
        ((RectTransform)row.Transform).Place(new Vector2(0.5f, 1f), new Vector2(860f, height), Vector2.Zero, new Vector2(0.5f));
        return row;
    });

    private sealed class Adapter : OptimizedTypedListView.IListAdapter
    {
        public int GetItemsCount() => Items;

        /// <summary>
        /// Every tenth item is a header: 1,000 headers and 9,000 rows, or 1,440,000 units of items.
        /// </summary>
        public int GetViewTypeNumber(int position) => position % 10 == 0 ? 1 : 0;

        /// <summary>
        /// Left empty so that the timing covers the list's own work, not the filling of rows.
        /// </summary>
        public void SetupView(int position, int type, SceneObject itemObject)
        {
        }
    }
}

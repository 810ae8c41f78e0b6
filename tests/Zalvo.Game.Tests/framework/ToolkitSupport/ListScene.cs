/*
 * Provides what list view tests need: an adapter that logs its calls, and a headless scene in
 * which a list can be built. A test creates the scene, adds a list through AddOptimizedList or
 * AddList, and gives it an adapter whose Types describe the items. Stepping the host runs frames,
 * after which Setups tells which positions were filled, in what order and with which objects.
 */
using System.Numerics;
using Trevik.Library.View;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Zalvo.Game.Tests.Framework.ToolkitSupport;

/// <summary>An adapter over a list of view types that records every view it was asked to fill.</summary>
public sealed class RecordingAdapter : OptimizedTypedListView.IListAdapter, TypedListView.IListAdapter, ListView.IListAdapter
{
    /// <summary>
    /// One entry per item, so its length is the item count; with the templates from Samples, an
    /// entry must be 0 or 1.
    /// </summary>
    public List<int> Types { get; } = new();
    public List<(int Position, int Type, SceneObject View)> Setups { get; } = new();

    public int GetItemsCount() => Types.Count;

    public int GetViewTypeNumber(int position) => Types[position];

    public void SetupView(int position, int type, SceneObject itemObject) => Setups.Add((position, type, itemObject));

    /// <summary>
    /// This overload receives no type and records 0, so in Setups such a call looks the same as one
    /// for a type 0 item.
    /// </summary>
    public void SetupView(int i, SceneObject itemObject) => Setups.Add((i, 0, itemObject));
}

/// <summary>A canvas with a scroll view whose window is 500 units along its axis, and item templates 100 and 250 long.</summary>
public sealed class ListScene : IDisposable
{
    /// <summary>
    /// The lengths divide evenly: five short items or two long ones fill the window exactly.
    /// </summary>
    public const float WindowLength = 500f;
    public const float ShortItem = 100f;
    public const float LongItem = 250f;

    private readonly ToolkitGame _game = new();

    public ListScene()
    {
        Canvas = Runtime.Construct(() => Ui.CreateCanvas(Runtime, "Canvas"));
    }

    public EngineRuntime Runtime => _game.Runtime;
    public HeadlessHost Host => _game.Host;
    public Canvas Canvas { get; }
    /// <summary>
    /// Stays null until AddOptimizedList runs; AddList does not set it.
    /// </summary>
    public ScrollRect? Scroll { get; private set; }
    public RectTransform Content { get; private set; } = null!;

    /// <summary>Item templates: type 0 is <see cref="ShortItem"/> long, type 1 <see cref="LongItem"/>.</summary>
    public static Template[] Samples(bool vertical) =>
    [
        Item("Short", vertical, ShortItem),
        Item("Long", vertical, LongItem),
    ];

    /// <summary>
    /// Only the size along the scroll axis comes from length. The other side is fixed at 800 or
    /// 300, the same as the window in AddOptimizedList.
    /// </summary>
    public static Template Item(string name, bool vertical, float length) => new(name, (runtime, parent) =>
    {
        var item = new SceneObject(runtime, name, parent, RectTransform.Factory);
        var rect = (RectTransform)item.Transform;
        if (vertical) rect.Place(new Vector2(0.5f, 1f), new Vector2(800f, length), Vector2.Zero, new Vector2(0.5f));
        else rect.Place(new Vector2(0f, 0.5f), new Vector2(length, 300f), Vector2.Zero, new Vector2(0.5f));
        return item;
    });

    /// <summary>
    /// Nests the content in the window and puts the list on the content object, not on the window.
    /// A second call adds another window to the same canvas and points Scroll and Content at the
    /// new one.
    /// </summary>
    public OptimizedTypedListView AddOptimizedList(bool vertical, OptimizedTypedListView.Orientation? orientation = null) =>
        Runtime.Construct(() =>
        {
            var window = Ui.CreateObject("Window", Canvas.Transform);
            window.Place(new Vector2(0.5f), vertical ? new Vector2(800f, WindowLength) : new Vector2(WindowLength, 300f), Vector2.Zero);
            Scroll = window.SceneObject.AddComponent<ScrollRect>();
            Scroll.Vertical = vertical;
            Scroll.Horizontal = !vertical;
            Content = Ui.CreateObject("Content", window);
            if (vertical) Content.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
            else Content.Set(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
            Scroll.Content = Content;
            var list = Content.SceneObject.AddComponent<OptimizedTypedListView>();
            list._itemSamples = Samples(vertical);
            list._scrollRect = Scroll;
            // An explicit orientation changes only the list's own setting; the window, the scroll
            // axis and the templates still follow vertical.
            list._orientation = orientation ?? (vertical ? OptimizedTypedListView.Orientation.Vertical : OptimizedTypedListView.Orientation.Horizontal);
            return list;
        });

    /// <summary>
    /// Adds the bare component with no templates, scroll view or adapter, so the test must set
    /// whatever the list type needs.
    /// </summary>
    public T AddList<T>() where T : Component, new() =>
        Runtime.Construct(() => Ui.CreateObject("List", Canvas.Transform).SceneObject.AddComponent<T>());

    public void Dispose() => _game.Dispose();
}

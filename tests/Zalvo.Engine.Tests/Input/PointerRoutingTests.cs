/*
 * Checks how pointer input on the screen becomes down, up, click and drag calls on scene objects.
 * The constructor builds a runtime with one main camera, Box places tappable squares in its scene,
 * and the tests send presses and moves through the host. The boxes share one event list, so an
 * assertion covers the order across objects as well as within one. The routing tests step a frame
 * between placing their boxes and sending input.
 */
using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Input;
using Zalvo.Engine.Physics2D;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.Tests.Support;

namespace Zalvo.Engine.Tests.Input;

public class PointerRoutingTests : IDisposable
{
    private readonly TestHost _test = new();
    private readonly List<string> _events = new();
    private readonly Camera _camera;

    public PointerRoutingTests()
    {
        var cam = new SceneObject(_test.Runtime, "cam") { Tag = Camera.MainCameraTag };
        _camera = cam.AddComponent<Camera>();
        _camera.OrthographicSize = 5f;
    }

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// Centres a 2 by 2 collider on the point, so a box at x = -3 covers -4 to -2. The handler it
    /// returns logs to the test's shared list.
    /// </summary>
    private Tappable Box(string name, Vector2 at, int order, int layer = 0)
    {
        var obj = new SceneObject(_test.Runtime, name) { Layer = layer };
        obj.Transform.LocalPosition = new Vector3(at, 0);
        obj.AddComponent<ShapeRenderer>().SortingOrder = order;
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var t = obj.AddComponent<Tappable>();
        t.Events = _events;
        return t;
    }

    [Fact]
    public void ClickReachesTopmostColliderOnly()
    {
        Box("below", Vector2.Zero, order: 0);
        Box("above", new Vector2(0.5f, 0), order: 5);
        _test.Host.Step();
        // x = 0.2 lies inside both squares, -1 to 1 and -0.5 to 1.5, so the sorting order, 5
        // against 0, decides who hears the click.
        _test.Host.ClickWorld(new Vector2(0.2f, 0));
        Assert.Equal(new[] { "above.down", "above.up", "above.click" }, _events);
    }

    [Fact]
    public void ReleaseElsewhereCancelsTheClick()
    {
        Box("a", new Vector2(-3, 0), 0);
        Box("b", new Vector2(3, 0), 0);
        _test.Host.Step();
        _test.Host.PointerDown(_camera.WorldToScreen(new Vector2(-3, 0)));
        _test.Host.PointerUp(_camera.WorldToScreen(new Vector2(3, 0)));
        // The up goes to the box that took the press although the pointer is over b by then; b
        // hears nothing and no click follows.
        Assert.Equal(new[] { "a.down", "a.up" }, _events);
    }

    [Fact]
    public void EventMaskNarrowsWhatCanBeTapped()
    {
        Box("ignored", Vector2.Zero, order: 10, layer: 3);
        Box("allowed", Vector2.Zero, order: 0, layer: 0);
        // Bit 0 admits layer 0 alone. Without the mask the box on layer 3 would win through its
        // higher sorting order.
        _camera.EventMask = 1 << 0;
        _test.Host.Step();
        _test.Host.ClickWorld(Vector2.Zero);
        Assert.Contains("allowed.click", _events);
        Assert.DoesNotContain("ignored.click", _events);
    }

    [Fact]
    public void DragPastThresholdReplacesClick()
    {
        var box = Box("drag", Vector2.Zero, 0);
        _test.Host.Step();
        var start = _camera.WorldToScreen(Vector2.Zero);
        _test.Host.PointerDown(start);
        // Four pixels from the press stay under the drag threshold; the 40 of the next move exceed
        // it.
        _test.Host.PointerMove(start + new Vector2(4, 0));
        Assert.DoesNotContain("drag.begin", _events);
        _test.Host.PointerMove(start + new Vector2(40, 0));
        _test.Host.PointerUp(start + new Vector2(40, 0));
        // A single move past the threshold yields both begin and drag. On release, up comes before
        // end and the click is dropped.
        Assert.Equal(new[] { "drag.down", "drag.begin", "drag.drag", "drag.up", "drag.end" }, _events);
        Assert.True(box.IsActiveAndEnabled);
    }

    [Fact]
    public void ScreenAndWorldMapBothWays()
    {
        _camera.Transform.LocalPosition = new Vector3(2, 3, -10);
        var world = new Vector2(4, -1);
        var screen = _camera.WorldToScreen(world);
        Assert.Equal(world.X, _camera.ScreenToWorld(screen).X, 4);
        Assert.Equal(world.Y, _camera.ScreenToWorld(screen).Y, 4);
        Assert.True(_camera.WorldToScreen(new Vector2(2, 4)).Y < _camera.WorldToScreen(new Vector2(2, 3)).Y, "world y up is screen y down");
    }

    private sealed class Tappable : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; set; } = new();
        public void OnPointerDown(PointerEventData e) => Events.Add($"{Name}.down");
        public void OnPointerUp(PointerEventData e) => Events.Add($"{Name}.up");
        public void OnPointerClick(PointerEventData e) => Events.Add($"{Name}.click");
        public void OnBeginDrag(PointerEventData e) => Events.Add($"{Name}.begin");
        /// <summary>
        /// Collapses a run of moves into one entry. Reading the last entry needs a non-empty list,
        /// which holds here because down and begin are logged first.
        /// </summary>
        public void OnDrag(PointerEventData e) { if (Events[^1] != $"{Name}.drag") Events.Add($"{Name}.drag"); }
        public void OnEndDrag(PointerEventData e) => Events.Add($"{Name}.end");
    }
}

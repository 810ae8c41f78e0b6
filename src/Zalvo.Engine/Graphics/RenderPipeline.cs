namespace Zalvo.Engine.Graphics;

/// <summary>
/// Draws a frame: each camera in depth order draws its sorted renderers, then the overlay
/// systems (UI) draw on top. Sorting reuses one list and one comparison, so a steady frame
/// allocates nothing.
/// </summary>
public sealed class RenderPipeline
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<Renderer> _visible = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<IRenderSystem> _systems = new();
    private readonly Comparison<Renderer> _compare = CompareRenderers;
    private readonly Screen _screen;
    private int _sequence;

    internal RenderPipeline(Screen screen, IRenderBackend backend, SpriteLibrary sprites)
    {
        _screen = screen;
        Backend = backend;
        Context = new RenderContext(backend, sprites);
    }

    public IRenderBackend Backend { get; }
    public RenderContext Context { get; }
    public int RendererCount => _renderers.Count;
    public Color ClearColor { get; set; } = new(0.08f, 0.08f, 0.1f);

    /// <summary>Skip renderers whose bounds lie outside the camera's view (on unless measuring what culling saves).</summary>
    public bool Culling { get; set; } = true;

    /// <summary>The camera tagged MainCamera, else the first enabled one.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in _cameras)
                if (c.SceneObject.Tag == Camera.MainCameraTag) return c;
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    public IReadOnlyList<Camera> Cameras => _cameras;

    internal void AddRenderer(Renderer r)
    {
        r.RenderSequence = ++_sequence;
        _renderers.Add(r);
    }

    internal void RemoveRenderer(Renderer r) => _renderers.Remove(r);

    internal void AddCamera(Camera c)
    {
        _cameras.Add(c);
        _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    internal void RemoveCamera(Camera c) => _cameras.Remove(c);

    public void AddSystem(IRenderSystem system)
    {
        _systems.Add(system);
        _systems.Sort(static (a, b) => a.RenderOrder.CompareTo(b.RenderOrder));
    }

    public void RemoveSystem(IRenderSystem system) => _systems.Remove(system);

    internal void RenderFrame(Action<Renderer, Exception> report)
    {
        var main = MainCamera;
        Backend.BeginFrame(_screen.Width, _screen.Height, main?.BackgroundColor ?? ClearColor);
        for (var ci = 0; ci < _cameras.Count; ci++)
        {
            var camera = _cameras[ci];
            Context.Camera = camera;
            Context.PixelsPerUnit = camera.PixelsPerUnit;
            _visible.Clear();
            var view = camera.WorldBounds;
            for (var i = 0; i < _renderers.Count; i++)
            {
                var r = _renderers[i];
                if ((camera.CullingMask & (1 << r.SceneObject.Layer)) != 0 && (!Culling || r.IsInside(view))) _visible.Add(r);
            }
            _visible.Sort(_compare);
            for (var i = FirstSeen(view); i < _visible.Count; i++)
            {
                try { _visible[i].DrawWith(Context); }
                catch (Exception e) { report(_visible[i], e); }
            }
        }
        for (var i = 0; i < _systems.Count; i++) _systems[i].Render(Backend);
        Backend.EndFrame();
    }

    // What an opaque renderer covering the whole view was drawn over cannot be seen: on a
    // software renderer those are whole screens of pixels a frame.
    private int FirstSeen(in RectF view)
    {
        if (!Culling) return 0;
        for (var i = _visible.Count - 1; i > 0; i--)
            if (_visible[i].HidesView(view)) return i;
        return 0;
    }

    private static int CompareRenderers(Renderer a, Renderer b)
    {
        if (a.SortingLayer != b.SortingLayer) return a.SortingLayer.CompareTo(b.SortingLayer);
        if (a.SortingOrder != b.SortingOrder) return a.SortingOrder.CompareTo(b.SortingOrder);
        var za = a.Transform.Position.Z;
        var zb = b.Transform.Position.Z;
        if (za != zb) return zb.CompareTo(za);
        return a.RenderSequence.CompareTo(b.RenderSequence);
    }
}

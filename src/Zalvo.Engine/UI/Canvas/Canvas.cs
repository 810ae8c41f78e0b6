using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Input;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.UI;

/// <summary>
/// A screen-space UI root. Its rectangle is the game picture measured in canvas units: the
/// reference resolution scaled to the picture, matching width, height or a blend of both.
/// Canvases draw after the world, lower <see cref="SortOrder"/> first, and take taps before
/// the world, higher sort order first. Layout of the tree runs in the frame's layout phase.
/// A canvas below another canvas draws and hits its own subtree with its own sort order.
/// </summary>
public sealed class Canvas : Component, IRenderSystem, IPointerRaycaster, IFrameSystem
{
    private readonly LayoutPass _layout = new();
    private UiDrawContext? _drawContext;
    private int _sortOrder;
    private Vector2 _referenceResolution = new(1080f, 1920f);
    private float _match = 0.5f;
    private int _appliedScreenVersion = -1;
    private bool _registered;

    /// <summary>The picture size the UI is designed for (canvas units).</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set { _referenceResolution = value; _appliedScreenVersion = -1; ApplyScale(); }
    }

    /// <summary>0 scales by width, 1 by height, between blends the two (logarithmically).</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set { _match = Math.Clamp(value, 0f, 1f); _appliedScreenVersion = -1; ApplyScale(); }
    }

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (!_registered) return;
            Unregister();
            Register();
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Whether this canvas sits under another one (it then takes its size from its parent).</summary>
    public bool IsNested => Transform.Parent != null;

    int IRenderSystem.RenderOrder => _sortOrder;
    int IPointerRaycaster.Priority => _sortOrder;
    bool IPointerRaycaster.IsUi => true;

    protected override void Awake()
    {
        if (Transform is not global::Zalvo.Engine.UI.RectTransform)
            throw new InvalidOperationException($"Canvas on '{Name}' needs a UI object (made with RectTransform.Factory).");
        _drawContext = new UiDrawContext(Runtime.Sprites);
        ApplyScale();
    }

    protected override void OnEnable()
    {
        RectTransform.OwnCanvas = this;
        Register();
    }

    protected override void OnDisable()
    {
        if (RectTransform.OwnCanvas == this) RectTransform.OwnCanvas = null;
        Unregister();
    }

    private void Register()
    {
        Runtime.Render.AddSystem(this);
        Runtime.Input.AddRaycaster(this);
        Runtime.AddSystem(FramePhase.Layout, this);
        _registered = true;
    }

    private void Unregister()
    {
        Runtime.Render.RemoveSystem(this);
        Runtime.Input.RemoveRaycaster(this);
        Runtime.RemoveSystem(FramePhase.Layout, this);
        _registered = false;
    }

    /// <summary>Fits the root to the picture; cheap when nothing changed.</summary>
    private void ApplyScale()
    {
        if (_drawContext == null || IsNested) return;
        var screen = Runtime.Screen;
        if (_appliedScreenVersion == screen.Version) return;
        _appliedScreenVersion = screen.Version;
        float w = screen.Width, h = screen.Height;
        var logW = MathF.Log2(w / _referenceResolution.X);
        var logH = MathF.Log2(h / _referenceResolution.Y);
        ScaleFactor = MathF.Pow(2f, logW + (logH - logW) * _match);
        var rt = RectTransform;
        rt.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(w, h) / ScaleFactor, Vector2.Zero);
        rt.LocalScale = new Vector3(ScaleFactor, ScaleFactor, 1f);
        // The canvas's own "world" is the picture in pixels with y up, origin at the lower left.
        rt.LocalPosition = new Vector3(w * 0.5f, h * 0.5f, 0f);
        rt.LocalRotation = 0f;
    }

    void IFrameSystem.Tick(EngineRuntime runtime)
    {
        if (!IsActiveAndEnabled) return;
        ApplyScale();
        _layout.Run(RectTransform);
    }

    /// <summary>Runs the layout of this canvas now (after changes a caller must measure at once).</summary>
    public void ForceUpdateLayout()
    {
        ApplyScale();
        _layout.Run(RectTransform);
    }

    void IRenderSystem.Render(IRenderBackend backend)
    {
        if (!IsActiveAndEnabled || _drawContext == null) return;
        ApplyScale();
        _drawContext.Backend = backend;
        _drawContext.Clip = null;
        CanvasDrawing.DrawTree(_drawContext, RectTransform, 1f);
    }

    /// <summary>The topmost raycast target under a screen point (pixels, y down), or null.</summary>
    public SceneObject? Raycast(Vector2 screenPosition)
    {
        if (!IsActiveAndEnabled) return null;
        var world = new Vector2(screenPosition.X, Runtime.Screen.Height - screenPosition.Y);
        return CanvasHitTesting.Hit(RectTransform, world);
    }
}

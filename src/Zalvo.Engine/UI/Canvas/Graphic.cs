using System.Numerics;
using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.UI;

/// <summary>
/// Something a canvas draws for a UI element (image, text). A canvas draws its elements in
/// sibling order, so later siblings are on top, and hits the topmost raycast target first.
/// </summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set { if (_color != value) { _color = value; OnAppearanceChanged(); } }
    }

    /// <summary>Multiplies <see cref="Color"/>; buttons and toggles show their press and disabled states with it.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether taps stop here (and bubble to handlers up the parents) or pass through.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a UI object (made with RectTransform.Factory).");

    /// <summary>The colour to draw with: colour, tint and the canvas groups' alpha.</summary>
    protected Color DrawColor(Color baseColor, float alpha)
    {
        var c = baseColor * Tint;
        return c with { A = c.A * alpha };
    }

    protected override void OnEnable()
    {
        if (Transform is RectTransform rt) rt.Graphic = this;
        else Runtime.Log.Error($"[{GetType().Name}] OnEnable : '{Name}' is not a UI object; it will not be drawn");
    }

    protected override void OnDisable()
    {
        if (Transform is RectTransform rt && rt.Graphic == this) rt.Graphic = null;
    }

    /// <summary>Draws into <paramref name="screen"/> (pixels, y down); <paramref name="scale"/> is pixels per canvas unit here.</summary>
    protected internal abstract void Draw(UiDrawContext context, RectF screen, float scale, float alpha);

    /// <summary>Whether a point inside the rectangle (local units) counts as a hit.</summary>
    public virtual bool HitTest(Vector2 localPoint) => true;

    /// <summary>The size this graphic would like, for layout groups and size fitters (canvas units).</summary>
    public virtual float GetPreferredSize(int axis) => 0f;

    /// <summary>Called when something that changes the picture (not the placement) changed.</summary>
    protected virtual void OnAppearanceChanged() { }
}

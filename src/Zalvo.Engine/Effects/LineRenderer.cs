using System.Numerics;
using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.Effects;

/// <summary>A line through a list of points (a fishing line, an elevator cable), with a width and a colour that may change along it.</summary>
public class LineRenderer : Renderer
{
    private readonly List<Vector3> _positions = new();

    public float StartWidth { get; set; } = 0.05f;
    public float EndWidth { get; set; } = 0.05f;

    /// <summary>Sets both widths.</summary>
    public float Width
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>When false the points are in the object's own space and move with it.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public int PositionCount
    {
        get => _positions.Count;
        set
        {
            value = Math.Max(0, value);
            while (_positions.Count < value) _positions.Add(_positions.Count > 0 ? _positions[^1] : Vector3.Zero);
            if (_positions.Count > value) _positions.RemoveRange(value, _positions.Count - value);
        }
    }

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;

    public void SetPositions(IReadOnlyList<Vector3> positions)
    {
        _positions.Clear();
        for (var i = 0; i < positions.Count; i++) _positions.Add(positions[i]);
    }

    protected override void Render(RenderContext context)
    {
        var n = _positions.Count;
        if (n < 2 || Color.A <= 0f) return;
        var segments = Loop ? n : n - 1;
        var m = Transform.LocalToWorld;
        var view = context.Camera.WorldBounds;
        for (var i = 0; i < segments; i++)
        {
            var t = segments > 1 ? (float)i / (segments - 1) : 0f;
            var a = Place(_positions[i], m);
            var b = Place(_positions[(i + 1) % n], m);
            var width = StartWidth + (EndWidth - StartWidth) * t;
            // A long line (a cable down a whole building) draws only the segments the camera sees.
            if (OutsideView(a, b, width, view)) continue;
            var color = Color.Lerp(StartColor, EndColor, t) * Color;
            context.DrawLine(a, b, width, color);
            // Round joints hide the notches between thick segments.
            if (i > 0 && width * context.PixelsPerUnit > 3f) context.DrawCircle(a, width * 0.5f, color);
        }
    }

    private static bool OutsideView(Vector2 a, Vector2 b, float width, in Graphics.RectF view) =>
        MathF.Max(a.X, b.X) + width < view.X || MathF.Min(a.X, b.X) - width > view.XMax
        || MathF.Max(a.Y, b.Y) + width < view.Y || MathF.Min(a.Y, b.Y) - width > view.YMax;

    private Vector2 Place(Vector3 p, Matrix3x2 m) =>
        UseWorldSpace ? new Vector2(p.X, p.Y) : Vector2.Transform(new Vector2(p.X, p.Y), m);
}

using System.Numerics;
using Zalvo.Engine.Graphics;

namespace Zalvo.Engine.Effects;

/// <summary>
/// A fading ribbon behind a moving object (tyre marks, a wake): the object's past positions,
/// each kept for <see cref="Time"/> seconds of game time, drawn from the object (start width
/// and colour) to the oldest point (end width and colour).
/// </summary>
public class TrailRenderer : Renderer
{
    private Vector2[] _points = new Vector2[32];
    private double[] _times = new double[32];
    private int _first;
    private int _count;

    /// <summary>Seconds a point stays.</summary>
    public float Time { get; set; } = 0.5f;

    /// <summary>How far the object moves before a new point is laid.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>While false no new points are laid; the old ones still fade out.</summary>
    public bool Emitting { get; set; } = true;

    public int PositionCount => _count;

    /// <summary>Removes every point, so a respawned object does not draw a streak from where it was.</summary>
    public void Clear()
    {
        _first = 0;
        _count = 0;
    }

    protected override void LateUpdate()
    {
        var now = Runtime.Time.Time;
        while (_count > 0 && now - _times[_first] > Time)
        {
            _first = (_first + 1) % _points.Length;
            _count--;
        }
        if (!Emitting) return;
        var p = Head;
        if (_count > 0 && Vector2.DistanceSquared(Point(_count - 1), p) < MinVertexDistance * MinVertexDistance) return;
        if (_count == _points.Length) Grow();
        var at = (_first + _count) % _points.Length;
        _points[at] = p;
        _times[at] = now;
        _count++;
    }

    private Vector2 Head
    {
        get { var p = Transform.Position; return new Vector2(p.X, p.Y); }
    }

    private Vector2 Point(int index) => _points[(_first + index) % _points.Length];

    private void Grow()
    {
        var points = new Vector2[_points.Length * 2];
        var times = new double[_points.Length * 2];
        for (var i = 0; i < _count; i++)
        {
            points[i] = _points[(_first + i) % _points.Length];
            times[i] = _times[(_first + i) % _points.Length];
        }
        _points = points;
        _times = times;
        _first = 0;
    }

    protected override void Render(RenderContext context)
    {
        if (_count == 0 || Color.A <= 0f) return;
        // Newest first, from the object itself back to the oldest point.
        var segments = _count;
        var a = Head;
        for (var i = 0; i < segments; i++)
        {
            var b = Point(_count - 1 - i);
            var t = segments > 1 ? (float)i / (segments - 1) : 0f;
            var width = StartWidth + (EndWidth - StartWidth) * t;
            if (width > 0f && a != b) context.DrawLine(a, b, width, Color.Lerp(StartColor, EndColor, t) * Color);
            a = b;
        }
    }
}

using System.Numerics;

namespace Zalvo.Engine.Graphics;

/// <summary>
/// Holds a frame's drawing calls until it ends, then hands them on to the backend that draws,
/// leaving out what a later opaque rectangle covers and cutting plain rectangles that are partly
/// covered down to the parts still seen. The picture is the same; a software rasteriser is spared
/// the pixels that would be painted over (a building under its rooms, a page under a dialog).
/// Only solid rectangles hide anything, as only they are known to have no clear pixels.
/// </summary>
public sealed class OccludingRenderBackend(IRenderBackend inner) : IRenderBackend
{
    // Occluders smaller than this hide too little to be worth the comparisons.
    private const float MinOccluderArea = 2_000f;
    // A partly hidden rectangle is cut only where that saves at least this many pixels.
    private const float MinCutArea = 1_000f;
    private const int MaxOccluders = 48;
    private const int MaxPieces = 8;

    private Op[] _ops = new Op[512];
    private int _count;
    private char[] _chars = new char[2048];
    private int _used;
    private readonly Stack<RectF> _clips = new();
    private readonly RectF[] _occluders = new RectF[MaxOccluders];
    private int _occluderCount;
    private readonly RectF[] _pieces = new RectF[MaxPieces];
    private readonly RectF[] _next = new RectF[MaxPieces];
    private readonly RectF[] _parts = new RectF[4];
    private RectF _screen;

    /// <summary>Calls left out entirely and rectangles cut in the last frame, for tests and the log.</summary>
    public int LastHidden { get; private set; }

    public int LastCut { get; private set; }

    public void BeginFrame(int width, int height, Color clear)
    {
        _count = 0;
        _used = 0;
        _clips.Clear();
        _screen = new RectF(0, 0, width, height);
        inner.BeginFrame(width, height, clear);
    }

    public void EndFrame()
    {
        Occlude();
        Replay();
        inner.EndFrame();
    }

    public void DrawSprite(string texture, RectF source, RectF dest, Vector2 origin, float rotation, Color tint)
    {
        RectF bounds;
        if (rotation == 0f) bounds = new RectF(dest.X - origin.X, dest.Y - origin.Y, dest.Width, dest.Height);
        else
        {
            // Turned about (dest.X, dest.Y): every corner stays within its farthest distance.
            var far = MathF.Max(MathF.Max(origin.Length(), new Vector2(dest.Width - origin.X, origin.Y).Length()),
                MathF.Max(new Vector2(origin.X, dest.Height - origin.Y).Length(), new Vector2(dest.Width - origin.X, dest.Height - origin.Y).Length()));
            bounds = new RectF(dest.X - far, dest.Y - far, 2 * far, 2 * far);
        }
        ref var op = ref Add(OpKind.Sprite, bounds, tint);
        op.Texture = texture;
        op.Source = source;
        op.Rect = dest;
        op.P1 = origin;
        op.A = rotation;
    }

    public void DrawRect(RectF rect, Color color) => Add(OpKind.Rect, rect, color).Rect = rect;

    public void DrawRectRounded(RectF rect, float radius, Color color)
    {
        ref var op = ref Add(OpKind.Rounded, rect, color);
        op.Rect = rect;
        op.A = radius;
    }

    public void DrawRectOutline(RectF rect, float thickness, float radius, Color color)
    {
        ref var op = ref Add(OpKind.Outline, rect.Inset(-thickness, -thickness, -thickness, -thickness), color);
        op.Rect = rect;
        op.A = thickness;
        op.B = radius;
    }

    public void DrawCircle(Vector2 center, float radius, Color color)
    {
        ref var op = ref Add(OpKind.Circle, RectF.FromCenter(center, new Vector2(2 * radius)), color);
        op.P1 = center;
        op.A = radius;
    }

    public void DrawLine(Vector2 from, Vector2 to, float width, Color color)
    {
        var half = width / 2f + 1f;
        var min = Vector2.Min(from, to) - new Vector2(half);
        var max = Vector2.Max(from, to) + new Vector2(half);
        ref var op = ref Add(OpKind.Line, new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y), color);
        op.P1 = from;
        op.P2 = to;
        op.A = width;
    }

    public void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        ref var op = ref Add(OpKind.Triangle, new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y), color);
        op.P1 = a;
        op.P2 = b;
        op.P3 = c;
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color, bool bold)
    {
        // Glyph quads reach a little past the measured box (their padding, descenders).
        var size = inner.MeasureText(text, fontSize, bold);
        var pad = fontSize * 0.3f + 2f;
        ref var op = ref Add(OpKind.Text, new RectF(position.X - pad, position.Y - pad, size.X + 2 * pad, size.Y + 2 * pad), color);
        op.P1 = position;
        op.A = fontSize;
        op.Bold = bold;
        if (_used + text.Length > _chars.Length) Array.Resize(ref _chars, Math.Max(_chars.Length * 2, _used + text.Length));
        text.CopyTo(_chars.AsSpan(_used));
        op.TextStart = _used;
        op.TextLength = text.Length;
        _used += text.Length;
    }

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize, bool bold) => inner.MeasureText(text, fontSize, bold);

    public void PushClip(RectF rect)
    {
        var clip = Intersect(rect, Clip);
        _clips.Push(clip);
        Add(OpKind.PushClip, default, default).Rect = rect;
    }

    public void PopClip()
    {
        if (_clips.Count > 0) _clips.Pop();
        Add(OpKind.PopClip, default, default);
    }

    public void BeginHidden(RectF hidden) => Add(OpKind.BeginHidden, default, default).Rect = hidden;

    public void EndHidden() => Add(OpKind.EndHidden, default, default);

    private RectF Clip => _clips.Count > 0 ? _clips.Peek() : _screen;

    private ref Op Add(OpKind kind, RectF bounds, Color color)
    {
        if (_count == _ops.Length) Array.Resize(ref _ops, _ops.Length * 2);
        ref var op = ref _ops[_count++];
        op = default;
        op.Kind = kind;
        op.Color = color;
        op.Seen = kind >= OpKind.PushClip ? default : Intersect(bounds, Clip);
        op.Pieces = kind >= OpKind.PushClip ? -1 : 0;
        return ref op;
    }

    // From the last call back to the first: each call is checked against the solid rectangles
    // drawn after it, then, if it is one, hides what comes before it.
    private void Occlude()
    {
        _occluderCount = 0;
        int hidden = 0, cut = 0;
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var op = ref _ops[i];
            if (op.Kind >= OpKind.PushClip) continue;
            if (op.Seen.Width <= 0 || op.Seen.Height <= 0 || Covered(op.Seen))
            {
                op.Pieces = -2;
                hidden++;
                continue;
            }
            if (op.Kind == OpKind.Rect && Cut(ref op)) cut++;
            if (op.Color.A < 0.999f) continue;
            if (op.Kind == OpKind.Rect) AddOccluder(op.Seen);
            else if (op.Kind == OpKind.Rounded)
            {
                // A rounded rectangle hides the cross its corners leave whole.
                var k = MathF.Min(MathF.Max(op.A, 0f), MathF.Min(op.Rect.Width, op.Rect.Height) / 2f);
                AddOccluder(Intersect(op.Rect.Inset(k, 0, k, 0), op.Seen));
                AddOccluder(Intersect(op.Rect.Inset(0, k, 0, k), op.Seen));
            }
        }
        LastHidden = hidden;
        LastCut = cut;
    }

    private bool Covered(in RectF r)
    {
        for (var i = 0; i < _occluderCount; i++)
        {
            ref readonly var o = ref _occluders[i];
            if (r.X >= o.X && r.Y >= o.Y && r.XMax <= o.XMax && r.YMax <= o.YMax) return true;
        }
        return false;
    }

    private void AddOccluder(in RectF r)
    {
        var area = r.Width * r.Height;
        if (r.Width <= 0 || r.Height <= 0 || area < MinOccluderArea) return;
        if (_occluderCount < MaxOccluders)
        {
            _occluders[_occluderCount++] = r;
            return;
        }
        // Full: the new one takes the place of the smallest, if it is larger.
        var smallest = 0;
        for (var i = 1; i < MaxOccluders; i++)
            if (_occluders[i].Width * _occluders[i].Height < _occluders[smallest].Width * _occluders[smallest].Height) smallest = i;
        if (_occluders[smallest].Width * _occluders[smallest].Height < area) _occluders[smallest] = r;
    }

    // The seen part of a plain rectangle, less every occluder that overlaps it by enough, as at most
    // MaxPieces rectangles; where they would be more, the rectangle is drawn whole.
    private bool Cut(ref Op op)
    {
        var count = 1;
        _pieces[0] = op.Seen;
        var changed = false;
        for (var o = 0; o < _occluderCount; o++)
        {
            var occluder = _occluders[o];
            var next = 0;
            var overflow = false;
            for (var p = 0; p < count && !overflow; p++)
            {
                var piece = _pieces[p];
                var overlap = Intersect(piece, occluder);
                if (overlap.Width <= 0 || overlap.Height <= 0 || overlap.Width * overlap.Height < MinCutArea)
                {
                    if (next == MaxPieces) { overflow = true; break; }
                    _next[next++] = piece;
                    continue;
                }
                // Above, below, then left and right of the overlap: they share edges, so each pixel stays in one.
                var parts = _parts;
                parts[0] = new RectF(piece.X, piece.Y, piece.Width, overlap.Y - piece.Y);
                parts[1] = new RectF(piece.X, overlap.YMax, piece.Width, piece.YMax - overlap.YMax);
                parts[2] = new RectF(piece.X, overlap.Y, overlap.X - piece.X, overlap.Height);
                parts[3] = new RectF(overlap.XMax, overlap.Y, piece.XMax - overlap.XMax, overlap.Height);
                foreach (var part in parts)
                {
                    if (part.Width <= 0 || part.Height <= 0) continue;
                    if (next == MaxPieces) { overflow = true; break; }
                    _next[next++] = part;
                }
            }
            if (overflow) break;
            if (next != count || changed || !SameAs(next)) changed = true;
            count = next;
            Array.Copy(_next, _pieces, count);
        }
        if (!changed) return false;
        op.Pieces = count;
        op.PieceStart = _pieceStore.Count;
        for (var p = 0; p < count; p++) _pieceStore.Add(_pieces[p]);
        return true;
    }

    private bool SameAs(int count)
    {
        for (var p = 0; p < count; p++)
            if (_next[p] != _pieces[p]) return false;
        return true;
    }

    private readonly List<RectF> _pieceStore = new();

    private void Replay()
    {
        for (var i = 0; i < _count; i++)
        {
            ref var op = ref _ops[i];
            if (op.Pieces == -2) continue;
            switch (op.Kind)
            {
                case OpKind.Sprite: inner.DrawSprite(op.Texture!, op.Source, op.Rect, op.P1, op.A, op.Color); break;
                case OpKind.Rect:
                    if (op.Pieces == 0) inner.DrawRect(op.Rect, op.Color);
                    else
                        for (var p = 0; p < op.Pieces; p++) inner.DrawRect(_pieceStore[op.PieceStart + p], op.Color);
                    break;
                case OpKind.Rounded: inner.DrawRectRounded(op.Rect, op.A, op.Color); break;
                case OpKind.Outline: inner.DrawRectOutline(op.Rect, op.A, op.B, op.Color); break;
                case OpKind.Circle: inner.DrawCircle(op.P1, op.A, op.Color); break;
                case OpKind.Line: inner.DrawLine(op.P1, op.P2, op.A, op.Color); break;
                case OpKind.Triangle: inner.DrawTriangle(op.P1, op.P2, op.P3, op.Color); break;
                case OpKind.Text: inner.DrawText(_chars.AsSpan(op.TextStart, op.TextLength), op.P1, op.A, op.Color, op.Bold); break;
                case OpKind.PushClip: inner.PushClip(op.Rect); break;
                case OpKind.PopClip: inner.PopClip(); break;
                case OpKind.BeginHidden: inner.BeginHidden(op.Rect); break;
                case OpKind.EndHidden: inner.EndHidden(); break;
            }
        }
        _pieceStore.Clear();
        _count = 0;
        _used = 0;
    }

    private static RectF Intersect(in RectF a, in RectF b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(0, MathF.Min(a.XMax, b.XMax) - x), MathF.Max(0, MathF.Min(a.YMax, b.YMax) - y));
    }

    private enum OpKind : byte { Sprite, Rect, Rounded, Outline, Circle, Line, Triangle, Text, PushClip, PopClip, BeginHidden, EndHidden }

    private struct Op
    {
        public OpKind Kind;
        public bool Bold;
        public RectF Rect;
        public RectF Source;
        // The part of the screen the call can touch: its bounds within the clip.
        public RectF Seen;
        public Vector2 P1, P2, P3;
        public float A, B;
        public Color Color;
        public string? Texture;
        public int TextStart, TextLength;
        // -2: hidden; 0: drawn as it came; more: drawn as that many pieces from PieceStart.
        public int Pieces;
        public int PieceStart;
    }
}

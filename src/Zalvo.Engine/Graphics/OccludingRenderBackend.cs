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
    private const int MaxPieces = 12;

    private Op[] _ops = new Op[512];
    private int _count;
    private char[] _chars = new char[2048];
    private int _used;
    private readonly Stack<RectF> _clips = new();
    private readonly RectF[] _occluders = new RectF[MaxOccluders];
    private int _occluderCount;
    private readonly RectF[] _pieces = new RectF[MaxPieces];
    private readonly RectF[] _next = new RectF[MaxPieces];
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

    // What a panel hides of its own shadow is found here like anything else an opaque shape hides.
    public void BeginHidden(RectF hidden) { }

    public void EndHidden() { }

    public void DrawCorner(Vector2 center, float radius, float startAngle, Color color) => inner.DrawCorner(center, radius, startAngle, color);

    private RectF Clip => _clips.Count > 0 ? _clips.Peek() : _screen;

    private ref Op Add(OpKind kind, RectF bounds, Color color)
    {
        if (_count == _ops.Length) Array.Resize(ref _ops, _ops.Length * 2);
        ref var op = ref _ops[_count++];
        op = default;
        op.Kind = kind;
        op.Color = color;
        op.Clip = Clip;
        op.Seen = kind >= OpKind.PushClip ? default : Intersect(bounds, op.Clip);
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
            else if (op.Kind == OpKind.Rounded && op.Color.A < 0.999f)
            {
                // Stacked translucent layers of one colour, each inside the one before (a soft shadow):
                // where all of them overlap, one layer of their combined strength gives the same pixels.
                var first = i;
                while (first > 0 && _ops[first - 1].Kind == OpKind.Rounded && _ops[first - 1].Color == op.Color
                       && _ops[first - 1].Pieces == 0 && _ops[first - 1].Clip == op.Clip && Inside(_ops[first].Rect, _ops[first - 1].Rect)) first--;
                // Where every layer lies: the innermost one less its corners, a band and a column.
                RectF core = default, column = default;
                if (i - first >= 1)
                {
                    core = Intersect(Band(op.Rect, op.A), op.Seen);
                    var k = Radius(op.Rect, op.A);
                    column = Intersect(op.Rect.Inset(k, 0, k, 0), op.Seen);
                }
                for (var j = i; j >= first; j--)
                {
                    ref var layer = ref _ops[j];
                    if (j < i && Covered(layer.Seen)) { layer.Pieces = -2; hidden++; continue; }
                    var strength = j == i && core.Width > 0 ? 1f - MathF.Pow(1f - op.Color.A, i - first + 1) : layer.Color.A;
                    if (j == i ? Split(ref layer, default, default, strength) : Split(ref layer, core, column, strength)) cut++;
                }
                i = first;
                continue;
            }
            else if (op.Kind == OpKind.Rounded && Split(ref op, default, default, op.Color.A)) cut++;
            if (op.Color.A < 0.999f) continue;
            if (op.Kind == OpKind.Rect) AddOccluder(op.Seen);
            else if (op.Kind == OpKind.Rounded)
            {
                // A rounded rectangle hides the cross its corners leave whole.
                var k = Radius(op.Rect, op.A);
                AddOccluder(Intersect(op.Rect.Inset(k, 0, k, 0), op.Seen));
                AddOccluder(Intersect(Band(op.Rect, op.A), op.Seen));
            }
        }
        LastHidden = hidden;
        LastCut = cut;
    }

    private static bool Inside(in RectF inner, in RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    // The radius a rounded rectangle really gets: no more than half its shorter side.
    private static float Radius(in RectF r, float radius) => MathF.Min(MathF.Max(radius, 0f), MathF.Min(r.Width, r.Height) / 2f);

    // The band between a rounded rectangle's top and bottom corners, which it fills edge to edge.
    private static RectF Band(in RectF r, float radius)
    {
        var k = Radius(r, radius);
        return new RectF(r.X, r.Y + k, r.Width, r.Height - 2f * k);
    }

    private bool Covered(in RectF r)
    {
        for (var i = 0; i < _occluderCount; i++)
            if (Inside(r, _occluders[i])) return true;
        return false;
    }

    // Kept largest first, so a rectangle is cut by the ones that hide most of it before its pieces run out.
    private void AddOccluder(in RectF r)
    {
        var area = r.Width * r.Height;
        if (r.Width <= 0 || r.Height <= 0 || area < MinOccluderArea) return;
        var at = _occluderCount;
        while (at > 0 && _occluders[at - 1].Width * _occluders[at - 1].Height < area) at--;
        if (at == MaxOccluders) return;
        var last = Math.Min(_occluderCount, MaxOccluders - 1);
        Array.Copy(_occluders, at, _occluders, at + 1, last - at);
        _occluders[at] = r;
        _occluderCount = Math.Min(_occluderCount + 1, MaxOccluders);
    }

    // A plain rectangle partly hidden is drawn as the pieces of it still seen.
    private bool Cut(ref Op op)
    {
        var start = _pieceStore.Count;
        if (!Pieces(op.Seen, default, default, op.Color)) return false;
        op.PieceStart = start;
        op.Pieces = _pieceStore.Count - start;
        return true;
    }

    // A rounded rectangle that is partly hidden, or one layer of a stack, is drawn in parts: its
    // four corners, the strips between them at the top and the bottom, and the band across its
    // middle, each rectangle less what hides it. The same arcs and edges as when drawn whole.
    private bool Split(ref Op op, RectF core, RectF column, float strength)
    {
        var r = op.Rect;
        var k = Radius(r, op.A);
        if (k <= 0.5f) return false;
        var band = Intersect(Band(r, op.A), op.Seen);
        var merged = core.Width <= 0 && strength != op.Color.A;
        if (core.Width <= 0 && !merged && !Hides(band)) return false;
        var start = _pieceStore.Count;
        // The innermost layer of a stack stands for all of them, apart from its corners.
        var color = op.Color with { A = strength };
        var top = Intersect(new RectF(r.X + k, r.Y, r.Width - 2f * k, k), op.Seen);
        var bottom = Intersect(new RectF(r.X + k, r.YMax - k, r.Width - 2f * k, k), op.Seen);
        foreach (var part in (ReadOnlySpan<RectF>)[band, top, bottom])
            if (!Pieces(part, core, column, color)) _pieceStore.Add(new Piece(part, color));
        op.PieceStart = start;
        op.Pieces = _pieceStore.Count - start;
        op.Split = true;
        op.B = k;
        // The corners: top-left, top-right, bottom-right, bottom-left; left out where hidden.
        for (var c = 0; c < 4; c++)
        {
            var corner = Intersect(new RectF(c is 0 or 3 ? r.X : r.XMax - k, c < 2 ? r.Y : r.YMax - k, k, k), op.Seen);
            if (corner.Width > 0 && corner.Height > 0 && !Covered(corner) && !Inside(corner, core) && !Inside(corner, column)) op.Corners |= 1 << c;
        }
        return true;
    }

    private bool Hides(in RectF r)
    {
        for (var o = 0; o < _occluderCount; o++)
        {
            var overlap = Intersect(r, _occluders[o]);
            if (overlap.Width * overlap.Height >= MinCutArea) return true;
        }
        return false;
    }

    // The seen part of a rectangle, less the extra rectangles given and then each occluder, largest
    // first, that overlaps it by enough, as at most MaxPieces pieces added to the store (a piece
    // that would need more is kept whole); false, and nothing added, where nothing is left out.
    private bool Pieces(in RectF seen, in RectF extra, in RectF more, Color color)
    {
        if (seen.Width <= 0 || seen.Height <= 0) return true;
        var count = 1;
        _pieces[0] = seen;
        var changed = false;
        for (var o = -2; o < _occluderCount; o++)
        {
            var occluder = o == -2 ? extra : o == -1 ? more : _occluders[o];
            if (occluder.Width <= 0 || occluder.Height <= 0) continue;
            var next = 0;
            for (var p = 0; p < count; p++)
            {
                var piece = _pieces[p];
                var overlap = Intersect(piece, occluder);
                // Room for this piece's up to four parts, beside the pieces still to come.
                var room = MaxPieces - next - (count - p - 1);
                if (overlap.Width <= 0 || overlap.Height <= 0 || (o >= 0 && overlap.Width * overlap.Height < MinCutArea) || room < 4)
                {
                    _next[next++] = piece;
                    continue;
                }
                changed = true;
                // Above, below, then left and right of the overlap: they share edges, so each pixel stays in one.
                AddPart(new RectF(piece.X, piece.Y, piece.Width, overlap.Y - piece.Y), ref next);
                AddPart(new RectF(piece.X, overlap.YMax, piece.Width, piece.YMax - overlap.YMax), ref next);
                AddPart(new RectF(piece.X, overlap.Y, overlap.X - piece.X, overlap.Height), ref next);
                AddPart(new RectF(overlap.XMax, overlap.Y, piece.XMax - overlap.XMax, overlap.Height), ref next);
            }
            count = next;
            Array.Copy(_next, _pieces, count);
            if (count == 0) break;
        }
        if (!changed) return false;
        for (var p = 0; p < count; p++) _pieceStore.Add(new Piece(_pieces[p], color));
        return true;
    }

    private void AddPart(in RectF part, ref int next)
    {
        if (part.Width > 0 && part.Height > 0) _next[next++] = part;
    }

    private readonly List<Piece> _pieceStore = new();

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
                    else DrawPieces(op);
                    break;
                case OpKind.Rounded:
                    if (!op.Split) inner.DrawRectRounded(op.Rect, op.A, op.Color);
                    else
                    {
                        var r = op.Rect;
                        var k = op.B;
                        if ((op.Corners & 1) != 0) inner.DrawCorner(new Vector2(r.X + k, r.Y + k), k, 180f, op.Color);
                        if ((op.Corners & 2) != 0) inner.DrawCorner(new Vector2(r.XMax - k, r.Y + k), k, 270f, op.Color);
                        if ((op.Corners & 4) != 0) inner.DrawCorner(new Vector2(r.XMax - k, r.YMax - k), k, 0f, op.Color);
                        if ((op.Corners & 8) != 0) inner.DrawCorner(new Vector2(r.X + k, r.YMax - k), k, 90f, op.Color);
                        DrawPieces(op);
                    }
                    break;
                case OpKind.Outline: inner.DrawRectOutline(op.Rect, op.A, op.B, op.Color); break;
                case OpKind.Circle: inner.DrawCircle(op.P1, op.A, op.Color); break;
                case OpKind.Line: inner.DrawLine(op.P1, op.P2, op.A, op.Color); break;
                case OpKind.Triangle: inner.DrawTriangle(op.P1, op.P2, op.P3, op.Color); break;
                case OpKind.Text: inner.DrawText(_chars.AsSpan(op.TextStart, op.TextLength), op.P1, op.A, op.Color, op.Bold); break;
                case OpKind.PushClip: inner.PushClip(op.Rect); break;
                case OpKind.PopClip: inner.PopClip(); break;
            }
        }
        _pieceStore.Clear();
        _count = 0;
        _used = 0;
    }

    private void DrawPieces(in Op op)
    {
        for (var p = 0; p < op.Pieces; p++)
        {
            var piece = _pieceStore[op.PieceStart + p];
            inner.DrawRect(piece.Rect, piece.Color);
        }
    }

    private readonly record struct Piece(RectF Rect, Color Color);

    private static RectF Intersect(in RectF a, in RectF b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        return new RectF(x, y, MathF.Max(0, MathF.Min(a.XMax, b.XMax) - x), MathF.Max(0, MathF.Min(a.YMax, b.YMax) - y));
    }

    private enum OpKind : byte { Sprite, Rect, Rounded, Outline, Circle, Line, Triangle, Text, PushClip, PopClip }

    private struct Op
    {
        public OpKind Kind;
        public bool Bold;
        // A rounded rectangle drawn in parts: which of its corners, and its pieces.
        public bool Split;
        public int Corners;
        public RectF Rect;
        public RectF Source;
        // The part of the screen the call can touch: its bounds within the clip.
        public RectF Seen;
        public RectF Clip;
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

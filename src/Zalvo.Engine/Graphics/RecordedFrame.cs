using System.Collections;

namespace Zalvo.Engine.Graphics;

/// <summary>
/// One frame's draw calls as the recording backend kept them. Texts handed in as characters are
/// copied into one reused buffer and become strings only when a call is read, so recording a
/// frame of changing figures makes no garbage; a call read once keeps its string.
/// </summary>
internal sealed class RecordedFrame : IReadOnlyList<DrawCall>
{
    private struct Entry
    {
        public DrawCall Call;
        // Where the call's characters sit in the buffer; -1 once they are a string (or it has none).
        public int Start;
        public int Length;
    }

    private Entry[] _entries = new Entry[256];
    private char[] _chars = new char[1024];
    private int _count;
    private int _used;

    public int Count => _count;

    public DrawCall this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            ref var entry = ref _entries[index];
            if (entry.Start >= 0)
            {
                entry.Call = entry.Call with { Text = new string(_chars, entry.Start, entry.Length) };
                entry.Start = -1;
            }
            return entry.Call;
        }
    }

    public void Add(DrawCall call) => Append(call, -1, 0);

    public void Add(DrawCall call, ReadOnlySpan<char> text)
    {
        if (_used + text.Length > _chars.Length) Array.Resize(ref _chars, Math.Max(_chars.Length * 2, _used + text.Length));
        text.CopyTo(_chars.AsSpan(_used));
        Append(call, _used, text.Length);
        _used += text.Length;
    }

    public void Clear()
    {
        _count = 0;
        _used = 0;
    }

    public IEnumerator<DrawCall> GetEnumerator()
    {
        for (var i = 0; i < _count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void Append(DrawCall call, int start, int length)
    {
        if (_count == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        _entries[_count++] = new Entry { Call = call, Start = start, Length = length };
    }
}

namespace Zalvo.Engine.Physics2D;

/// <summary>Which of the 32 layers meet each other; all pairs meet until told otherwise. Symmetric.</summary>
public sealed class LayerCollisionMatrix
{
    public const int LayerCount = 32;
    private readonly uint[] _meets = new uint[LayerCount];

    public LayerCollisionMatrix() => Array.Fill(_meets, uint.MaxValue);

    public void Ignore(int a, int b, bool ignore = true)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        if (ignore) { _meets[a] &= ~(1u << b); _meets[b] &= ~(1u << a); }
        else { _meets[a] |= 1u << b; _meets[b] |= 1u << a; }
    }

    public bool IsIgnored(int a, int b)
    {
        Check(a, nameof(a));
        Check(b, nameof(b));
        return !Meets(a, b);
    }

    /// <summary>The fast check of the step; layers outside 0..31 meet nothing.</summary>
    internal bool Meets(int a, int b) => (uint)a < LayerCount && (uint)b < LayerCount && (_meets[a] & (1u << b)) != 0;

    private static void Check(int layer, string name)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(name, layer, "Layers are numbered 0 to 31.");
    }
}

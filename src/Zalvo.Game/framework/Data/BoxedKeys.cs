namespace Trevik.Library.Data;

/// <summary>
/// Integer record keys as the objects the caches are keyed by, each boxed once: looking a record up
/// by its id (a floor's manager, every collector trip) then makes no garbage.
/// </summary>
internal static class BoxedKeys
{
    // Ids of records a player makes stay small; a larger one is boxed on each look-up.
    private const int Kept = 4096;
    private static readonly object?[] Boxes = new object?[Kept];

    public static object Of(int key)
    {
        if ((uint)key >= Kept) return key;
        // A race boxes a key twice at worst; both boxes compare equal.
        return Boxes[key] ??= key;
    }
}

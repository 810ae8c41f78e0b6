namespace Trevik.Library.Collections;

/// <summary>Random picks, list tails and map reads with a default.</summary>
public static class CollectionUtils
{
    /// <summary>
    /// The element at a uniformly random index from <paramref name="minIndex"/> up to but not
    /// including <paramref name="maxIndex"/>; a negative bound means 0 or the count.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The range holds no element.</exception>
    public static T Random<T>(IReadOnlyList<T> collection, int minIndex, int maxIndex)
    {
        var min = minIndex < 0 ? 0 : minIndex;
        var max = maxIndex < 0 ? collection.Count : maxIndex;
        if (min >= max || max > collection.Count)
            throw new ArgumentOutOfRangeException(nameof(collection), $"No element between index {min} and {max} of {collection.Count}.");
        return collection[System.Random.Shared.Next(min, max)];
    }

    /// <summary>A uniformly random declared value of the enumeration.</summary>
    public static T Random<T>() where T : struct, Enum => Random(Enum.GetValues<T>(), -1, -1);

    /// <summary>A new list of the last <paramref name="count"/> elements, in their order.</summary>
    public static List<T> TakeLast<T>(List<T> list, int count)
    {
        if (count <= 0) return new List<T>();
        var take = Math.Min(count, list.Count);
        return list.GetRange(list.Count - take, take);
    }

    /// <summary>The value under the key, or the value type's default when the key is absent.</summary>
    public static TValue? GetOrDefault<TKey, TValue>(IReadOnlyDictionary<TKey, TValue> dict, TKey key) =>
        dict.TryGetValue(key, out var value) ? value : default;
}

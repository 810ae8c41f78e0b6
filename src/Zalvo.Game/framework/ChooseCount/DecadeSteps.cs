namespace Trevik.Library.Dialogs;

/// <summary>
/// The count chooser's steps: one power of ten below the count's own decade, so the count moves
/// 1, 2 … 9, 10, 20 … 90, 100, 200 …; going down, a round number steps by the decade below it.
/// </summary>
internal static class DecadeSteps
{
    private const long LargestStep = 100_000_000;

    public static long Up(long count)
    {
        for (long step = 1; step < LargestStep; step *= 10)
        {
            if (count < step * 10) return step;
        }
        return LargestStep;
    }

    public static long Down(long count)
    {
        for (long step = 1; step < LargestStep; step *= 10)
        {
            if (count <= step * 10) return step;
        }
        return LargestStep;
    }

    /// <summary><paramref name="count"/> + <paramref name="change"/>, held at the ends of the long range instead of wrapping.</summary>
    public static long Add(long count, long change)
    {
        var sum = unchecked(count + change);
        if (change > 0 && sum < count) return long.MaxValue;
        if (change < 0 && sum > count) return long.MinValue;
        return sum;
    }
}

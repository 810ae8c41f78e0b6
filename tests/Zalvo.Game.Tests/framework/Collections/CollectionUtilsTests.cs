/*
 * Exercises the static helpers of CollectionUtils and the settable items of MutableTuple on small
 * inputs built inside each test, so the tests share no state. Where the result is random, the test
 * repeats the draw and asserts on all the results together, because one draw would prove little.
 */
using Trevik.Library.Collections;

namespace Zalvo.Game.Tests.Framework.Collections;

public class CollectionUtilsTests
{
    private enum Kind
    {
        None,
        One,
        Two,
    }

    [Theory]
    [InlineData(2, new[] { "c", "d" })]
    [InlineData(10, new[] { "a", "b", "c", "d" })]
    [InlineData(0, new string[0])]
    [InlineData(-1, new string[0])]
    public void TakeLastKeepsTheTailInOrder(int count, string[] expected)
    {
        var list = new List<string> { "a", "b", "c", "d" };
        Assert.Equal(expected, CollectionUtils.TakeLast(list, count));
        // The source list must still hold four elements: the tail is read out of it, not cut off
        // it.
        Assert.Equal(4, list.Count);
    }

    [Fact]
    public void RandomFromOneSkipsTheFirstElementAndReachesTheOthers()
    {
        var list = new[] { "none", "a", "b", "c" };
        // The range runs from index 1, and the end value -1 lets the last element, "c", be drawn
        // too. 400 draws make it very unlikely that a reachable value is missed by chance.
        var seen = Enumerable.Range(0, 400).Select(_ => CollectionUtils.Random(list, 1, -1)).ToHashSet();
        Assert.Equal(["a", "b", "c"], seen.Order());
    }

    [Fact]
    public void RandomOfAnEmptyRangeFails() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => CollectionUtils.Random(Array.Empty<int>(), -1, -1));

    [Fact]
    public void RandomEnumValueIsADeclaredOne() =>
        Assert.All(Enumerable.Range(0, 50), _ => Assert.True(Enum.IsDefined(CollectionUtils.Random<Kind>())));

    [Fact]
    public void GetOrDefaultOfAnAbsentKeyIsTheDefault()
    {
        var map = new Dictionary<string, long> { ["a"] = 4 };
        Assert.Equal(0, CollectionUtils.GetOrDefault(map, "b"));
        Assert.Equal(4, CollectionUtils.GetOrDefault(map, "a"));
    }

    [Fact]
    public void MutableTupleItemsCanBeReplaced()
    {
        var pair = new MutableTuple<object, long>("bonus", 1) { Item2 = 3 };
        Assert.Equal(("bonus", 3L), ((string)pair.Item1, pair.Item2));
    }
}

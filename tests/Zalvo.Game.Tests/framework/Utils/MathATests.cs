/*
 * Checks MathA's rounding, clamping, extremes, random draws, integer sequences and quadratic
 * curves against known results. The cases sit on edges where such helpers tend to differ: exact
 * halves, digits past a type's precision, empty arrays, equal bounds and results near a type's
 * limit. Nothing is shared between the tests, so each can be read and changed by itself.
 */
using System.Numerics;
using Trevik.Library.Utils;

namespace Zalvo.Game.Tests.Framework.Utils;

public class MathATests
{
    /// <summary>
    /// Plain rounding away from zero would give 1, 3 and -3 for 0.5, 2.5 and -2.5; the expected 0,
    /// 2 and -2 rule it out.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(1.5, 2)]
    [InlineData(2.5, 2)]
    [InlineData(3.5, 4)]
    [InlineData(-0.5, 0)]
    [InlineData(-2.5, -2)]
    [InlineData(-3.5, -4)]
    [InlineData(2.4, 2)]
    [InlineData(-2.6, -3)]
    public void RoundSendsExactHalvesToTheEvenNeighbour(double value, long expected) => Assert.Equal(expected, MathA.Round(value));

    /// <summary>
    /// Noise past the fifteenth digit must vanish first: 2.9999999999999996 becomes 3, so even its
    /// floor is 3, and 2.0000000000000004 becomes 2, so its ceiling is not 3.
    /// </summary>
    [Theory]
    [InlineData(2.0, 2, 2)]
    [InlineData(-0.5, 0, -1)]
    [InlineData(2.9999999999999996, 3, 3)]
    [InlineData(2.0000000000000004, 2, 2)]
    [InlineData(1e18, 1000000000000000000, 1000000000000000000)]
    public void CeilAndFloorWorkOnFifteenSignificantDigits(double value, long ceil, long floor)
    {
        Assert.Equal(ceil, MathA.Ceil(value));
        Assert.Equal(floor, MathA.Floor(value));
    }

    [Fact]
    public void FloatCeilWorksOnSevenSignificantDigits() => Assert.Equal(1, MathA.Ceil(1.0000001f));

    /// <summary>
    /// A long ends near 9.2e18, so these must throw rather than wrap or saturate.
    /// </summary>
    [Theory]
    [InlineData(3e58)]
    [InlineData(1e29)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void ValuesBeyondALongOverflowClearly(double value)
    {
        Assert.Throws<OverflowException>(() => MathA.Ceil(value));
        Assert.Throws<OverflowException>(() => MathA.Floor(value));
    }

    [Theory]
    [InlineData(5, 0, 3, 3)]
    [InlineData(-1, 0, 3, 0)]
    [InlineData(2, 0, 3, 2)]
    public void ClampKeepsTheValueWithinTheBounds(long value, long min, long max, long expected)
    {
        Assert.Equal(expected, MathA.Clamp(value, min, max));
        // The casts pick the int overload, and the next assertion picks the double one, so the
        // three must agree.
        Assert.Equal((int)expected, MathA.Clamp((int)value, (int)min, (int)max));
        Assert.Equal(expected, MathA.Clamp((double)value, min, max));
    }

    [Fact]
    public void MinOfAnArrayIsItsSmallestOrZeroWhenEmpty()
    {
        Assert.Equal(0, MathA.Min(Array.Empty<long>()));
        Assert.Equal(-1, MathA.Min([3L, -1, -1]));
        Assert.Equal(-1.5, MathA.Min([3.0, -1.5, 2]));
        Assert.Equal(0, MathA.Min(Array.Empty<double>()));
    }

    [Fact]
    public void RandomWithEqualOrAdjacentBoundsIsFixed()
    {
        for (var i = 0; i < 100; i++)
        {
            // The upper bound is exclusive, which leaves 0 as the sole result for (0, 1); equal
            // bounds return that bound.
            Assert.Equal(4, MathA.Random(4, 4));
            Assert.Equal(0, MathA.Random(0, 1));
        }
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(-3, 3)]
    [InlineData(4294967294, 4294967298)] // crosses the 32-bit boundary
    [InlineData(-4294967297, -4294967293)]
    public void RandomIsUniformWithinItsBounds(long min, long max)
    {
        var width = (int)(max - min);
        var counts = new int[width];
        const int draws = 60000;
        for (var i = 0; i < draws; i++)
        {
            var value = MathA.Random(min, max);
            // This comes before the counting because a value outside the bounds would index past
            // the array.
            Assert.InRange(value, min, max - 1);
            counts[value - min]++;
        }
        // With bounds 0 and 5 each count should be near 12000 and may lie from 10800 to 13200,
        // over ten standard deviations either way, so chance failures are negligible.
        var expected = draws / (double)width;
        Assert.All(counts, c => Assert.InRange(c, expected * 0.9, expected * 1.1));
    }

    /// <summary>
    /// 92 is the last index whose number fits a long.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-4, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(10, 55)]
    [InlineData(92, 7540113804746346429)]
    public void FibonacciGivesTheNthNumberOfTheSequence(long n, long expected) => Assert.Equal(expected, MathA.Fibonacci(n));

    /// <summary>
    /// 12 is the largest argument whose factorial fits an int.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(1, 1)]
    [InlineData(5, 120)]
    [InlineData(12, 479001600)]
    public void FactorialGivesTheProductUpToNAndOneBelowTwo(int n, int expected) => Assert.Equal(expected, MathA.Factorial(n));

    [Fact]
    public void BezierIsTheQuadraticCurveWithTClampedToItsEnds()
    {
        Vector2 a = new(0, 0), b = new(4, 8), c = new(8, 0);
        // At t = 0.5 the weights are 1/4, 1/2 and 1/4, giving (4, 4) here.
        Assert.Equal(a / 4 + b / 2 + c / 4, MathA.Bezier2(a, b, c, 0.5f));
        Assert.Equal(c, MathA.Bezier2(a, b, c, 2));
        Assert.Equal(a, MathA.Bezier2(a, b, c, -1));
        Assert.Equal(new Vector3(4, 4, 1), MathA.Bezier3(new Vector3(0, 0, 0), new Vector3(4, 8, 2), new Vector3(8, 0, 0), 0.5f));
    }

    [Fact]
    public void MaxAndMinPickTheLargerAndTheSmaller()
    {
        Assert.Equal((5L, 5, 2), (MathA.Max(2L, 5L), MathA.Max(5, 2), MathA.Min(5, 2)));
    }
}

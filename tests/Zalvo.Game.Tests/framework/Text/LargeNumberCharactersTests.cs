/*
 * Holds LargeNumber.TryFormat to the text of LargeNumber.ToString, and checks that a buffer too
 * short for the text yields false and a length of zero.
 */
using Trevik.Library;

namespace Zalvo.Game.Tests.Framework.Text;

/// <summary>The money text written as characters is the very text <see cref="LargeNumber.ToString(double)"/> gives.</summary>
public class LargeNumberCharactersTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(999.5)]
    [InlineData(-1500)]
    [InlineData(1234)]
    [InlineData(12_345_678)]
    [InlineData(1e36)]
    [InlineData(-1e70)]
    [InlineData(double.MaxValue)]
    [InlineData(double.MinValue)]
    [InlineData(double.NaN)]
    [InlineData(double.NegativeInfinity)]
    public void CharactersAreTheTextOfTheNumber(double value)
    {
        using var _ = new CultureScope("de-DE");
        // The longest case is double.MinValue, written out as a minus sign and 309 digits, so 310
        // of the 400 places are used.
        var room = new char[400];
        Assert.True(LargeNumber.TryFormat(value, room, out var length));
        Assert.Equal(LargeNumber.ToString(value), new string(room, 0, length));
    }

    /// <summary>
    /// 1,500,000 reads as "1.5", a no-break space and "M": five characters, one more than the room
    /// of four.
    /// </summary>
    [Theory]
    [InlineData(1_500_000, 4)]
    [InlineData(double.PositiveInfinity, 0)]
    public void ARoomTooSmallTakesNothing(double value, int room)
    {
        using var _ = new CultureScope("en-US");
        var text = new char[room];
        Assert.False(LargeNumber.TryFormat(value, text, out var length));
        Assert.Equal(0, length);
    }
}

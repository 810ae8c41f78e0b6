/*
 * Pins down the text LargeNumber.ToString gives: amounts from 1000 up are divided by a power of a
 * thousand and get its suffix, while smaller and negative ones stay whole numbers. Tests that
 * expect a literal text or a separator first fix the culture with CultureScope, because the
 * decimal sign follows the current culture. The first test needs none, as it only compares results
 * made under the same culture.
 */
using Trevik.Library;

namespace Zalvo.Game.Tests.Framework.Text;

public class LargeNumberTests
{
    [Fact]
    public void TheShownAmountReadsAsTheSameTextAndStaysPut()
    {
        // Growing by 1.37% a step, the loop tries about 6,800 values, so each suffix range up to
        // 1e40 is sampled many times.
        for (var v = 0.7; v < 1e40; v *= 1.0137)
        {
            var shown = LargeNumber.Shown(v);
            Assert.Equal(LargeNumber.ToString(v), LargeNumber.ToString(shown));
            // The tolerance scales with the amount, since a fixed one would be meaningless across
            // forty powers of ten.
            Assert.Equal(shown, LargeNumber.Shown(shown), shown * 1e-12);
        }
    }

    /// <summary>
    /// The suffix is chosen before rounding, so 999,500 becomes "1000 K" and not "1 M". One decimal
    /// is kept below 100 of a unit: 99,949 gives 99.9, 99,950 rounds up to 100, and 123,456 gives
    /// 123.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(999.4, "999")]
    [InlineData(999.5, "1000")]
    [InlineData(-1500, "-1500")]
    [InlineData(-2_500_000, "-2500000")]
    [InlineData(1000, "1\u00A0K")]
    [InlineData(1234, "1.2\u00A0K")]
    [InlineData(1250, "1.3\u00A0K")]
    [InlineData(9999, "10\u00A0K")]
    [InlineData(99_949, "99.9\u00A0K")]
    [InlineData(99_950, "100\u00A0K")]
    [InlineData(123_456, "123\u00A0K")]
    [InlineData(999_500, "1000\u00A0K")]
    [InlineData(1_000_000, "1\u00A0M")]
    [InlineData(1_049_999, "1\u00A0M")]
    [InlineData(1_050_000, "1.1\u00A0M")]
    [InlineData(1_500_000, "1.5\u00A0M")]
    [InlineData(12_345_678, "12.3\u00A0M")]
    [InlineData(99_950_000, "100\u00A0M")]
    [InlineData(123_456_789, "123\u00A0M")]
    [InlineData(999_999_999, "1000\u00A0M")]
    [InlineData(2.5e12, "2.5\u00A0T")]
    [InlineData(4.56e31, "45.6\u00A0N")]
    [InlineData(1e36, "1\u00A0Aa")]
    public void NumbersReadWithTheSuffixOfTheirThousands(double value, string text)
    {
        using var _ = new CultureScope("en-US");
        Assert.Equal(text, LargeNumber.ToString(value));
    }

    /// <summary>
    /// From 1e33 on, the small letter advances every 30 powers and a capital in front of it every
    /// 3: 33 is "a", 36 "Aa", 60 "Ia", then 63 starts over with "b".
    /// </summary>
    [Theory]
    [InlineData(6, "M")]
    [InlineData(9, "B")]
    [InlineData(12, "T")]
    [InlineData(15, "q")]
    [InlineData(18, "Q")]
    [InlineData(21, "s")]
    [InlineData(24, "S")]
    [InlineData(27, "O")]
    [InlineData(30, "N")]
    [InlineData(33, "a")]
    [InlineData(36, "Aa")]
    [InlineData(39, "Ba")]
    [InlineData(60, "Ia")]
    [InlineData(63, "b")]
    [InlineData(66, "Ab")]
    [InlineData(93, "c")]
    [InlineData(300, "Ii")]
    [InlineData(303, "j")]
    [InlineData(306, "Aj")]
    public void SuffixBeginsAtItsPowerOfTen(int power, string suffix)
    {
        using var _ = new CultureScope("en-US");
        // Parsing gives the double nearest to the power; a computed power could land just below it
        // and read with the previous suffix.
        var start = double.Parse("1e" + power, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal("1\u00A0" + suffix, LargeNumber.ToString(start));
        Assert.Equal("2.5\u00A0" + suffix, LargeNumber.ToString(start * 2.5));
    }

    [Theory]
    [InlineData(1500, "1,5\u00A0K")]
    [InlineData(12_345_678, "12,3\u00A0M")]
    [InlineData(-1500, "-1500")]
    public void DecimalCommaCultureUsesItsSeparator(double value, string text)
    {
        using var _ = new CultureScope("de-DE");
        Assert.Equal(text, LargeNumber.ToString(value));
    }

    // Figures are worked out with whole numbers; next to a half they must still round as the format does.
    [Theory]
    [InlineData(0.5)]
    [InlineData(2.5)]
    [InlineData(-0.4)]
    [InlineData(-0.0)]
    [InlineData(-2.5)]
    [InlineData(999.4999999)]
    [InlineData(1050)]
    [InlineData(1_049.9999999)]
    [InlineData(12_450)]
    [InlineData(-25_267_772_572_262.492)]
    public void FiguresNextToAHalfRoundAsTheFormatDoes(double value)
    {
        using var _ = new CultureScope("de-DE");
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // The second branch knows only the K suffix and always allows a decimal, so inputs must
        // stay below 100,000. Negative values of any size take the first branch.
        var expected = value < 1000 ? value.ToString("0", culture) : (value / 1000).ToString("0.#", culture) + "\u00A0K";
        Assert.Equal(expected, LargeNumber.ToString(value));
    }

    // A label that wraps breaks at blanks; a money figure must never lose its suffix to the next line.
    [Theory]
    [InlineData(1234)]
    [InlineData(12_500_000)]
    [InlineData(4.56e31)]
    [InlineData(1e306)]
    public void AFigureAndItsSuffixAreNeverParted(double value)
    {
        using var _ = new CultureScope("en-US");
        var text = LargeNumber.ToString(value);
        // The gap is a no-break space, U+00A0, which does not match the plain blank searched for
        // here.
        Assert.DoesNotContain(' ', text);
        Span<char> written = stackalloc char[72];
        Assert.True(LargeNumber.TryFormat(value, written, out var length));
        Assert.Equal(text, written[..length].ToString());
    }

    [Fact]
    public void EveryFiniteDoubleGivesAShortText()
    {
        using var _ = new CultureScope("en-US");
        // The largest double is about 179.77e306, which rounds to 180 of the last suffix.
        Assert.Equal("180\u00A0Aj", LargeNumber.ToString(double.MaxValue));
        // Negative amounts get no suffix, so this one is written in full: 15 significant digits,
        // then 294 zeros.
        Assert.Equal("-179769313486232" + new string('0', 294), LargeNumber.ToString(double.MinValue));
    }
}

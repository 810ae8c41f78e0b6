using System.Globalization;

namespace Trevik.Library;

/// <summary>
/// The short money text of the whole game: "999", "1.2 K", "12.3 M", "1 Aa".
/// The gap before the suffix is a no-break space, so a label that wraps never leaves "12.5" at the
/// end of one line and its "M" at the start of the next.
/// Money is shown on many screens every frame, so a call builds its text on the
/// stack, and a text made before is handed out again rather than made anew; labels that
/// take characters get the text written straight into their buffer (<see cref="TryFormat"/>).
/// </summary>
public sealed class LargeNumber
{
    private const string formatString = "0.#";
    private const string formatString2 = "0";

    private static readonly string[] latin = ["M", "B", "T", "q", "Q", "s", "S", "O", "N"];
    private static readonly string[] ones = ["A", "B", "C", "D", "E", "F", "G", "H", "I"];
    private static readonly string[] tens = ["a", "b", "c", "d", "e", "f", "g", "h", "i"];

    // Only values from 10^303 on reach a hundreds digit; they get its letter so every
    // finite double still reads as a short text.
    private static readonly string[] hundreds = ["j", "k", "l", "m", "n", "o", "p", "r", "s"];

    // "0" of the most negative double is over 300 digits long.
    private const int BufferLength = 400;

    // Every text of a number from -10^60 up fits in this.
    private const int ShortBufferLength = 72;
    private const double ShortBufferFloor = -1e60;

    private static readonly double[] powers = [1, 10, 100];

    private const string ThousandsSuffix = "\u00A0K";
    private const string Gap = "\u00A0";

    public static string ToString(double rawNumber)
    {
        if (!double.IsFinite(rawNumber))
        {
            return rawNumber.ToString(CultureInfo.CurrentCulture);
        }

        // The stack buffer is cleared on every call, so the long one is only for the rare huge negatives.
        Span<char> text = rawNumber >= ShortBufferFloor ? stackalloc char[ShortBufferLength] : stackalloc char[BufferLength];
        return KnownTexts.Of(text[..Write(rawNumber, text)]);
    }

    /// <summary>
    /// Writes the same text as <see cref="ToString(double)"/> into <paramref name="destination"/>
    /// without making a string; false, with nothing written, when it does not fit.
    /// </summary>
    public static bool TryFormat(double rawNumber, Span<char> destination, out int charsWritten)
    {
        if (!double.IsFinite(rawNumber))
        {
            return rawNumber.TryFormat(destination, out charsWritten, default, CultureInfo.CurrentCulture);
        }

        Span<char> text = rawNumber >= ShortBufferFloor ? stackalloc char[ShortBufferLength] : stackalloc char[BufferLength];
        var length = Write(rawNumber, text);
        charsWritten = 0;
        if (!text[..length].TryCopyTo(destination)) return false;
        charsWritten = length;
        return true;
    }

    /// <summary>
    /// The amount the short text of <paramref name="rawNumber"/> stands for ("2.9 B" for 2,941,000,000),
    /// for offers that must pay what they show. Negative and non-finite values come back as they are.
    /// </summary>
    public static double Shown(double rawNumber)
    {
        if (!double.IsFinite(rawNumber) || rawNumber < 0)
        {
            return rawNumber;
        }

        if (rawNumber < 1000)
        {
            return Math.Round(rawNumber, MidpointRounding.AwayFromZero);
        }

        if (rawNumber < 1_000_000)
        {
            return Rounded(rawNumber / 1000) * 1000;
        }

        var notation = ScientificNotation.FromDouble(rawNumber);
        var exponent = notation.exponent;
        var mantissa = powers[exponent % 3] * notation.significand;
        return Rounded(mantissa) * Math.Pow(10, exponent - exponent % 3);
    }

    // "0.#" below 100, "0" from there: the digits the text keeps.
    private static double Rounded(double value) => value >= 100
        ? Math.Round(value, MidpointRounding.AwayFromZero)
        : Math.Round(value * 10, MidpointRounding.AwayFromZero) / 10;

    private static int Write(double rawNumber, Span<char> text)
    {
        int length;
        if (rawNumber < 1000)
        {
            length = Format(rawNumber, formatString2, text);
        }
        else if (rawNumber < 1_000_000)
        {
            var thousands = rawNumber / 1000;
            length = Format(thousands, thousands >= 100 ? formatString2 : formatString, text);
            length = Append(text, length, ThousandsSuffix);
        }
        else
        {
            var notation = ScientificNotation.FromDouble(rawNumber);
            var exponent = notation.exponent;
            var group = exponent / 3 - 1;
            // The same numbers as Math.Pow(10, 0..2), without working them out.
            var mantissa = powers[exponent % 3] * notation.significand;
            length = Format(mantissa, mantissa >= 100 ? formatString2 : formatString, text);
            length = Append(text, length, Gap);
            length = AppendSuffix(text, length, group);
        }
        return length;
    }

    private static int Format(double value, string format, Span<char> text)
    {
        var decimals = ReferenceEquals(format, formatString) ? 1 : 0;
        return TryFormatQuick(value, decimals, text, out var written)
            ? written
            : FormatExactly(value, format, text);
    }

    /// <summary>
    /// The text of the format "0" or "0.#" worked out with whole numbers: the same digits, unless the
    /// value lies so close to a half that the format's own 15-digit rounding may decide otherwise, or
    /// it is too long or negative and rounds to zero; those are left to the format (false).
    /// </summary>
    private static bool TryFormatQuick(double value, int decimals, Span<char> text, out int written)
    {
        written = 0;
        var scaled = Math.Abs(decimals == 1 ? value * 10 : value);
        // Below 10^7 the format's 15 digits go far past the tolerance of a half, so both round alike.
        if (!(scaled < 1e7)) return false;
        var whole = Math.Floor(scaled);
        var rest = scaled - whole;
        if (Math.Abs(rest - 0.5) < 1e-6) return false;
        var units = (long)whole + (rest > 0.5 ? 1 : 0);
        if (double.IsNegative(value) && units == 0) return false;
        var numbers = NumberFormatInfo.CurrentInfo;
        if (double.IsNegative(value))
        {
            if (!numbers.NegativeSign.AsSpan().TryCopyTo(text)) return false;
            written = numbers.NegativeSign.Length;
        }
        var digit = decimals == 1 ? units % 10 : 0;
        if (!(decimals == 1 ? units / 10 : units).TryFormat(text[written..], out var digits, default, CultureInfo.InvariantCulture)) return false;
        written += digits;
        if (digit == 0) return true;
        var separator = numbers.NumberDecimalSeparator;
        if (!separator.AsSpan().TryCopyTo(text[written..]) || written + separator.Length >= text.Length) return false;
        written += separator.Length;
        text[written++] = (char)('0' + digit);
        return true;
    }

    private static int FormatExactly(double value, string format, Span<char> text)
    {
        // The format rounds the 15-digit decimal text half away from zero and uses the
        // player's decimal separator, as every other number on screen does.
        value.TryFormat(text, out var written, format, CultureInfo.CurrentCulture);
        return written;
    }

    private static int AppendSuffix(Span<char> text, int length, int group)
    {
        if (group <= latin.Length)
        {
            return Append(text, length, latin[group - 1]);
        }
        length = AppendDigit(text, length, ones, group % 10);
        length = AppendDigit(text, length, tens, group / 10 % 10);
        return AppendDigit(text, length, hundreds, group / 100 % 10);
    }

    private static int AppendDigit(Span<char> text, int length, string[] letters, int digit) =>
        digit == 0 ? length : Append(text, length, letters[digit - 1]);

    private static int Append(Span<char> text, int length, string part)
    {
        part.AsSpan().CopyTo(text[length..]);
        return length + part.Length;
    }
}

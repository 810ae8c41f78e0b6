using System.Globalization;

namespace Trevik.Library.Utils;

/// <summary>Integer conversions, bounds, minimum and random draws shared by the economy and the widgets.</summary>
public static class MathA
{
    public static long Clamp(long value, long min, long max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static double Clamp(double value, double min, double max) => value < min ? min : value > max ? max : value;

    public static long Max(long l1, long l2) => l2 < l1 ? l1 : l2;

    public static int Max(int i1, int i2) => i2 < i1 ? i1 : i2;

    public static int Min(int i1, int i2) => i1 < i2 ? i1 : i2;

    /// <summary>The smallest element; 0 for an empty array.</summary>
    public static long Min(long[] values)
    {
        if (values.Length == 0) return 0;
        var min = values[0];
        for (var i = 1; i < values.Length; i++)
        {
            if (values[i] < min) min = values[i];
        }
        return min;
    }

    /// <inheritdoc cref="Min(long[])"/>
    public static double Min(double[] values)
    {
        if (values.Length == 0) return 0;
        var min = values[0];
        for (var i = 1; i < values.Length; i++)
        {
            if (values[i] < min) min = values[i];
        }
        return min;
    }

    /// <summary>The nearest whole number, an exact half going to the even neighbour.</summary>
    /// <exception cref="OverflowException">The result does not fit a 64-bit integer.</exception>
    public static long Round(double d) => checked((long)Math.Round(d, MidpointRounding.ToEven));

    public static long Round(float f) => Round((double)f);

    /// <summary>
    /// The ceiling of the value first rounded to 15 significant digits, so 2.0000000000000004 (a
    /// sum's rounding error) counts as 2.
    /// </summary>
    /// <exception cref="OverflowException">The result does not fit a 64-bit integer, or the input is not finite.</exception>
    public static long Ceil(double d) => ToLong(Math.Ceiling(ToSignificant(d, "G15")));

    /// <summary>The ceiling of the value first rounded to 7 significant digits.</summary>
    public static long Ceil(float f) => ToLong(Math.Ceiling(ToSignificant(f, "G7")));

    /// <summary>The floor of the value first rounded to 15 significant digits.</summary>
    public static long Floor(double d) => ToLong(Math.Floor(ToSignificant(d, "G15")));

    /// <summary>The floor of the value first rounded to 7 significant digits.</summary>
    public static long Floor(float f) => ToLong(Math.Floor(ToSignificant(f, "G7")));

    /// <summary>A uniform draw from <paramref name="min"/> up to but not including <paramref name="max"/>; <paramref name="min"/> when they are equal.</summary>
    public static long Random(long min, long max)
    {
        if (min == max) return min;
        return min < max ? System.Random.Shared.NextInt64(min, max) : System.Random.Shared.NextInt64(max, min);
    }

    /// <summary>An even chance of true.</summary>
    public static bool Random() => System.Random.Shared.Next(0, 2) == 1;

    /// <summary>F(0) = 0, F(1) = 1; 0 for n of 0 or below; wraps beyond 64 bits.</summary>
    public static long Fibonacci(long n)
    {
        if (n <= 0) return 0;
        long previous = 0, current = 1;
        for (long i = 1; i < n; i++)
        {
            var next = unchecked(previous + current);
            previous = current;
            current = next;
        }
        return current;
    }

    /// <summary>n! in 32-bit arithmetic; 1 for n of 1 or below; wraps beyond 32 bits.</summary>
    public static int Factorial(int n)
    {
        var result = 1;
        for (var i = 2; i <= n; i++) result = unchecked(result * i);
        return result;
    }

    /// <summary>The point at <paramref name="t"/> (kept within 0 … 1) on the quadratic curve a, b, c.</summary>
    public static Vector2 Bezier2(Vector2 a, Vector2 b, Vector2 c, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return Vector2.Lerp(Vector2.Lerp(a, b, t), Vector2.Lerp(b, c, t), t);
    }

    /// <inheritdoc cref="Bezier2"/>
    public static Vector3 Bezier3(Vector3 a, Vector3 b, Vector3 c, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return Vector3.Lerp(Vector3.Lerp(a, b, t), Vector3.Lerp(b, c, t), t);
    }

    // Rounds through the shortest decimal text of that many digits, on the stack, without the
    // decimal type (which overflows near 7.9e28, far below the game's largest amounts).
    private static double ToSignificant<T>(T value, string format) where T : ISpanFormattable
    {
        Span<char> text = stackalloc char[32];
        value.TryFormat(text, out var length, format, CultureInfo.InvariantCulture);
        return double.Parse(text[..length], NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    private static long ToLong(double whole)
    {
        if (!double.IsFinite(whole)) throw new OverflowException($"{whole} is not a finite number.");
        return checked((long)whole);
    }
}

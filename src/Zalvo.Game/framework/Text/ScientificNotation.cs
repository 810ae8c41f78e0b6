namespace Trevik.Library;

/// <summary>A value split into a power of ten and what is left of it.</summary>
public struct ScientificNotation
{
    public ushort exponent;
    public double significand;

    // Every power a finite double can need (it is below 10^309), made by the very call the split
    // always used, so each value splits exactly as before; money texts split values all the time.
    private static readonly double[] Tenths = MakeTenths();

    public static ScientificNotation FromDouble(double rawNumber)
    {
        var exponent = unchecked((ushort)(int)Math.Log10(rawNumber));
        return new ScientificNotation
        {
            exponent = exponent,
            significand = (exponent < Tenths.Length ? Tenths[exponent] : Math.Pow(0.1, exponent)) * rawNumber,
        };
    }

    private static double[] MakeTenths()
    {
        var table = new double[309];
        for (var e = 0; e < table.Length; e++) table[e] = Math.Pow(0.1, e);
        return table;
    }
}

namespace Trevik.Library;

/// <summary>A value split into a power of ten and what is left of it.</summary>
public struct ScientificNotation
{
    public ushort exponent;
    public double significand;

    public static ScientificNotation FromDouble(double rawNumber)
    {
        var exponent = unchecked((ushort)(int)Math.Log10(rawNumber));
        return new ScientificNotation
        {
            exponent = exponent,
            significand = Math.Pow(0.1, exponent) * rawNumber,
        };
    }
}

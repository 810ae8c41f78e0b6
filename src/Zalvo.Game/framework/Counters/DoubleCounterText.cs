namespace Trevik.Library.View;

/// <summary>An animated double text (money, income, scores); it shows the exact animated value.</summary>
public class DoubleCounterText : NumberCounterText<double>
{
    protected override double Shown(double currentValue) => currentValue;
}

using Trevik.Library.View;

/// <summary>A prize figure that can count up to twice its value when the player doubles it.</summary>
public partial class DoublePrizeView : Component
{
    private DoubleCounterText? _counterText;

    private double _value;
    private bool _valueSet;

    public DoubleCounterText? CounterText => _counterText;

    public void Setup(double value)
    {
        _value = value;
        _valueSet = true;
    }

    public void SetDoubleValue() => _counterText?.SetTargetValue(2 * (_valueSet ? _value : 1), true);
}

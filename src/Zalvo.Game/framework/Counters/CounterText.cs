namespace Trevik.Library.View;

/// <summary>An animated whole-number text (diamonds, keys); the shown value is truncated toward zero.</summary>
public class CounterText : NumberCounterText<long>
{
    public delegate void ChangeHandler(long value, long change);

    private ChangeHandler? _onValueChanged;

    public void SetChangeHandler(ChangeHandler handler) => _onValueChanged = handler;

    protected override long Shown(double currentValue) => (long)currentValue;

    protected override void OnShownValueWritten(long shown, long previous)
    {
        if (shown != previous)
        {
            _onValueChanged?.Invoke(shown, shown - previous);
        }
    }
}

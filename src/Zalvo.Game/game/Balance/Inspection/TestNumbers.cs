using Trevik.Library;

/// <summary>A designers' aid: each press shows the number text of the next power of ten.</summary>
public class TestNumbers : Component
{
    internal Button? button;
    internal UiText? _text;
    internal double baseNumber = 10;

    protected override void Start() => button?.OnClick.AddListener(Calculate);

    internal void Calculate()
    {
        if (_text != null)
        {
            _text.Text = LargeNumber.ToString(baseNumber);
        }

        baseNumber *= 10;
    }
}

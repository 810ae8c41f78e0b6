namespace Trevik.Library.View;

/// <summary>A button on the same object flips the state; subclasses show it.</summary>
public abstract class ToggleButton : Component
{
    public delegate void CheckChangedHandler(bool isChecked);

    private bool _isChecked;

    public event CheckChangedHandler? OnCheckChanged;

    /// <summary>Setting shows the state and reports it, even when it did not change.</summary>
    public bool IsChecked
    {
        get => _isChecked;
        set
        {
            _isChecked = value;
            UpdateState();
            OnCheckChanged?.Invoke(value);
        }
    }

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(Flip);

    protected abstract void UpdateState();

    private void Flip() => IsChecked = !IsChecked;
}

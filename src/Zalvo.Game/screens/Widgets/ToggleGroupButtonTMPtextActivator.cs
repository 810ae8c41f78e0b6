/*
 * Enables a text component according to a toggle on the same object or, failing that, on a parent.
 */
namespace Trevik.App;

/// <summary>A text shown only while its toggle is on.</summary>
public class ToggleGroupButtonTMPtextActivator : Component
{
    private UiText? _text;
    private Toggle? _toggle;

    protected override void Start()
    {
        _text = GetComponent<UiText>();
        _toggle = GetComponent<Toggle>() ?? SceneObject.GetComponentInParent<Toggle>();
        if (_toggle == null)
        {
            return;
        }

        // The listener hears only later changes, so the starting state is applied by hand first.
        Apply(_toggle.IsOn);
        _toggle.OnValueChanged.AddListener(Apply);
    }

    private void Apply(bool on)
    {
        if (_text != null)
        {
            _text.Enabled = on;
        }
    }
}

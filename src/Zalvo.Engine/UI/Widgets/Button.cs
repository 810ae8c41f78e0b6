using Zalvo.Engine.Input;

namespace Zalvo.Engine.UI;

/// <summary>A tappable control: a press and a release on it (without a drag between) raise <see cref="OnClick"/>.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    /// <summary>How far a held button sinks in: with its darker tint, enough to see under a finger.</summary>
    public const float DefaultPressedScale = 0.93f;

    public Button() => PressedScale = DefaultPressedScale;

    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    /// <summary>Clicks from code, as a tap would (nothing when not interactable).</summary>
    public void Press()
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}

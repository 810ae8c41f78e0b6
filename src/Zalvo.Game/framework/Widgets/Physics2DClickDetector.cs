using Zalvo.Engine.Input;

namespace Trevik.Library.View;

/// <summary>Reports taps on its world object's collider.</summary>
public class Physics2DClickDetector : Component, IPointerClickHandler
{
    public delegate void ClickHandler();

    public event ClickHandler? OnClick;

    public void OnPointerClick(PointerEventData e) => OnClick?.Invoke();
}

using Zalvo.Engine.Input;

namespace Trevik.App.View;

/// <summary>A button that grows a little while the finger is on it.</summary>
public class ScaleTouchButton : Component, IPointerDownHandler, IPointerUpHandler
{
    internal float _touchedScale = 1.05f;

    private Vector3 _normalScale = Vector3.One;

    protected override void Start() => _normalScale = Transform.LocalScale;

    public void OnPointerDown(PointerEventData eventData) => Transform.LocalScale = new Vector3(_touchedScale);

    public void OnPointerUp(PointerEventData eventData) => Transform.LocalScale = _normalScale;
}

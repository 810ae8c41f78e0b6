/*
 * Tints a sprite from its press state and filters clicks by camera movement. Awake takes the
 * sprite's own colour as the normal one, Start looks up the camera, and the pointer handlers then
 * share _pressed and the camera height saved at the press. Colour changes go through Repaint,
 * which does nothing without a SpriteRenderer.
 */
using Zalvo.Engine.Input;

namespace Trevik.Library.View;

/// <summary>
/// A world sprite that darkens while pressed and reports a click, unless the location camera
/// slid more than half a unit between press and release: that was a drag, not a tap.
/// </summary>
public class Tint2DButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public delegate void ClickHandler();

    public const float DragTolerance = 0.5f;

    private Color _normalColor = Color.White;
    private bool _pressed;
    internal Color _pressedColor = new(0.78f, 0.78f, 0.78f);
    private SpriteRenderer? _spriteRenderer;
    private float _clickDownPositionY;
    private ILocationCamera? _cameraController;

    public event ClickHandler? OnClick;

    /// <summary>
    /// A colour set during a press is stored now and shows on release, because Repaint still picks
    /// _pressedColor until then.
    /// </summary>
    public Color NormalColor
    {
        get => _normalColor;
        set
        {
            _normalColor = value;
            Repaint();
        }
    }

    public Color PressedColor
    {
        get => _pressedColor;
        set
        {
            _pressedColor = value;
            Repaint();
        }
    }

    protected override void Awake()
    {
        _spriteRenderer = GetComponent<SpriteRenderer>();
        if (_spriteRenderer != null)
        {
            _normalColor = _spriteRenderer.Color;
        }
    }

    protected override void Start() => _cameraController = Runtime.FindObjectOfType<ILocationCamera>();

    public void OnPointerDown(PointerEventData e)
    {
        if (_cameraController != null)
        {
            _clickDownPositionY = _cameraController.CamY;
        }
        _pressed = true;
        Repaint();
    }

    public void OnPointerUp(PointerEventData e)
    {
        _pressed = false;
        Repaint();
    }

    public void OnPointerClick(PointerEventData e)
    {
        // A camera that went from 3.0 to 3.6 since the press drops the click; one that moved 0.25
        // keeps it. Without a camera there is no drag check and each click is reported.
        if (_cameraController != null && MathF.Abs(_cameraController.CamY - _clickDownPositionY) > DragTolerance)
        {
            return;
        }
        OnClick?.Invoke();
    }

    private void Repaint()
    {
        if (_spriteRenderer != null)
        {
            _spriteRenderer.Color = _pressed ? _pressedColor : _normalColor;
        }
    }
}

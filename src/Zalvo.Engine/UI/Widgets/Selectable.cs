using Zalvo.Engine.Graphics;
using Zalvo.Engine.Input;
using Zalvo.Engine.Scenes;

namespace Zalvo.Engine.UI;

/// <summary>
/// A control that reacts to the pointer and shows its state by tinting its target graphic:
/// normal, pressed (while held) and disabled (not interactable, here or through a canvas group).
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private Graphic? _targetGraphic;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) SetPressed(false);
            RefreshTint();
        }
    }

    /// <summary>The graphic that shows the state; by default the graphic on this object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ?? SceneObject.GetComponent<Graphic>();
        set { _targetGraphic = value; RefreshTint(); }
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.72f, 0.72f, 0.72f);
    public Color DisabledColor { get; set; } = new(0.62f, 0.62f, 0.62f, 0.75f);

    /// <summary>
    /// The size the control shrinks to about its centre while held (1: it keeps its size). Sliders
    /// keep it at 1: a control that shrinks under a dragging finger would move its value.
    /// </summary>
    public float PressedScale { get; set; } = 1f;

    public bool IsPressed { get; private set; }

    private PressLook _pressLook;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Whether it reacts now: interactable, active, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    protected override void OnEnable() => RefreshTint();

    protected override void OnDisable()
    {
        SetPressed(false);
        RefreshTint();
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        SetPressed(true);
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (!IsPressed) return;
        SetPressed(false);
        RefreshTint();
    }

    private void SetPressed(bool pressed)
    {
        if (IsPressed == pressed) return;
        IsPressed = pressed;
        if (Transform is not RectTransform rect) return;
        if (pressed) _pressLook = PressLook.Apply(rect, CoversTheScreen(rect) ? 1f : PressedScale);
        else _pressLook.Restore(rect);
    }

    // A dimmer that closes its dialog on a tap keeps its size: shrunk, it would uncover the screen's edges.
    private bool CoversTheScreen(RectTransform rect)
    {
        var screen = rect.GetScreenRect();
        var size = Runtime.Screen;
        return screen.Width >= size.Width * 0.9f && screen.Height >= size.Height * 0.9f;
    }

    /// <summary>Shows the current state on the target graphic.</summary>
    protected void RefreshTint()
    {
        var target = TargetGraphic;
        if (target is null) return;
        target.Tint = !_interactable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
    }
}

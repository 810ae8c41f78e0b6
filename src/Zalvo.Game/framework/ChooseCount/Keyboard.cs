using System.Numerics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

namespace Trevik.Library.View;

/// <summary>An on-screen numeric keyboard that slides in and out at a steady speed.</summary>
public class Keyboard : Component
{
    public interface ICallback
    {
        void OnNumberInput(int number);

        void OnDeleteNumber();

        void OnVisibilityChanged(bool visible);
    }

    /// <summary>World units per second of the slide, measured along x.</summary>
    public const float SlideSpeed = 40f;

    internal Button? _delButton;
    internal Vector2 _hiddenPosition;
    internal Button? _hideButton;
    private GameMovingObject? _movingObject;
    internal Button[] _numberButtons = [];
    private Vector2 _visiblePosition;

    public ICallback? Callback { get; set; }

    public bool Visible { get; private set; } = true;

    public Vector2 HiddenPosition => _hiddenPosition;

    public Vector2 VisiblePosition => _visiblePosition;

    protected override void Awake()
    {
        var position = Transform.Position;
        _visiblePosition = new Vector2(position.X, position.Y);
        _movingObject = GetComponent<GameMovingObject>() ?? SceneObject.AddComponent<GameMovingObject>();
        Visible = true;
    }

    protected override void Start()
    {
        for (var i = 0; i < _numberButtons.Length; i++)
        {
            var digit = i;
            _numberButtons[i].OnClick.AddListener(() => InputNumber(digit));
        }
        _delButton?.OnClick.AddListener(DeleteNumber);
        _hideButton?.OnClick.AddListener(Hide);
    }

    public void Show()
    {
        if (Visible)
        {
            return;
        }
        Visible = true;
        SlideTo(_visiblePosition, SlideTime(_visiblePosition));
        Callback?.OnVisibilityChanged(true);
    }

    public void Hide() => Hide(SlideTime(_hiddenPosition));

    public void Hide(float duration)
    {
        if (!Visible)
        {
            return;
        }
        Visible = false;
        SlideTo(_hiddenPosition, duration);
        Callback?.OnVisibilityChanged(false);
    }

    public void HideImmediately() => Hide(0f);

    public void InputNumber(int number) => Callback?.OnNumberInput(number);

    public void DeleteNumber() => Callback?.OnDeleteNumber();

    private float SlideTime(Vector2 to) => MathF.Abs(Transform.Position.X - to.X) / SlideSpeed;

    private void SlideTo(Vector2 to, float duration)
    {
        var mover = _movingObject!;
        mover.Duration = duration;
        mover.Move(Transform.Position, new Vector3(to, 0f), null);
    }
}

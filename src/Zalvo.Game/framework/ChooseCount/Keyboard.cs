namespace Trevik.Library.View;

/// <summary>
/// An on-screen numeric keyboard that slides in and out at a steady speed. A keyboard on a UI
/// rectangle keeps its places as anchored positions: the dialog it sits in is parented and laid
/// out only after it is made, so a world position taken then would not hold. Its speed is still
/// counted in world units, those of the main camera, as if the canvas stood in front of it.
/// </summary>
public partial class Keyboard : Component
{
    public interface ICallback
    {
        void OnNumberInput(int number);

        void OnDeleteNumber();

        void OnVisibilityChanged(bool visible);
    }

    /// <summary>World units per second of the slide, measured along x.</summary>
    public const float SlideSpeed = 40f;

    private const float DefaultOrthographicSize = 5f;

    private Button? _delButton;
    // Set by the tree that places the keyboard; a keyboard in the world takes it from whoever puts it there.
    internal Vector2 _hiddenPosition;
    private Button? _hideButton;
    private GameMovingObject? _movingObject;
    private Button[] _numberButtons = [];
    private Vector2 _visiblePosition;

    public ICallback? Callback { get; set; }

    public bool Visible { get; private set; } = true;

    /// <summary>World position when hidden, or anchored position for a keyboard on a UI rectangle.</summary>
    public Vector2 HiddenPosition => _hiddenPosition;

    public Vector2 VisiblePosition => _visiblePosition;

    private RectTransform? UiRect => Transform as RectTransform;

    protected override void Awake()
    {
        _visiblePosition = CurrentPlace();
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

    private Vector2 CurrentPlace()
    {
        if (UiRect is { } rect)
        {
            return rect.AnchoredPosition;
        }
        var position = Transform.Position;
        return new Vector2(position.X, position.Y);
    }

    private float SlideTime(Vector2 to) => MathF.Abs(CurrentPlace().X - to.X) / (SlideSpeed * PlaceUnitsPerWorldUnit());

    // Canvas units are screen pixels over the canvas scale; a world unit is the main camera's
    // pixels per unit, or the engine camera's default size when the scene has no camera.
    private float PlaceUnitsPerWorldUnit()
    {
        if (UiRect?.Canvas is not { } canvas)
        {
            return 1f;
        }
        var pixelsPerUnit = Runtime.Render.MainCamera?.PixelsPerUnit ?? Runtime.Screen.Height / (2f * DefaultOrthographicSize);
        return pixelsPerUnit / canvas.ScaleFactor;
    }

    private void SlideTo(Vector2 to, float duration)
    {
        var mover = _movingObject!;
        mover.Duration = duration;
        mover.Move(Transform.Position, WorldPlace(to), null);
    }

    private Vector3 WorldPlace(Vector2 place)
    {
        if (UiRect is not { } rect)
        {
            return new Vector3(place, 0f);
        }
        var local = rect.LocalPosition;
        var target = new Vector2(local.X, local.Y) + place - rect.AnchoredPosition;
        return new Vector3(rect.Parent?.TransformPoint(target) ?? target, 0f);
    }
}

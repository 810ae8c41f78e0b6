namespace Trevik.App.Tasks.View;

/// <summary>
/// A tab of a tabbed dialog: checked or not, with its own picture and text colour for each; a
/// locked tab refuses every change and tells its listeners it was pressed.
/// </summary>
[RequireComponent(typeof(Button))]
[RequireComponent(typeof(Image))]
public class TasksListHeaderButton : Component
{
    public static readonly Color LockedTint = new(1f, 1f, 1f, 0.6f);

    internal Sprite? _checkedSprite;
    internal Sprite? _uncheckedSprite;
    internal Color _checkedColor = Color.White;
    internal Color _uncheckedColor = Color.White;
    internal bool _withColorChange = true;

    /// <summary>The tab's own colour when checked and when not; both set, the open tab stands out from the others.</summary>
    internal Color? _checkedTint;
    internal Color? _uncheckedTint;

    /// <summary>The look of the game's tabs: the open one in full colour, the others faded, so a glance tells which page shows.</summary>
    public void UseTabLook(Color open)
    {
        _checkedTint = open;
        _uncheckedTint = new Color(open.R * 0.55f + 0.35f, open.G * 0.55f + 0.35f, open.B * 0.55f + 0.35f, 1f);
        _checkedColor = Color.White;
        _uncheckedColor = new Color(1f, 1f, 1f, 0.85f);
        UpdateState();
    }

    private bool _isChecked;
    private bool _isLocked;

    public event Action<bool>? OnCheckChanged;

    public event Action? OnLockedClicked;

    public bool IsChecked
    {
        get => _isChecked;
        set
        {
            if (_isLocked)
            {
                OnLockedClicked?.Invoke();
                return;
            }

            _isChecked = value;
            UpdateState();
            OnCheckChanged?.Invoke(_isChecked);
        }
    }

    public bool IsLocked
    {
        get => _isLocked;
        set
        {
            _isLocked = value;
            if (value)
            {
                GetComponent<Image>()!.Color = LockedTint;
            }
        }
    }

    protected override void Start() => GetComponent<Button>()!.OnClick.AddListener(OnClicked);

    private void OnClicked()
    {
        if (!_isChecked)
        {
            IsChecked = true;
        }
    }

    public void UpdateState()
    {
        var image = GetComponent<Image>()!;
        image.Sprite = _isChecked ? _checkedSprite : _uncheckedSprite;
        if (!_isLocked && _checkedTint is { } on && _uncheckedTint is { } off)
        {
            image.Color = _isChecked ? on : off;
        }
        if (_withColorChange)
        {
            var text = SceneObject.GetComponentInChildren<UiText>();
            if (text != null)
            {
                text.Color = _isChecked ? _checkedColor : _uncheckedColor;
            }
        }
    }
}

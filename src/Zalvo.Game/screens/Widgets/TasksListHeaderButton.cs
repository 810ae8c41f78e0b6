using Zalvo.Engine.Graphics;
using Zalvo.Engine.Scenes;
using Zalvo.Engine.UI;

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

    public Sprite? _checkedSprite;
    public Sprite? _uncheckedSprite;
    public Color _checkedColor = Color.White;
    public Color _uncheckedColor = Color.White;
    public bool _withColorChange = true;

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
        GetComponent<Image>()!.Sprite = _isChecked ? _checkedSprite : _uncheckedSprite;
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

using Trevik.App.Ui.Dialogs;

namespace Trevik.App.Plot.Locks;

/// <summary>
/// Greys a UI button while its feature is locked and answers a press with the locked message
/// instead of the button's action.
/// </summary>
public class LockButton : LockView
{
    public const string ButtonLockedDialogTitle = "button_locked_dialog_title";
    public const string ButtonLockedDialogMessage = "button_locked_dialog_message";

    public delegate void OnClickAction();

    internal Color _lockedColor = Color.White;
    internal Image? _areaImage;
    private Color _areaImageunlockedColor = Color.White;
    private OnClickAction? _onClickAction;
    private Button? _button;

    // Every graphic keeps its own colour for the unlocked look: painting the icons and labels in
    // the button's background colour would make them vanish into it.
    private readonly List<(Graphic Graphic, Color Color)> _unlockedColors = [];

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        if (_areaImage != null)
        {
            _areaImageunlockedColor = _areaImage.Color;
        }

        CaptureColors<Image>();
        CaptureColors<UiText>();
    }

    /// <summary>Adds one more click handler: the locked message while locked, the action once unlocked.</summary>
    public void SetAction(OnClickAction? action)
    {
        _onClickAction = action;
        (_button ?? GetComponent<Button>())?.OnClick.AddListener(OnButtonClick);
    }

    public override void SetUnlocked(bool unlocked)
    {
        base.SetUnlocked(unlocked);
        foreach (var (graphic, color) in _unlockedColors)
        {
            if (graphic != null && graphic != _areaImage)
            {
                graphic.Color = unlocked ? color : _lockedColor;
            }
        }

        if (_areaImage != null)
        {
            _areaImage.Color = unlocked ? _areaImageunlockedColor : _lockedColor;
        }
    }

    private void OnButtonClick()
    {
        if (_unlocked)
        {
            _onClickAction?.Invoke();
        }
        else
        {
            var dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
            if (LockUtils.RequirementMessage(_lockType) is var (key, args))
            {
                dialogs?.ShowOneButtonDialog(ButtonLockedDialogTitle, null, key, args, null);
            }
            else
            {
                dialogs?.ShowOneButtonDialog(ButtonLockedDialogTitle, ButtonLockedDialogMessage, null);
            }
        }
    }

    private void CaptureColors<T>() where T : Graphic
    {
        var found = new List<T>();
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        foreach (var graphic in found)
        {
            _unlockedColors.Add((graphic, graphic.Color));
        }
    }
}

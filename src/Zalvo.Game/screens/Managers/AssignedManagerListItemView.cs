/*
 * Shows the manager assigned to a workplace and reports a press on its unassign button. The slot
 * builder fills the part fields, Awake hooks the button, and each Setup call stores the manager
 * and handler that a later press passes on. The view changes no game data itself.
 */
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.Library.View;

namespace Trevik.App.Ui.Dialogs;

/// <summary>The workplace's own manager above the list, with the button that sends it back to the free ones.</summary>
public partial class AssignedManagerListItemView : Component
{
    public delegate void UnassignClickHandler(Manager manager);

    private SceneObject? _viewParent;
    private Image? _iconImage;
    private LocalizedText? _nameText;
    private Image? _bonusIconImage;
    private LocalizedText? _bonusText;
    private Button? _unassignButton;

    private Manager? _manager;
    private UnassignClickHandler? _onUnassignClicked;

    public Manager? Manager => _manager;

    public Button? UnassignButton => _unassignButton;

    protected override void Awake() => _unassignButton?.OnClick.AddListener(OnUnassignClicked);

    public void Setup(ManagersViewSetup viewSetup, Manager? manager, UnassignClickHandler onUnassignClicked, int premNumber)
    {
        _manager = manager;
        _onUnassignClicked = onUnassignClicked;
        // _viewParent is the card over the empty-slot note, so switching it off for a null manager
        // uncovers the note and takes the button away with the card.
        _viewParent?.SetActive(manager != null);
        if (manager != null)
        {
            ManagerLooks.Show(Runtime, viewSetup, manager, premNumber, _iconImage, _nameText, _bonusIconImage, _bonusText);
        }
    }

    private void OnUnassignClicked()
    {
        if (_manager != null)
        {
            _onUnassignClicked?.Invoke(_manager);
        }
    }
}

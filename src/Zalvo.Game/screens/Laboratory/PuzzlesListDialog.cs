using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Tasks.View;
using Trevik.App.Ui.Cameras;
using Trevik.App.Ui.Dialogs;
using Trevik.Library.Dialogs;

namespace Trevik.App.Ui.Laboratory;

/// <summary>
/// The laboratory: a tab per location with its premium floors and their pieces, and the chest
/// offers. A location's tab opens once the location is bought. The building cannot be dragged
/// behind it while it is open.
/// </summary>
public class PuzzlesListDialog : Dialog
{
    public const string LockedMessageKey = "button_locked_dialog_message";

    internal TasksListHeaderButton? _forestButton;
    internal TasksListHeaderButton? _seaButton;
    internal TasksListHeaderButton? _winterButton;
    internal TasksListHeaderButton? _lavaButton;
    internal SceneObject? _forestList;
    internal SceneObject? _seatList;
    internal SceneObject? _wintertList;
    internal SceneObject? _lavatList;
    internal ScrollRect? _scrollRect;

    public ScrollRect? ScrollRect => _scrollRect;

    public SceneObject? PageOf(LocationType type) => type switch
    {
        LocationType.Forest => _forestList,
        LocationType.Sea => _seatList,
        LocationType.Winter => _wintertList,
        LocationType.Lava => _lavatList,
        _ => null,
    };

    public TasksListHeaderButton? TabOf(LocationType type) => type switch
    {
        LocationType.Forest => _forestButton,
        LocationType.Sea => _seaButton,
        LocationType.Winter => _winterButton,
        LocationType.Lava => _lavaButton,
        _ => null,
    };

    protected override void Start()
    {
        base.Start();
        SetForestCurrent(true);
        if (_forestButton != null)
        {
            _forestButton.IsChecked = true;
            _forestButton.OnCheckChanged += SetForestCurrent;
        }

        Wire(_seaButton, LocationType.Sea, SetSeaCurrent);
        Wire(_winterButton, LocationType.Winter, SetWinterCurrent);
        Wire(_lavaButton, LocationType.Lava, SetLavaCurrent);
        RectTransform?.Canvas?.ForceUpdateLayout();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        CameraController.SetDragEnabled(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CameraController.SetDragEnabled(true);
    }

    public void SetForestCurrent(bool isChecked) => SetCurrent(LocationType.Forest, isChecked);

    public void SetSeaCurrent(bool isChecked) => SetCurrent(LocationType.Sea, isChecked);

    public void SetWinterCurrent(bool isChecked) => SetCurrent(LocationType.Winter, isChecked);

    public void SetLavaCurrent(bool isChecked) => SetCurrent(LocationType.Lava, isChecked);

    public void ShowLocationLockedDialog() => Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.ShowToast(LockedMessageKey);

    private void Wire(TasksListHeaderButton? tab, LocationType type, Action<bool> handler)
    {
        if (tab == null)
        {
            return;
        }

        if (LocationUtils.GetLocation(type).Purchased)
        {
            tab.OnCheckChanged += handler;
        }
        else
        {
            tab.IsLocked = true;
            tab.OnLockedClicked += ShowLocationLockedDialog;
        }
    }

    private void SetCurrent(LocationType current, bool isChecked)
    {
        if (!isChecked)
        {
            return;
        }

        foreach (var type in new[] { LocationType.Forest, LocationType.Sea, LocationType.Winter, LocationType.Lava })
        {
            var page = PageOf(type);
            if (type == current)
            {
                page?.SetActive(true);
                _scrollRect = page?.GetComponentInChildren<ScrollRect>();
                continue;
            }

            var tab = TabOf(type);
            if (tab != null && tab.IsChecked)
            {
                tab.IsChecked = false;
            }

            page?.SetActive(false);
        }
    }
}

/*
 * Keeps one location's page of the laboratory visible at a time. Start shows the forest page, then
 * wires the other tabs either to a selection handler or to the locked toast. A tab that becomes
 * checked leads to SetCurrent, which shows its page, unchecks and hides the rest, and points
 * _scrollRect at the visible list. The tab and page lists have to be filled before Start, since a
 * missing entry is skipped without an error.
 */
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
public partial class PuzzlesListDialog : Dialog
{
    public const string LockedMessageKey = "button_locked_dialog_message";

    // A tab and a page per location, in the order of the tabs: forest, sea, winter, lava.
    private IReadOnlyList<TasksListHeaderButton> _tabs = [];
    private IReadOnlyList<SceneObject> _pages = [];
    private ScrollRect? _scrollRect;

    public ScrollRect? ScrollRect => _scrollRect;

    /// <summary>
    /// FindIndex gives -1 for a type that has no tab, and the list may still be empty, so both
    /// bounds are tested and the caller gets null instead of an exception.
    /// </summary>
    public SceneObject? PageOf(LocationType type) => TabIndex(type) is var i and >= 0 && i < _pages.Count ? _pages[i] : null;

    public TasksListHeaderButton? TabOf(LocationType type) => TabIndex(type) is var i and >= 0 && i < _tabs.Count ? _tabs[i] : null;

    private static int TabIndex(LocationType type) => Array.FindIndex(Tabs, tab => tab.Type == type);

    protected override void Start()
    {
        base.Start();
        SetForestCurrent(true);
        // Forest does not go through Wire, so it has no purchase check. It is checked before the
        // handler is added because the call above has already selected its page.
        if (TabOf(LocationType.Forest) is { } forest)
        {
            forest.IsChecked = true;
            forest.OnCheckChanged += SetForestCurrent;
        }

        Wire(TabOf(LocationType.Sea), LocationType.Sea, SetSeaCurrent);
        Wire(TabOf(LocationType.Winter), LocationType.Winter, SetWinterCurrent);
        Wire(TabOf(LocationType.Lava), LocationType.Lava, SetLavaCurrent);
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

        // Decided at the moment of this call: a locked tab gets the toast and no selection
        // handler, so a later purchase does not change a tab that is already wired.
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
        // Only the tab being checked drives the switch. The loop below unchecks other tabs, and a
        // false passed on from there must not hide or show pages again.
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
                // Follows the visible page, and becomes null when the location has no page.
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

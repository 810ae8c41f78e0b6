/*
 * Lists a workplace's assigned manager and the free managers of its location type, and routes each
 * button to an ICallback. Awake creates the row handlers, Setup stores the game objects, attaches
 * the dialog as the list's adapter and calls UpdateData, which reads the managers afresh from the
 * data helper. The list view then asks the adapter methods for the count and the content of each
 * row. After a button changes the game the callback has to call UpdateData, because nothing here
 * watches the managers.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.Library;
using Trevik.Library.Dialogs;
using Trevik.Library.View;

namespace Trevik.App.Ui.Dialogs;

using RobberyRecord = Trevik.App.Gameplay.Model.Workplaces.Robbery;

/// <summary>
/// The managers of a location: the workplace's assigned one, the free ones and the hire offer.
/// It holds no rules: every button goes to the callback, which changes the game and calls
/// <see cref="UpdateData"/>.
/// </summary>
public partial class ManagersListDialog : Dialog, OptimizedTypedListView.IListAdapter
{
    /// <summary>Where the list reports its buttons.</summary>
    public interface ICallback
    {
        void OnHireNewManagerClicked(ManagersListDialog dialog, Workplace workplace);

        void OnUnassignManagerClicked(ManagersListDialog dialog, Workplace workplace, Manager manager);

        void OnAssignManagerClicked(ManagersListDialog dialog, Workplace workplace, Manager manager);

        void OnSellManagerClicked(ManagersListDialog dialog, Workplace workplace, Manager manager);
    }

    private AssignedManagerListItemView? _assignedManagerView;
    private OptimizedTypedListView? _listView;
    private LocalizedText? _hireManagerPrice;
    private Button? _hireManagerButton;
    private SceneObject? _emptyView;
    private SceneObject? _emptyPicture;

    private ManagersViewSetup? _managersViewSetup;
    private LocationData? _locationData;
    private Location? _location;
    private Workplace? _workplace;
    private Manager? _assignedManager;
    /// <summary>
    /// Replaced as a whole by UpdateData; it starts empty so that the adapter can be asked for a
    /// count before the first load.
    /// </summary>
    private List<Manager> _unassignedManagers = new();
    private ICallback? _callback;
    private AssignedManagerListItemView.UnassignClickHandler? _onUnassign;
    private UnassignedManagerListItemView.AssignClickHandler? _onAssign;
    private UnassignedManagerListItemView.SellClickHandler? _onSell;

    public Workplace? Workplace => _workplace;

    public Manager? AssignedManager => _assignedManager;

    public IReadOnlyList<Manager> UnassignedManagers => _unassignedManagers;

    public AssignedManagerListItemView? AssignedManagerView => _assignedManagerView;

    public OptimizedTypedListView? ListView => _listView;

    /// <summary>The note that stands in the free managers' box while there are none.</summary>
    public SceneObject? EmptyView => _emptyView;

    public Button? HireManagerButton => _hireManagerButton;

    public string? HirePriceText => _hireManagerPrice?.ShownText;

    protected override void Awake()
    {
        // Kept in fields so that every row gets the same delegate. Awake must run before Setup, as
        // UpdateData passes these on with no null check.
        _onUnassign = OnUnassignClicked;
        _onAssign = OnAssignClicked;
        _onSell = OnSellClicked;
        _hireManagerButton?.OnClick.AddListener(OnHireClicked);
    }

    public ManagersListDialog Setup(LocationData locationData, Location location, Workplace workplace, ManagersViewSetup managersViewSetup)
    {
        _locationData = locationData;
        _location = location;
        _workplace = workplace;
        _managersViewSetup = managersViewSetup;
        // Setup can be called again: the adapter is attached once, and later calls just reload the
        // data.
        if (_listView != null && _listView.Adapter == null)
        {
            _listView.SetAdapter(this);
        }

        UpdateData();
        if (RectTransform is { } rect)
        {
            // Done after UpdateData so that the layout is computed from the new texts and rows at
            // once.
            LayoutRebuilder.ForceRebuildLayoutImmediate(rect);
        }

        return this;
    }

    public ManagersListDialog SetCallback(ICallback callback)
    {
        // Until a callback is set, button presses do nothing.
        _callback = callback;
        return this;
    }

    /// <summary>Reloads the assigned and free managers and the next hire price.</summary>
    public virtual void UpdateData()
    {
        // Before Setup has supplied its four objects a reload is a no-op.
        if (_workplace == null || _managersViewSetup == null || _locationData == null || _location == null)
        {
            return;
        }

        var data = ZalvoContext.DataHelper;
        _assignedManager = data.GetManager(_workplace);
        _unassignedManagers = data.GetFreeManagers(_workplace.LocationType);
        // Only a robbery can carry a premium look; 0 makes ManagerLooks.Portrait use the manager's
        // own.
        var premNumber = _workplace is RobberyRecord robbery ? robbery.PremiumTypeNumber : 0;
        _assignedManagerView?.Setup(_managersViewSetup, _assignedManager, _onUnassign!, premNumber);
        // Comes after _unassignedManagers is replaced, since the list reads its count and rows
        // from that field.
        _listView?.OnItemsChanged();
        var none = _unassignedManagers.Count == 0;
        _emptyView?.SetActive(none);
        _emptyPicture?.SetActive(none);
        // The price depends on the location, not on the workplace, and is read again on each
        // reload because a hire may change it.
        _hireManagerPrice?.SetExactText(LargeNumber.ToString(GameBalance.GetNextManagerPrice(_locationData, _location)));
    }

    public int GetItemsCount() => _unassignedManagers.Count;

    /// <summary>
    /// The template gives the list a single row kind, so each position has type 0.
    /// </summary>
    public int GetViewTypeNumber(int position) => 0;

    public void SetupView(int position, int type, SceneObject itemObject)
    {
        if (_managersViewSetup != null && itemObject.GetComponent<UnassignedManagerListItemView>() is { } view)
        {
            // The position indexes the current list, so it must be below GetItemsCount. Free rows
            // receive no premium number, unlike the assigned view.
            view.Setup(_managersViewSetup, _unassignedManagers[position], _onAssign!, _onSell!);
        }
    }

    public void OnUnassignClicked(Manager manager)
    {
        // The callback interface needs a workplace, so a press before Setup is dropped; the other
        // three handlers keep the same rule.
        if (_workplace != null)
        {
            _callback?.OnUnassignManagerClicked(this, _workplace, manager);
        }
    }

    public void OnAssignClicked(Manager manager)
    {
        if (_workplace != null)
        {
            _callback?.OnAssignManagerClicked(this, _workplace, manager);
        }
    }

    public void OnSellClicked(Manager manager)
    {
        if (_workplace != null)
        {
            _callback?.OnSellManagerClicked(this, _workplace, manager);
        }
    }

    private void OnHireClicked()
    {
        if (_workplace != null)
        {
            _callback?.OnHireNewManagerClicked(this, _workplace);
        }
    }
}

/*
 * Shows what the location has spent, how many premium robbers are owned and how they are spread
 * over the robbery floors. Setup has to run before the list is shown, because it loads the floors
 * and then makes the dialog the list's adapter. The list asks for the row count, each row's type
 * and its contents, with the title at position 0 and the floors after it. The upgrade button
 * passes control to PremiumRobbersController, which lets the player tap a floor.
 */
using System.Globalization;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Ui;
using Trevik.App.Ui.Stats;
using Trevik.Library;
using Trevik.Library.Dialogs;
using Trevik.Library.View;

namespace Trevik.App.Plot.Premium;

/// <summary>
/// The premium robbers: the location's spending, the robbers owned and the robbery floors with
/// their golden robbers. Its upgrade button closes it and lets the player pick a floor.
/// </summary>
public partial class PremiumRobberyStatsDialog : Dialog, OptimizedTypedListView.IListAdapter
{
    /// <summary>
    /// PremiumFloorRowView fills this format with the floor's number as its one argument.
    /// </summary>
    public const string FloorFormatKey = "PremiumRobbersDialog_floor_format";

    private LocalizedText? _expensesValueText;
    private LocalizedText? _premiumRobberyCountText;
    private OptimizedTypedListView? _listView;
    private Button? _upgradeButton;

    private LocationData? _locationData;
    private WorkplacesViewSetup? _workplacesViewSetup;
    /// <summary>
    /// Read once in Setup and used for every row. It starts empty, so the adapter methods work
    /// before Setup and report the title row alone.
    /// </summary>
    private List<Robbery> _robberies = [];

    public Button? UpgradeButton => _upgradeButton;

    public OptimizedTypedListView? ListView => _listView;

    public void Setup(LocationData locationData, Location location, WorkplacesViewSetup workplacesViewSetup)
    {
        _locationData = locationData;
        _workplacesViewSetup = workplacesViewSetup;
        _expensesValueText?.SetExactText(LargeNumber.ToString(location.TotalExpenses));
        _robberies = ZalvoContext.DataHelper.GetRobberyWorkplaces(locationData.Type);
        var owned = PlayerState.GetPremiumRobbersCount();
        _premiumRobberyCountText?.SetExactText(owned.ToString(CultureInfo.InvariantCulture));
        // With no robber to place, the button is dimmed rather than left to do nothing, since
        // OnUpgradeClicked returns early in that case.
        if (owned == 0 && _upgradeButton != null)
        {
            _upgradeButton.Interactable = false;
        }

        // Comes after _robberies is loaded, because the list may ask for its rows as soon as it
        // has an adapter.
        _listView?.SetAdapter(this);
        RectTransform?.Canvas?.ForceUpdateLayout();
    }

    protected override void Start()
    {
        base.Start();
        _upgradeButton?.OnClick.AddListener(OnUpgradeClicked);
    }

    /// <summary>
    /// The extra one is the title row: 4 floors give 5 rows, and position 1 shows _robberies[0].
    /// </summary>
    public int GetItemsCount() => _robberies.Count + 1;

    public int GetViewTypeNumber(int position) => position == 0 ? 0 : 1;

    public void SetupView(int position, int type, SceneObject itemObject)
    {
        if (position == 0)
        {
            var income = 0.0;
            // The title carries the summed income of all floors, worked out anew whenever that row
            // is bound. Without floors the loop is skipped and the sum is 0.
            foreach (var robbery in _robberies)
            {
                income += StatsDialog.Income(_locationData!.RobberySetup, robbery);
            }

            itemObject.GetComponent<StatsTitleView>()?.Setup(_workplacesViewSetup?.StatsDialogRobberiesTitle,
                _workplacesViewSetup?.StatsDialogRobberiesIncome, income);
            return;
        }

        itemObject.GetComponent<PremiumFloorRowView>()?.Setup(_robberies[position - 1]);
    }

    private void OnUpgradeClicked()
    {
        // The count is read again at the tap, since it may have changed after Setup ran.
        if (PlayerState.GetPremiumRobbersCount() <= 0)
        {
            return;
        }

        // Starts the placement before the dialog closes. If the scene has no such controller, the
        // dialog just closes.
        Runtime.FindObjectOfType<PremiumRobbersController>()?.SetWaitingRobber();
        Hide();
    }
}

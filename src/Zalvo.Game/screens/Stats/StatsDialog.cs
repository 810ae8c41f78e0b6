using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Plot.Tutorial;
using Trevik.Library;
using Trevik.Library.Dialogs;
using Trevik.Library.View;

namespace Trevik.App.Ui.Stats;

/// <summary>
/// The location's statistics: money earned and spent, then the money path section by section
/// (delivery, elevator per floor, robbery floors) so the player sees where it narrows. Filled once
/// when set up; it does not follow later changes while open.
/// </summary>
public partial class StatsDialog : Dialog, OptimizedTypedListView.IListAdapter
{
    public const string STATS_HELP_KEY = FloorsTutorialController.STATS_HELP_KEY;
    public const int HeadRows = 5;

    private LocalizedText? _incomeValueText;
    private LocalizedText? _expensesValueText;
    private OptimizedTypedListView? _listView;
    private SceneObject? _statsHelp;
    private RectTransform? _listFrame;

    private LocationData? _locationData;
    private WorkplacesViewSetup? _workplacesViewSetup;
    private ManagersViewSetup? _managersViewSetup;
    private Delivering? _delivering;
    private Collecting? _collecting;
    private List<Robbery> _robberies = [];

    public OptimizedTypedListView? ListView => _listView;

    public SceneObject? StatsHelp => _statsHelp;

    public void Setup(LocationData locationData, Location location, WorkplacesViewSetup workplacesViewSetup, ManagersViewSetup managersViewSetup)
    {
        _locationData = locationData;
        _workplacesViewSetup = workplacesViewSetup;
        _managersViewSetup = managersViewSetup;
        _incomeValueText?.SetExactText(LargeNumber.ToString(location.TotalIncomes));
        _expensesValueText?.SetExactText(LargeNumber.ToString(location.TotalExpenses));

        var store = ZalvoContext.DataHelper;
        _delivering = store.GetDeliveringWorkplace(locationData.Type);
        _collecting = store.GetCollectingWorkplace(locationData.Type);
        _robberies = store.GetRobberyWorkplaces(locationData.Type);
        _listView?.SetAdapter(this);

        var helpWanted = store.GetLong(STATS_HELP_KEY) == 2;
        _statsHelp?.SetActive(helpWanted);
        // Without the help panel the list takes its place instead of leaving a blank band.
        _listFrame?.Stretch(30f, helpWanted ? ListTopWithHelp : ListTop, 30f, ListBottom);
        if (helpWanted)
        {
            store.SetLong(STATS_HELP_KEY, 1);
            Runtime.FindObjectOfType<FloorsTutorialController>()?.HideStatsTutorial();
        }
        RectTransform?.Canvas?.ForceUpdateLayout();
    }

    public int GetItemsCount() => _robberies.Count + HeadRows;

    public int GetViewTypeNumber(int position) => Math.Min(position, HeadRows);

    public void SetupView(int position, int type, SceneObject itemObject)
    {
        var data = _locationData!;
        var view = _workplacesViewSetup;
        switch (position)
        {
            case 0:
                SetupTitle(itemObject, view?.StatsDialogDeliveringTitle, view?.StatsDialogDeliveringIncome, Flows().Delivered);
                return;
            case 1:
                SetupWorkplace(itemObject, data.DeliveringSetup, _delivering);
                return;
            case 2:
                SetupTitle(itemObject, view?.StatsDialogCollectingTitle, view?.StatsDialogCollectingIncome, Flows().Collected);
                return;
            case 3:
                SetupWorkplace(itemObject, data.CollectingSetup, _collecting);
                return;
            case 4:
                SetupTitle(itemObject, view?.StatsDialogRobberiesTitle, view?.StatsDialogRobberiesIncome, Flows().Robbed);
                return;
            default:
                SetupWorkplace(itemObject, data.RobberySetup, _robberies[position - HeadRows]);
                return;
        }
    }

    /// <summary>A workplace's income per second with its manager's bonus; none for a workplace not built yet.</summary>
    /// <summary>
    /// The money that really moves each second at each step: the floors rob, the elevator carries at
    /// most what they rob and the delivery at most what the elevator brings, so the figures never
    /// show a step's capacity as if money flowed through it. Delivered equals the location's income.
    /// </summary>
    public (double Delivered, double Collected, double Robbed) Flows()
    {
        var data = _locationData!;
        var robbed = 0.0;
        foreach (var floor in _robberies)
        {
            robbed += Income(data.RobberySetup, floor);
        }
        var collected = Math.Min(Income(data.CollectingSetup, _collecting) / Math.Max(1, _robberies.Count), robbed);
        var delivered = Math.Min(Income(data.DeliveringSetup, _delivering), collected);
        return (delivered, collected, robbed);
    }

    public static double Income(WorkplaceSetup setup, Workplace? workplace) =>
        workplace == null ? 0 : IncomeUtils.GetActiveIncomePerSecond(setup, workplace, ZalvoContext.DataHelper.GetManager(workplace), true);

    private static void SetupTitle(SceneObject row, string? titleKey, string? incomeKey, double income) =>
        row.GetComponent<StatsTitleView>()?.Setup(titleKey, incomeKey, income);

    private void SetupWorkplace(SceneObject row, WorkplaceSetup setup, Workplace? workplace)
    {
        var view = row.GetComponent<WorkplaceStatsView>();
        if (view == null || workplace == null)
        {
            return;
        }
        view.Init(_workplacesViewSetup, _managersViewSetup);
        view.Setup(setup, workplace, ZalvoContext.DataHelper.GetManager(workplace));
    }
}

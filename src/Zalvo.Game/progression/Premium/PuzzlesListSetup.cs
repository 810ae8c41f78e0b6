using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.Library.View;

namespace Trevik.App.Plot.Premium;

/// <summary>
/// One location's page of the laboratory: its premium floors, the ones still to be installed
/// first, each in the order the location lists them.
/// </summary>
public class PuzzlesListSetup : Component, OptimizedTypedListView.IListAdapter
{
    public const string PREM_FLOOR_DRAWING_PREF = "prem_floor_drawing_pref_";

    internal PremiumFloorsSetup? _premiumFloorsSetup;
    internal OptimizedTypedListView? _listView;

    private List<PremiumFloor> _premiumFloors = new();

    public IReadOnlyList<PremiumFloor> PremiumFloors => _premiumFloors;

    public OptimizedTypedListView? ListView => _listView;

    protected override void Awake()
    {
        var floors = _premiumFloorsSetup?.PremiumFloorsData ?? [];
        var withTemplate = floors.Where(f => f.PremiumRobberyTemplate != null);
        // A stable sort keeps the listed order within the installed and the waiting floors.
        _premiumFloors = withTemplate.OrderBy(f => IsInstalled(f) ? 1 : 0).ToList();
        _listView?.SetAdapter(this);
    }

    public static bool IsInstalled(PremiumFloor floor) =>
        ZalvoContext.DataHelper.GetLong(PREM_FLOOR_DRAWING_PREF + floor.Designation) == 1;

    public int GetItemsCount() => _premiumFloors.Count;

    public int GetViewTypeNumber(int position) => 0;

    public void SetupView(int position, int type, SceneObject row)
    {
        if (type == 0)
        {
            row.GetComponent<FloorPuzzleItemView>()?.Setup(_premiumFloors[position]);
        }
    }
}

/*
 * Fills two scroll lists once, when the component starts, and afterwards only toggles their
 * visibility. Start takes the stored workplaces from the data helper, GameBalance computes each
 * figure from the matching setup, and AddRow copies the row template and writes the texts into it.
 * Later changes to a workplace do not reach rows already built.
 */
using System.Globalization;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.Library;

/// <summary>
/// A designers' aid for a scene built for inspection: lists, per level, the capacity and prices of
/// the stored Forest delivery and elevator, and per floor the first-level capacity and price of the
/// stored Forest floors; a button switches between the two lists. It saves nothing.
/// </summary>
public class BalanceViewer : Component
{
    internal Template? _descriptionPref;
    internal Transform? _deliveryParent;
    internal Transform? _collectingParent;
    internal Transform? _robberyParent;
    internal Button? _standartdButton;
    internal SceneObject? _standartScroll;
    internal SceneObject? _robberyScroll;
    internal LocationData? _setup;
    public const int LevelsToShow = 150;

    /// <summary>
    /// Exclusive limit: the loop starts at 1, so 150 gives rows for levels 1 to 149.
    /// </summary>
    internal int _levelsToShow = LevelsToShow;
    /// <summary>
    /// Exclusive as well: floors 1 to 19 at most.
    /// </summary>
    internal int _robberyToShow = 20;

    protected override void Start()
    {
        // Attached before the check below, so the button still switches the lists when the setup
        // or the template is missing.
        _standartdButton?.OnClick.AddListener(SwitchLists);
        if (_setup == null || _descriptionPref == null)
        {
            return;
        }

        var store = ZalvoContext.DataHelper;
        var delivering = store.GetDeliveringWorkplace(LocationType.Forest);
        var collecting = store.GetCollectingWorkplace(LocationType.Forest);
        for (var l = 1; l < _levelsToShow; l++)
        {
            if (delivering != null)
            {
                AddLevelRow(_deliveryParent, _setup.DeliveringSetup, delivering, l, withNumber: true);
            }

            if (collecting != null)
            {
                AddLevelRow(_collectingParent, _setup.CollectingSetup, collecting, l, withNumber: false);
            }
        }

        for (var q = 1; q < _robberyToShow; q++)
        {
            var floor = store.GetRobberyWorkplace(LocationType.Forest, q);
            if (floor == null)
            {
                // Floors are listed as an unbroken run from 1; the first one not stored ends the
                // list.
                break;
            }

            var number = q.ToString(CultureInfo.InvariantCulture) + ". ";
            AddRow(_robberyParent,
                number + LargeNumber.ToString(GameBalance.GetLevelCapacity(_setup.RobberySetup, floor, 1)),
                number + LargeNumber.ToString(GameBalance.GetLevelPrice(_setup.RobberySetup, floor, 1)),
                "");
        }

        // Hidden only after its rows are added. With the other list active at the start, the two
        // are now in opposite states, which SwitchLists relies on.
        _robberyScroll?.SetActive(false);
    }

    private void SwitchLists()
    {
        // Each list inverts its own state, so they alternate only while exactly one of them is
        // active.
        _standartScroll?.SetActive(!_standartScroll.ActiveSelf);
        _robberyScroll?.SetActive(!_robberyScroll.ActiveSelf);
    }

    private void AddLevelRow(Transform? parent, WorkplaceSetup setup, Workplace workplace, long level, bool withNumber)
    {
        var capacity = LargeNumber.ToString(GameBalance.GetLevelCapacity(setup, workplace, level));
        // The third text totals the next level - 1 upgrades counted from the level the workplace
        // holds. For a workplace at level 1, row 5 sums the prices of levels 2 to 5, and row 1
        // sums nothing.
        AddRow(parent,
            withNumber ? level.ToString(CultureInfo.InvariantCulture) + ". " + capacity : capacity,
            LargeNumber.ToString(GameBalance.GetLevelPrice(setup, workplace, level)),
            LargeNumber.ToString(GameBalance.GetCalculatedUpgradeInfo(setup, workplace, level - 1).Price));
    }

    private void AddRow(Transform? parent, string first, string second, string third)
    {
        // The template cannot be null here, because Start returns before adding rows without one.
        var row = Instantiate(_descriptionPref!, parent);
        var texts = new List<UiText>(3);
        row.GetComponentsInChildren(texts, includeInactive: true);
        string[] values = [first, second, third];
        // Stops at the shorter of the two lists: surplus labels keep the template's text, and
        // values without a label are dropped.
        for (var i = 0; i < texts.Count && i < values.Length; i++)
        {
            texts[i].Text = values[i];
        }
    }
}

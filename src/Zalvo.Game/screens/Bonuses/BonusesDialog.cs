using Trevik.App.PremShop;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Tutorial;
using Trevik.App.Ui.Dialogs;
using Trevik.App.View;
using Trevik.Library.Collections;
using Trevik.Library.Common;
using Trevik.Library.Dialogs;
using Trevik.Library.View;

namespace Trevik.App.Ui.Bonuses;

/// <summary>
/// The owned bonuses not started yet, one row per kind, strongest first. Choosing one arms it for
/// placing on the location or a workplace; after the first-use help in the first location each
/// choice costs a rewarded video, unless the bonus was paid for and its placing cancelled.
/// </summary>
public partial class BonusesDialog : Dialog, ListView.IListAdapter
{
    public const string BONUS_HELP_PREF = BonusesController.BONUS_HELP_PREF;
    public const string HelpShownEvent = "BONUS_DIALOG_HELP_SHOWN";
    public const string HelpSceneName = "ForestScene";
    public const double HelpCapacityRatio = 1.5;

    private const float PremShopPosition = 0.47f;

    private SceneObject? _emptyView;
    private SceneObject? _listParent;
    private ListView? _listView;
    private Button? _shopButton;
    private BonusesController? _bonusesController;
    private LocalizedText? _howToText;

    private readonly List<MutableTuple<Bonus, long>> _groupedBonuses = new();
    private Bonus? _bonusToUse;
    private LocationController? _locationController;
    private Action<Bonus>? _onBonusClicked;

    public IReadOnlyList<MutableTuple<Bonus, long>> GroupedBonuses => _groupedBonuses;

    public ListView? ListView => _listView;

    public BonusesDialog Setup(BonusesController bonusesController)
    {
        _bonusesController = bonusesController;
        return this;
    }

    protected override void Start()
    {
        base.Start();
        _onBonusClicked = OnBonusClicked;
        _shopButton?.OnClick.AddListener(OnShopClicked);
        _locationController = Runtime.FindObjectOfType<LocationController>();
        LoadBonuses();
        var empty = _groupedBonuses.Count == 0;
        _emptyView?.SetActive(empty);
        _listParent?.SetActive(!empty);
        _listView?.SetAdapter(this);
        if (ZalvoContext.DataHelper.GetLong(BONUS_HELP_PREF) == 0 && Runtime.Scenes.ActiveScene.Name == HelpSceneName)
        {
            StartHelp();
        }
        ShowHowTo(empty);
    }

    public const string HowToKey = "BonusesDialog_how_to";
    public const string HowToFreeKey = "BonusesDialog_how_to_free";
    public const string ChooseLocationKey = "BonusesDialog_choose_location";

    // The steps ahead: a video (after the free first use), then the + to tap where the bonus goes.
    private void ShowHowTo(bool empty)
    {
        _howToText?.SceneObject.SetActive(!empty);
        var free = ZalvoContext.DataHelper.GetLong(BONUS_HELP_PREF) == 0 || _locationController?.SelectedBonus != null;
        _howToText?.SetText(free ? HowToFreeKey : HowToKey);
    }

    public int GetItemsCount() => _groupedBonuses.Count;

    public void SetupView(int i, SceneObject itemObject) =>
        itemObject.GetComponent<BonusListItemView>()?.Setup(_groupedBonuses[i].Item1, _groupedBonuses[i].Item2, _onBonusClicked!, _locationController);

    public void OnBonusClicked(Bonus bonus)
    {
        _bonusToUse = bonus;
        var selected = _locationController?.SelectedBonus;
        if (ZalvoContext.DataHelper.GetLong(BONUS_HELP_PREF) != 0 && (selected == null || selected.Id != bonus.Id))
        {
            Context.AdsHelper?.PlayVideo(UseBonus);
            return;
        }

        _bonusesController?.SetWaitingBonus(bonus);
        AskForFloor(bonus);
        _bonusToUse = null;
        Hide();
    }

    public const string ChooseFloorKey = "BonusesDialog_choose_floor";

    // An armed bonus waits for the player to tap its place (the city's + or a floor's): say so,
    // or the dialog closing seems to be the end of it.
    private void AskForFloor(Bonus bonus) =>
        Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.ShowToast(bonus.PlaceType == BonusPlaceType.Workplace ? ChooseFloorKey : ChooseLocationKey);

    /// <summary>The video's reward: the chosen bonus waits for its place and stays paid for until placed.</summary>
    public void UseBonus()
    {
        if (_bonusToUse != null)
        {
            _bonusesController?.SetWaitingBonus(_bonusToUse);
            AskForFloor(_bonusToUse);
            if (_locationController != null)
            {
                _locationController.SelectedBonus = _bonusToUse;
            }
        }

        _bonusToUse = null;
        Hide();
    }

    private void LoadBonuses()
    {
        _groupedBonuses.Clear();
        _groupedBonuses.AddRange(BonusGroups.Group(ZalvoContext.DataHelper.GetAvailableBonuses()));
    }

    // The first use is free and guided: only the location bonus of capacity 1.5 can be chosen, and
    // the dialog cannot be left otherwise. Without such a bonus there is nothing to show and the help ends.
    private void StartHelp()
    {
        AnalyticsUtils.SendEventOccurred(HelpShownEvent);
        var marked = 0;
        var rows = _listView?.Items ?? [];
        foreach (var item in rows)
        {
            var row = item.GetComponent<BonusListItemView>();
            if (row?.Bonus is not { } bonus)
            {
                continue;
            }

            var hand = item.GetComponentInChildren<TutorialViewUI>(true);
            if (hand != null && bonus.CapacityRatio == HelpCapacityRatio && bonus.PlaceType == BonusPlaceType.Location)
            {
                hand.SetupClickHand();
                marked++;
            }
            else
            {
                row.DisableUse();
            }
        }

        if (marked == 0)
        {
            ZalvoContext.DataHelper.SetLong(BONUS_HELP_PREF, 1);
            foreach (var item in rows)
            {
                item.GetComponent<BonusListItemView>()?.EnableUse();
            }

            return;
        }

        ZalvoContext.DataHelper.SetLong(BONUS_HELP_PREF, 0);
        DisableHideArea();
        _closeButton?.SceneObject.SetActive(false);
    }

    private void OnShopClicked()
    {
        (Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.ShowPremShopDialog(PremShopPosition) as PremPurchasesListDialog)?.ShowBonuses();
        Hide();
    }
}

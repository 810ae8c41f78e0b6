/*
 * Handles what the player buys and changes on a workplace: level upgrades, hiring, assigning and
 * selling managers, and money for a video. The Show methods open dialogs and pass methods of this
 * class as callbacks, and those callbacks check the money, change the records and refresh the
 * views. A manager change follows one order: write ManagerId on the workplace, save it, then call
 * SetManager. A ManagerId of 0 means the workplace has no manager. _managersListDialog holds the
 * open manager list, and is null while there is none.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Gameplay.Model.Workplaces.Upgrades;
using Trevik.App.Plot.Locks;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;
using Trevik.Library.Common;
using Trevik.Library.Dialogs;

namespace Trevik.App.Gameplay.View.Workplaces;

using RobberyRecord = Trevik.App.Gameplay.Model.Workplaces.Robbery;

// Upgrades, managers and the video offers of a workplace.
public abstract partial class WorkplaceController
{
    private const string NoMoneyTitle = "no_money_title";
    private const string NoMoneyMessage = "no_money_message";
    private const float PremShopPosition = 0.47f;
    /// <summary>
    /// One hour in .NET ticks of 100 nanoseconds: 3,600 seconds times 10,000,000. CheckUpgradeByAds
    /// adds it to the stored time.
    /// </summary>
    private const long OneHourTicks = 36_000_000_000;

    public void ShowUpgradesDialog() => ShowUpgradesDialog(false);

    public void ShowUpgradesDialog(bool inTutorialState)
    {
        // Does nothing while another dialog is up, so repeated taps on the plate cannot stack
        // upgrade dialogs.
        if (_dialogsContainer == null || _dialogsContainer.HasActiveDialog())
        {
            return;
        }

        // The view setup belongs to the location, so without a LocationController in the scene no
        // dialog opens.
        var viewSetup = Runtime.FindObjectOfType<LocationController>()?.WorkplacesViewSetup;
        if (viewSetup == null)
        {
            return;
        }

        _dialogsContainer.ShowBuyUpgradesDialog(_workplaceSetup, _workplace, viewSetup, OnBuyUpgradeClicked, inTutorialState);
    }

    public void OnBuyUpgradeClicked(CalculatedUpgradeInfo upgradeInfo)
    {
        // A price exactly equal to the player's money passes this test.
        if (upgradeInfo.Price > PlayerState.GetMoneyCount())
        {
            _dialogsContainer?.ShowNoMoneyDialog(NoMoneyTitle, NoMoneyMessage, OpenPremShop);
            return;
        }

        GameBalance.ApplyUpgradeInfo(_workplaceSetup, _workplace, upgradeInfo);
        if (!(upgradeInfo.Price > PlayerState.GetMoneyCount()))
        {
            PlayerState.AppendMoneyCount(-upgradeInfo.Price, 0);
            LocationUtils.AddExpense(_workplace.LocationType, upgradeInfo.Price);
        }

        // Workers already on the floor are set up again with the upgraded records before any new
        // worker joins them.
        for (var i = 0; i < _activeWorkers.Count; i++)
        {
            _activeWorkers[i].Setup(_workplaceSetup, _workplace);
        }

        // A premium floor gains at most one worker per purchase, and only if it has exactly one
        // now. With a bonus of 3, an ordinary floor spawns three workers, while a premium floor
        // with one worker spawns one and leaves the loop.
        var premiumFloor = _workplace is RobberyRecord { PremiumTypeNumber: not 0 };
        for (long i = 0; i < upgradeInfo.WorkersCountBonus; i++)
        {
            if (premiumFloor)
            {
                if (_activeWorkers.Count == 1)
                {
                    SpawnWorker().MakeMove(false);
                }

                break;
            }

            SpawnWorker().MakeMove(false);
        }

        // Redraws the level and arrows. ClickHandler takes no arguments, so the name resolves to
        // the overload without parameters, which opens the dialog outside the tutorial state.
        _upgradeView?.Setup(_workplace, ShowUpgradesDialog);
        AnalyticsUtils.SendWorkplaceUpgradePurchased(_workplace.LocationType, _workplace, upgradeInfo.LevelsCount, upgradeInfo.Price);
        Messenger.Broadcast(MessageKeys.UpgradePurchasedKey, new Bundle()
            .Set(MessageKeys.WorkplaceValue, _workplace)
            .Set(MessageKeys.UpgradeInfoValue, upgradeInfo));
    }

    public void ShowManagersListDialog()
    {
        // A list that is already open blocks a second one; a missing container or managers setup
        // also ends the call quietly.
        if (_managersListDialog != null || _dialogsContainer == null || _managerView?.ManagersViewSetup is not { } setup)
        {
            return;
        }

        _managersListDialog = _dialogsContainer.ShowManagersListDialog(_locationData, _location, _workplace, setup, this, OnManagersListHidden);
    }

    public void ShowHireNewManagerDialog()
    {
        if (_dialogsContainer == null || _managerView?.ManagersViewSetup is not { } setup)
        {
            return;
        }

        // The number of looks a newcomer may be given depends on the location: 6 in the forest, 4
        // elsewhere.
        var looks = _location.Type == LocationType.Forest ? 6 : 4;
        // Only managers of this location are passed on, so those hired elsewhere do not affect the
        // choice.
        var hired = ZalvoContext.DataHelper.Get<Manager>().Where(m => m.LocationType == _location.Type).ToList();
        var (viewType, nameKey, historyKey) = setup.ChooseNewcomer(looks, hired, Random.Shared);
        var price = GameBalance.GetNextManagerPrice(_locationData, _location);
        _dialogsContainer.ShowHireManagerDialog(setup, viewType, nameKey, historyKey, price, HireNewManager, PremiumNumber);
    }

    /// <summary>
    /// Callback of the hire dialog. If the money falls short, nothing is changed and the dialog
    /// stays open beneath the offer of the bank or shop.
    /// </summary>
    public void HireNewManager(HireManagerDialog dialog, ManagerViewType managerViewType, string nameKey, string historyKey, double price)
    {
        if (PlayerState.GetMoneyCount() >= price)
        {
            Context.SoundPlayer?.PlaySound("buy", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
            // The fraction is dropped from both the payment and the recorded expense, so a price
            // of 1234.7 takes 1234 and the two figures agree. The check above uses the full price.
            PlayerState.AppendMoneyCount(-Math.Truncate(price), 0);
            LocationUtils.AddExpense(_workplace.LocationType, Math.Truncate(price));
            var manager = GameBalance.BuyManager(_location, managerViewType, nameKey, historyKey);
            // The newcomer takes over this workplace only if it has no manager; a sitting manager
            // keeps the post.
            if (_manager == null)
            {
                _workplace.ManagerId = manager.Id;
                ZalvoContext.DataHelper.Set(_workplace);
                SetManager(manager, false);
                BroadcastManagerChanged();
            }

            HideDialog(dialog);
            // Hiring can start from the manager plate with no list open, in which case the list is
            // opened now; otherwise the open one is refreshed.
            if (_managersListDialog == null)
            {
                ShowManagersListDialog();
            }
            else
            {
                _managersListDialog.UpdateData();
            }

            return;
        }

        _dialogsContainer?.ShowNoMoneyDialog(NoMoneyTitle, NoMoneyMessage, OpenBankOrShop);
    }

    public void SellManager(SellManagerDialog dialog, Manager? manager, double price)
    {
        if (manager == null)
        {
            return;
        }

        // Compared by Id, so selling a manager who does not work here leaves this workplace alone.
        // The link is cleared before the record is deleted below, so ManagerId does not point at a
        // deleted manager.
        if (_manager != null && _manager.Id == manager.Id)
        {
            _workplace.ManagerId = 0;
            ZalvoContext.DataHelper.Set(_workplace);
            SetManager(null);
        }

        PlayerState.AppendMoneyCount(price, 0);
        ZalvoContext.DataHelper.Delete(manager);
        HideDialog(dialog);
        _managersListDialog?.UpdateData();
    }

    public virtual void OnHireNewManagerClicked(ManagersListDialog dialog, Workplace workplace) => ShowHireNewManagerDialog();

    public virtual void OnUnassignManagerClicked(ManagersListDialog dialog, Workplace workplace, Manager manager)
    {
        if (manager != null)
        {
            _workplace.ManagerId = 0;
            ZalvoContext.DataHelper.Set(_workplace);
            SetManager(null);
            BroadcastManagerChanged();
        }

        dialog.UpdateData();
    }

    /// <summary>
    /// Replaces the manager in two steps, releasing the old one and then storing the new one. A
    /// null manager only releases the old one.
    /// </summary>
    public virtual void OnAssignManagerClicked(ManagersListDialog dialog, Workplace workplace, Manager manager)
    {
        if (_manager != null)
        {
            _workplace.ManagerId = 0;
            ZalvoContext.DataHelper.Set(_workplace);
            SetManager(null, false);
        }

        if (manager != null)
        {
            _workplace.ManagerId = manager.Id;
            ZalvoContext.DataHelper.Set(_workplace);
            SetManager(manager, false);
        }

        // Sent once after both steps, so listeners get the final manager and not the empty state
        // in between.
        BroadcastManagerChanged();
        dialog.UpdateData();
    }

    public virtual void OnSellManagerClicked(ManagersListDialog dialog, Workplace workplace, Manager manager)
    {
        if (_managerView?.ManagersViewSetup is { } setup && _dialogsContainer != null)
        {
            // A sale brings half the manager's current price: 1000 gives 500. The amount is fixed
            // here, when the dialog opens, and SellManager pays out the price it is handed.
            var price = GameBalance.GetManagerPrice(_locationData, manager) * 0.5;
            _dialogsContainer.ShowSellManagerDialog(setup, manager, price, SellManager, PremiumNumber);
        }

        dialog.UpdateData();
    }

    /// <summary>True once an hour has passed since the last upgrade bought with a video.</summary>
    public bool CheckUpgradeByAds() => ZalvoContext.DataHelper.GetLong(ADS_TIME_PREF) + OneHourTicks < ZalvoContext.UtcNowTicks;

    public void GetMoneyByAds()
    {
        if (_locationDataContainer != null)
        {
            // Pays twenty seconds of the location's active income, so 5 per second gives 100.
            PlayerState.AppendMoneyCount(20 * IncomeUtils.GetActiveIncomePerSecond(_locationDataContainer), 0);
        }
    }

    /// <summary>
    /// Stays 0 for a workplace that is not a robbery as well as for a robbery that is not premium.
    /// </summary>
    private int PremiumNumber => _workplace is RobberyRecord robbery ? robbery.PremiumTypeNumber : 0;

    private void OnManagerViewClicked(Manager? manager)
    {
        // Goes straight to hiring only when this workplace has no manager and the location has no
        // free one to assign; otherwise the list has something to show.
        if (manager == null && ZalvoContext.DataHelper.GetFreeManagers(_workplace.LocationType).Count == 0)
        {
            ShowHireNewManagerDialog();
        }
        else
        {
            ShowManagersListDialog();
        }
    }

    /// <summary>
    /// Without this reset, the guard in ShowManagersListDialog would keep the list from opening a
    /// second time.
    /// </summary>
    private void OnManagersListHidden(SceneObject dialog) => _managersListDialog = null;

    /// <summary>
    /// Reads _manager at the moment of the call, so SetManager has to run first. The value sent is
    /// null after a manager has been unassigned.
    /// </summary>
    private void BroadcastManagerChanged() =>
        Messenger.Broadcast(MessageKeys.ManagerChangedKey, new Bundle()
            .Set(MessageKeys.ManagerValue, _manager)
            .Set(MessageKeys.WorkplaceValue, _workplace));

    private void OpenPremShop() => _dialogsContainer?.ShowPremShopDialog(PremShopPosition);

    /// <summary>
    /// Offers the bank exchange once the bank is unlocked and the premium shop before that. An
    /// exchange dialog already in the scene is not opened twice.
    /// </summary>
    private void OpenBankOrShop()
    {
        if (LockUtils.IsUnlocked(LockType.BANK))
        {
            if (Runtime.FindObjectOfType<BankExchangeDialog>() == null)
            {
                _dialogsContainer?.ShowBankExchangeDialog();
            }
        }
        else
        {
            OpenPremShop();
        }
    }

    /// <summary>
    /// Closes through the container when there is one; without it the dialog hides itself.
    /// </summary>
    private void HideDialog(Dialog dialog)
    {
        if (_dialogsContainer != null)
        {
            _dialogsContainer.HideDialog(dialog);
        }
        else
        {
            dialog.Hide();
        }
    }
}

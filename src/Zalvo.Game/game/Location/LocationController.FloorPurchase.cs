using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.Library;
using Trevik.Library.Common;
using RobberyRecord = Trevik.App.Gameplay.Model.Workplaces.Robbery;

namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>
/// Buying the location's next floor: the buy plate under the lowest floor, the open-floor dialog for
/// money or diamonds, the free floor of the video, and the prompts a new floor may bring.
/// </summary>
public partial class LocationController
{
    /// <summary>Places the buy plate under the lowest floor with the next floor's prices, or hides it at the limit.</summary>
    public void UpdateBuyRobberyView()
    {
        if (_buyWorkplaceView == null)
        {
            return;
        }

        var n = _robberyControllers.Count;
        if (n >= _locationData.MaxRobberyCount)
        {
            _buyWorkplaceView.SceneObject.SetActive(false);
            return;
        }

        _buyWorkplaceView.SceneObject.SetActive(true);
        var position = LowestPosition() - new Vector3(0, _deliveryShift, 0);
        _buyWorkplaceView.Transform.Position = new Vector3(position.X, position.Y, _buyWorkplaceView.Transform.Position.Z);
        _buyWorkplaceView.SetPrices(NextFloorMoneyPrice(), NextFloorDiamondsPrice());
    }

    public void ShowBuyRobberyForMoneyDialog() => ShowOpenFloorDialog(false);

    public void ShowBuyRobberyForDiamondsDialog() => ShowOpenFloorDialog(true);

    /// <summary>Offers a video for the next floor; the watched video builds it for free.</summary>
    public void ShowBuyRobberyByAdsDialog()
    {
        var title = (_workplacesPreviewSetup?.PreviewTitle ?? "") + "_title";
        _dialogsContainer?.ShowViewVideoDialog(title, [_robberyControllers.Count + 1], "BuyWorkplaceDialog_by_video_message", null,
            () => Context.AdsHelper?.PlayVideo(BuyRobberyForAds));
    }

    public void BuyNewFloorForMoney(int skinNumber)
    {
        var price = NextFloorMoneyPrice();
        if (PlayerState.GetMoneyCount() < price || IsFull())
        {
            return;
        }

        PlayBuySounds();
        PlayerState.AppendMoneyCount(-price, 0);
        LocationUtils.AddExpense(_locationType, price);
        var record = BuildNextFloor(skinNumber);
        AnalyticsUtils.SendWorkplacePurchased(_locationType, record, price, AnalyticsUtils.CurrencyType.Money);
        BroadcastPurchase(record);
        RunPurchasePrompts(record.Number);
    }

    public void BuyNewFloorForDiamonds(int skinNumber)
    {
        var price = NextFloorDiamondsPrice();
        if (PlayerState.GetDiamondsCount() < price || IsFull())
        {
            return;
        }

        PlayBuySounds();
        PlayerState.AppendDiamondsCount(-price, 0);
        var record = BuildNextFloor(skinNumber);
        AnalyticsUtils.SendWorkplacePurchased(_locationType, record, price, AnalyticsUtils.CurrencyType.Diamonds);
        BroadcastPurchase(record);
        RunPurchasePrompts(record.Number);
    }

    /// <summary>
    /// The reward of the floor video. A reward that arrives when the location is already full
    /// (a late or repeated callback) builds nothing, as the paid purchases do.
    /// </summary>
    public void BuyRobberyForAds()
    {
        if (IsFull())
        {
            return;
        }

        AnalyticsUtils.SendAdsShown("Buy robbery by ads");
        ZalvoContext.DataHelper.SetLong(ADS_TIME_WORKPLACE_PREF, Runtime.Clock.UtcNowTicks + VideoFloorCooldownTicks);
        Runtime.FindObjectOfType<SwipeOptionButton>()?.UpdateAdOptionState();
        var skinNumber = ChooseSkinNumber();
        PlayBuySounds();
        var record = BuildNextFloor(skinNumber);
        AnalyticsUtils.SendWorkplacePurchased(_locationType, record, 0, AnalyticsUtils.CurrencyType.Diamonds);
        BroadcastPurchase(record);
    }

    /// <summary>
    /// The first floors show the skins in order; later ones get a random skin other than the
    /// current lowest floor's, so two neighbours never look alike.
    /// </summary>
    public int ChooseSkinNumber()
    {
        var n = _robberyControllers.Count;
        var s = _workplacesViewSetup?.RobberySkinsCount ?? 0;
        if (n + 1 < s)
        {
            return n + 1;
        }

        if (s <= 1)
        {
            return 1;
        }

        var previous = n == 0 ? 0 : ZalvoContext.DataHelper.GetRobberyWorkplace(_locationType, n)?.SkinNumber ?? 0;
        int skin;
        do
        {
            skin = _random.Next(1, s);
        }
        while (skin == previous && s > 2);
        return skin;
    }

    private void ShowOpenFloorDialog(bool forDiamonds)
    {
        var skinNumber = ChooseSkinNumber();
        _dialogsContainer?.ShowOpenFloorDialog("BuyWorkplaceDialog_title", _locationType, _locationData.RobberySetup, _robberyControllers.Count + 1,
            skinNumber, forDiamonds, _workplacesPreviewSetup, forDiamonds ? BuyNewFloorForDiamonds : BuyNewFloorForMoney);
    }

    private RobberyRecord BuildNextFloor(int skinNumber)
    {
        var record = GameBalance.BuyRobbery(_locationData, _robberyControllers.Count + 1, _workplacesViewSetup!, skinNumber);
        GameBalance.InitializeWorkplace(_locationData.RobberySetup, record);
        SpawnRobbery(record, ZalvoContext.DataHelper.GetManager(record));
        UpdateBuyRobberyView();
        return record;
    }

    private static void BroadcastPurchase(RobberyRecord record) =>
        Messenger.Broadcast(MessageKeys.RobberyPurchasedKey, new Bundle().Set(MessageKeys.RobberyPurchasedValue, record));

    private void RunPurchasePrompts(long number)
    {
        if (_location.Type != LocationType.Forest)
        {
            _gameController?.CheckWhetherNeedToShowRateAppDialog();
            return;
        }

        if (number == 2)
        {
            _gameController?.CheckPrizes();
        }
        else if (number >= 5)
        {
            _gameController?.CheckWhetherNeedToShowRateAppDialog();
        }
    }

    private static void PlayBuySounds()
    {
        Context.SoundPlayer?.PlaySound("new_floor", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
        Context.SoundPlayer?.PlaySound("buy", AudioMixerController.MasterMixerGroup.SFXCONST, 0.4f);
    }

    private bool IsFull() => _robberyControllers.Count >= _locationData.MaxRobberyCount;

    private double NextFloorMoneyPrice() => GameBalance.GetWorkplacePrice(_locationType, _locationData.RobberySetup, _robberyControllers.Count + 1);

    private long NextFloorDiamondsPrice() => GameBalance.GetWorkplacePriceDiamonds(_locationData.RobberySetup, _robberyControllers.Count + 1);
}

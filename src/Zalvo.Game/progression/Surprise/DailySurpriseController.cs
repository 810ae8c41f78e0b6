using Trevik.Library;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Prizes;

namespace Trevik.App.PremShop;

/// <summary>
/// Offers the diamonds of the owned daily-surprise items once per UTC day, at the start of a run
/// and whenever a premium item is collected. A surprise counts as taken only when its prize is
/// collected, so one closed any other way is offered again at the next check.
/// </summary>
public class DailySurpriseController : Component
{
    public const long RegularSurpriseDiamonds = 30;
    public const long SpecialSurpriseDiamonds = 100;
    public const string RegularTitleKey = "PremDelivery_regular_dialog_title";
    public const string SpecialTitleKey = "PremDelivery_special_dialog_title";
    public const string ButtonKey = "ok";

    private GetPrizeDialog? _regularDialog;
    private GetPrizeDialog? _specialDialog;

    protected override void OnEnable() => Messenger.AddListener(MessageKeys.PremPurchaseCompletedKey, OnPremPurchaseCompleted);

    protected override void OnDisable() => Messenger.RemoveListener(MessageKeys.PremPurchaseCompletedKey, OnPremPurchaseCompleted);

    protected override void Start() => GiveSurprisesIfNeed();

    public void GiveSurprisesIfNeed()
    {
        if (PremPurchaseUtils.IsPurchased(PremPurchaseType.DAILY_SURPRISE) && DailySurpriseUtils.HasRegularSurprise())
        {
            GiveRegularSurprise();
        }
        if (PremPurchaseUtils.IsPurchased(PremPurchaseType.SPECIAL_DAILY_SURPRISE) && DailySurpriseUtils.HasSpecialSurprise())
        {
            GiveSpecialSurprise();
        }
    }

    // A surprise still on screen is not offered again: two dialogs of one day would pay it twice.
    public void GiveRegularSurprise()
    {
        if (!IsOpen(_regularDialog))
        {
            _regularDialog = OfferDiamonds(RegularSurpriseDiamonds, RegularTitleKey, DailySurpriseUtils.OnRegularSurpriseCollected);
        }
    }

    public void GiveSpecialSurprise()
    {
        if (!IsOpen(_specialDialog))
        {
            _specialDialog = OfferDiamonds(SpecialSurpriseDiamonds, SpecialTitleKey, DailySurpriseUtils.OnSpecialSurpriseCollected);
        }
    }

    private static bool IsOpen(GetPrizeDialog? dialog) =>
        dialog != null && !dialog.SceneObject.IsDestroyed && dialog.SceneObject.ActiveInHierarchy && dialog.PrizesView is { Collected: false };

    public void OnPremPurchaseCompleted(Bundle bundle) => GiveSurprisesIfNeed();

    private GetPrizeDialog? OfferDiamonds(long diamonds, string titleKey, Action onCollect)
    {
        var prize = new PrizeItem { DiamondsCount = diamonds };
        return Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.ShowGetPrizeDialog(titleKey, ButtonKey, prize, onCollect);
    }
}

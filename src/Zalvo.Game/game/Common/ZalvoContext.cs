using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Prizes;
using Trevik.Library;
using Trevik.App.Tasks;
using Trevik.App.PremShop;
using Trevik.Library.Common;
using Zalvo.Engine.Scenes;

namespace Trevik.App.Common;

/// <summary>
/// The game's service container: the framework's services plus the game's own, reached through
/// static properties. The store is the game's <see cref="ZalvoDataHelper"/>, which the context
/// object carries in place of the framework's. The four game services sit switched off on the
/// same object until a location scene asks for them.
/// </summary>
[ExecutionOrder(-10000)]
public class ZalvoContext : Context
{
    private const string LogTag = "[ZalvoContext] ";

    private static ZalvoContext? current;

    public PremPurchasesSetup? _premPurchasesSetup = PremPurchasesCatalogue.Create();

    public static new ZalvoDataHelper DataHelper => (ZalvoDataHelper)Context.DataHelper;

    public static IncomeHelper IncomeHelper { get; private set; } = null!;

    public static DailySurpriseController DailySurpriseController { get; private set; } = null!;

    public static GameController GameController { get; private set; } = null!;

    public static TaskController TaskController { get; private set; } = null!;

    /// <summary>False at each start of the app; the helicopter prize sets it once it has flown.</summary>
    public static bool HelicopterAttemptUsed { get; set; }

    /// <summary>True at each start of the app; the helicopter prize clears it at its first check.</summary>
    public static bool IsFirstCheckHelicopterTime { get; set; }

    /// <summary>The current UTC time of the running game's clock, in ticks.</summary>
    public static long UtcNowTicks => Current.Runtime.Clock.UtcNowTicks;

    internal static ZalvoContext Current => current ?? throw new InvalidOperationException("The game's context has not started.");

    protected override void Awake()
    {
        base.Awake();
        if (Redundant)
        {
            return;
        }

        current = this;
        IncomeHelper = GetComponent<IncomeHelper>()!;
        TaskController = GetComponent<TaskController>()!;
        DailySurpriseController = GetComponent<DailySurpriseController>()!;
        GameController = GetComponent<GameController>()!;
        HelicopterAttemptUsed = false;
        IsFirstCheckHelicopterTime = true;
        StartAnalytics();
    }

    /// <summary>
    /// Switches the game's services on for a location scene, in the order the services expect;
    /// a service already on stays as it is, so only the first call changes anything.
    /// </summary>
    public static void ActivateHelpers()
    {
        SwitchOn(IncomeHelper);
        SwitchOn(DailySurpriseController);
        SwitchOn(GameController);
        SwitchOn(TaskController);
    }

    /// <summary>Hands the premium item with this catalogue id to the player.</summary>
    protected override void OnApplyPurchase(string sku)
    {
        base.OnApplyPurchase(sku);
        var purchase = _premPurchasesSetup?.Get(sku);
        if (purchase == null)
        {
            Runtime.Log.Warning(LogTag + "OnApplyPurchase : no catalogue entry for '" + sku + "'");
            return;
        }

        var ownedBefore = PremPurchaseUtils.IsPurchased(purchase.Type);
        PremPurchaseUtils.ApplyPurchase(_premPurchasesSetup!, purchase.Type);
        if (ownedBefore)
        {
            return;
        }

        var prizeItem = new PrizeItem { PremPurchaseType = purchase.Type };
        Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.ShowGetPremPurchaseInfoDialog(purchase, purchase.Type, prizeItem,
            () => Messenger.Broadcast(MessageKeys.PremPurchaseCompletedKey, new Bundle().Set(MessageKeys.PremPurchaseCompletedValue, purchase.Type)));
        AnalyticsUtils.SendPremItemPurchased(purchase.Sku, purchase.PriceCents / 100f);
    }

    /// <summary>Lets the shop's buy buttons hand over an item.</summary>
    public void ApplyPurchase(string sku) => OnApplyPurchase(sku);

    private void StartAnalytics()
    {
        // The analytics service of this build is a local log that is ready as soon as it is opened.
        var log = AnalyticsLog.ForSaveFolder(Runtime.SaveFolder);
        Runtime.Log.Info(LogTag + "StartAnalytics : app activated, events go to " + log.FilePath);
    }

    private static void SwitchOn(Component? service)
    {
        if (service != null && !service.Enabled)
        {
            service.Enabled = true;
        }
    }
}

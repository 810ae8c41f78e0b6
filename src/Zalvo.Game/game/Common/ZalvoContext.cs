using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Prizes;
using Trevik.Library;
using Trevik.App.Tasks;
using Trevik.App.PremShop;
using Trevik.Library.Common;

namespace Trevik.App.Common;

/// <summary>
/// The game's service container: the framework's services plus the game's own, reached through
/// static properties over the running game's <see cref="GameServices"/>. The store is the game's <see cref="ZalvoDataHelper"/>, which the context
/// object carries in place of the framework's. The four game services sit switched off on the
/// same object until a location scene asks for them.
/// </summary>
[ExecutionOrder(-10000)]
public class ZalvoContext : Context
{
    private const string LogTag = "[ZalvoContext] ";

    internal PremPurchasesSetup? _premPurchasesSetup = PremPurchasesCatalogue.Create();

    /// <summary>The premium shop's items this game sells and grants.</summary>
    public PremPurchasesSetup? PremPurchases => _premPurchasesSetup;

    public static new ZalvoDataHelper DataHelper => (ZalvoDataHelper)Context.DataHelper;

    public static IncomeHelper IncomeHelper => Game.IncomeHelper!;

    public static DailySurpriseController DailySurpriseController => Game.DailySurpriseController!;

    public static GameController GameController => Game.GameController!;

    public static TaskController TaskController => Game.TaskController!;

    /// <summary>False at each start of the app; the helicopter prize sets it once it has flown.</summary>
    public static bool HelicopterAttemptUsed
    {
        get => Game.HelicopterAttemptUsed;
        set => Game.HelicopterAttemptUsed = value;
    }

    /// <summary>True at each start of the app; the helicopter prize clears it at its first check.</summary>
    public static bool IsFirstCheckHelicopterTime
    {
        get => Game.IsFirstCheckHelicopterTime;
        set => Game.IsFirstCheckHelicopterTime = value;
    }

    /// <summary>The current UTC time of the running game's clock, in ticks.</summary>
    public static long UtcNowTicks => Current.Runtime.Clock.UtcNowTicks;

    internal static ZalvoContext Current => Game.Current ?? throw new InvalidOperationException("The game's context has not started.");

    private static GameSlots Game => GameServices.Current.Get<GameSlots>();

    protected override void Awake()
    {
        base.Awake();
        if (Redundant)
        {
            return;
        }

        var game = GameServices.Of(Runtime).Get<GameSlots>();
        game.Current = this;
        game.IncomeHelper = GetComponent<IncomeHelper>()!;
        game.TaskController = GetComponent<TaskController>()!;
        game.DailySurpriseController = GetComponent<DailySurpriseController>()!;
        game.GameController = GetComponent<GameController>()!;
        game.HelicopterAttemptUsed = false;
        game.IsFirstCheckHelicopterTime = true;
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

    /// <summary>The game's own services and start-of-app flags, held by that game's <see cref="GameServices"/>.</summary>
    private sealed class GameSlots
    {
        public ZalvoContext? Current;
        public IncomeHelper? IncomeHelper;
        public DailySurpriseController? DailySurpriseController;
        public GameController? GameController;
        public TaskController? TaskController;
        public bool HelicopterAttemptUsed;
        public bool IsFirstCheckHelicopterTime;
    }

    private static void SwitchOn(Component? service)
    {
        if (service != null && !service.Enabled)
        {
            service.Enabled = true;
        }
    }
}

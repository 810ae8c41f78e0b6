using System.Collections;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.PremShop;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui;
using Trevik.Library;
using Trevik.Library.Common;
using Trevik.Library.Data;
using Trevik.Library.Dialogs;
using Zalvo.Engine.Routines;

namespace Trevik.App.Common;

/// <summary>
/// Measures the time the game was away, offers the offline income on return and pays it. Lives on
/// the persistent context object, so a payment in progress survives a scene change.
/// </summary>
public class IncomeHelper : Component
{
    public const string PAUSE_DURATION_PREF = "IncomeHelper_pause_duration";
    public const string LAST_DURATION_APPEND_TIME_PREF = "IncomeHelper_last_duration_append_time";
    public const string MainCanvasTag = "MainCanvas";

    /// <summary>Absences shorter than this pay nothing and are discarded.</summary>
    public const long MinimumDuration = 600_000_000;

    /// <summary>
    /// While the game runs, the time mark follows the clock this often, so that after a crash or a
    /// kill (no pause written) the time away starts where the game was last seen running.
    /// </summary>
    public const float RunningMarkInterval = 5f;

    public const int CoinBurstCount = 30;
    public const float CoinBurstRadius = 400f;
    private const float SecondCreditDelay = 3f;
    private const float X2ObjectSeconds = 1.5f;

    internal LocationDataContainer? _locationDataContainer;
    internal Template? _x2Object;
    private bool _passiveIncomeProcessed;
    private bool _paused;
    private float _sinceMark;
    private Dialog? _openDialog;

    public LocationDataContainer? LocationDataContainer => _locationDataContainer;

    protected override void Awake()
    {
        if (IsRedundant())
        {
            return;
        }

        AppendDuration();
    }

    protected override void Start()
    {
        if (IsRedundant())
        {
            return;
        }

        AppendDuration();
        ProcessPassiveIncome();
    }

    protected override void Update()
    {
        if (_paused)
        {
            return;
        }

        _sinceMark += Runtime.Time.UnscaledDeltaTime;
        if (_sinceMark >= RunningMarkInterval)
        {
            _sinceMark = 0;
            MarkRunning();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (IsRedundant())
        {
            return;
        }

        _paused = paused;
        if (paused)
        {
            _passiveIncomeProcessed = false;
            return;
        }

        AppendDuration();
        if (Enabled)
        {
            ProcessPassiveIncome();
        }
    }

    /// <summary>Adds the time since the last pause or addition to the stored time away.</summary>
    public void AppendDuration()
    {
        var store = ZalvoContext.DataHelper;
        var since = Math.Max(store.GetLong(DataHelper.PAUSE_GAME_TIME_PREF), store.GetLong(LAST_DURATION_APPEND_TIME_PREF));
        if (since == 0)
        {
            return;
        }

        var now = Runtime.Clock.UtcNowTicks;
        store.AppendLong(PAUSE_DURATION_PREF, Math.Max(0, now - since));
        store.SetLong(LAST_DURATION_APPEND_TIME_PREF, now);
    }

    /// <summary>
    /// Offers the stored time away when it is long enough and worth something. The time stays stored
    /// until the player collects it, so an offer that is closed or cut short comes back next time.
    /// </summary>
    public void ProcessPassiveIncome()
    {
        if (_passiveIncomeProcessed || _locationDataContainer == null)
        {
            return;
        }

        var store = ZalvoContext.DataHelper;
        var duration = store.GetLong(PAUSE_DURATION_PREF);
        if (duration < MinimumDuration)
        {
            store.SetLong(PAUSE_DURATION_PREF, 0);
            return;
        }

        // The offer pays the figure it shows, so the doubled figure beside it is exactly twice that.
        var income = IncomeUtils.GetOfferedPassiveIncome(IncomeUtils.GetPassiveIncome(duration, _locationDataContainer));
        if (income == 0)
        {
            store.SetLong(PAUSE_DURATION_PREF, 0);
            return;
        }

        // An older offer still on screen covers only part of the time; the new one replaces it.
        CloseOpenOffer();
        var dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        _openDialog = dialogs?.ShowGetPassiveIncomeDialog(duration, income, CollectRegularPassiveIncome, CollectX2PassiveIncome);
        _passiveIncomeProcessed = true;
    }

    public void CollectRegularPassiveIncome(Dialog dialog, long duration, double income)
    {
        if (!IsOpenOffer(dialog))
        {
            return;
        }

        StartRoutine(CollectPassiveIncome(duration, income));
        Hide(dialog);
    }

    /// <summary>
    /// The collect-twice button: the doubled amount is paid only once the rewarded video has paid
    /// out, and only while this offer is still the one on screen, so a late reward cannot pay an
    /// offer that was collected or replaced meanwhile.
    /// </summary>
    public void CollectX2PassiveIncome(Dialog dialog, long duration, double income)
    {
        var ads = GetComponent<AdsHelper>();
        if (ads == null || !IsOpenOffer(dialog))
        {
            return;
        }

        ads.PlayVideo(() =>
        {
            if (!IsOpenOffer(dialog))
            {
                return;
            }

            StartRoutine(CollectPassiveIncome(duration, income * 2));
            Hide(dialog);
        });
    }

    /// <summary>
    /// Pays the amount and takes the time it covers off the stored time away. With the offline
    /// doubling owned, the second credit is saved at once too and only shown 3 seconds later, so
    /// neither a scene change nor a closed game can lose it.
    /// </summary>
    public IEnumerator CollectPassiveIncome(long duration, double income)
    {
        ZalvoContext.DataHelper.AppendLong(PAUSE_DURATION_PREF, -duration, 0);
        PlayerState.AppendMoneyCount(income, 0);
        ShowCoins();
        var doubled = PremPurchaseUtils.IsPurchased(PremPurchaseType.X2_PASSIVE_INCOME);
        if (doubled)
        {
            PlayerState.AppendMoneyCount(income, SecondCreditDelay);
        }

        Messenger.Broadcast(MessageKeys.PassiveIncomeCollectedKey, new Bundle()
            .Set(MessageKeys.PassiveIncomeValue, income)
            .Set(MessageKeys.DurationValue, duration / IncomeUtils.TicksPerSecond));
        if (!doubled)
        {
            yield break;
        }

        yield return Wait.Seconds(SecondCreditDelay);
        var canvas = Runtime.FindWithTag(MainCanvasTag);
        if (canvas == null)
        {
            yield break;
        }

        // Drawn first under the canvas: behind the HUD, over the scene.
        var shown = _x2Object == null ? null : Instantiate(_x2Object, canvas.Transform);
        shown?.Transform.SetAsFirstSibling();
        ShowCoins();
        yield return Wait.Seconds(X2ObjectSeconds);
        if (shown != null)
        {
            Destroy(shown);
        }
    }

    /// <summary>Coins burst out from the middle of the screen and fly to the wallet; skipped where a scene has no such effect.</summary>
    private void ShowCoins()
    {
        var effect = Runtime.FindObjectOfType<IncomeMoneyEffectController>();
        var camera = Runtime.Render.MainCamera;
        if (effect == null || camera == null || Runtime.FindWithTag(MainCanvasTag) == null)
        {
            return;
        }

        // The main canvas covers the screen, so its position is the middle of the view.
        var centre = camera.ScreenToWorld(new System.Numerics.Vector2(Runtime.Screen.Width / 2f, Runtime.Screen.Height / 2f));
        effect.Show(CoinBurstCount, centre, CoinBurstRadius, 1f, false);
    }

    private void MarkRunning()
    {
        var store = ZalvoContext.DataHelper;
        var now = Runtime.Clock.UtcNowTicks;
        if (now > store.GetLong(LAST_DURATION_APPEND_TIME_PREF))
        {
            store.SetLong(LAST_DURATION_APPEND_TIME_PREF, now);
        }
    }

    private bool IsOpenOffer(Dialog dialog) => dialog != null && ReferenceEquals(dialog, _openDialog);

    private void Hide(Dialog dialog)
    {
        if (ReferenceEquals(dialog, _openDialog))
        {
            _openDialog = null;
        }

        var dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        if (dialogs != null)
        {
            dialogs.HideDialog(dialog);
        }
        else if (dialog != null)
        {
            dialog.Hide();
        }
    }

    private void CloseOpenOffer()
    {
        if (_openDialog != null)
        {
            Hide(_openDialog);
        }

        _openDialog = null;
    }

    private bool IsRedundant() => GetComponent<Context>() is { Redundant: true };
}

using Trevik.App.Gameplay.Model;
using Trevik.App.PremShop;
using Trevik.App.Ui.Dialogs;
using Trevik.App.Ui.Prizes;
using Trevik.Library.Common;
using Trevik.Library.Data;
using Trevik.Library.Saving;

namespace Trevik.App.Common;

/// <summary>
/// The game's cloud save: when another device changes the saved game, it reads the cloud copy's
/// money and diamonds and lets the player choose between that copy and the game on this device.
/// Nothing local is touched before the player chooses.
/// </summary>
public class ZalvoSavingHelper : SavingHelper
{
    private const string Tag = "[ZalvoSaveHelper] ";

    protected override void OnKeyValueStoreChanged(CloudChangeReason reason, string[] changedKeys)
    {
        base.OnKeyValueStoreChanged(reason, changedKeys);
        Runtime.Log.Info(Tag + "OnKeyValueStoreChanged: " + reason);
        var data = CloudStore.GetString(DATA_KEY);
        if (string.IsNullOrEmpty(data))
        {
            return;
        }

        Dictionary<Type, object[]> records;
        long saveTime;
        try
        {
            DeserializeData(data, out records, out saveTime);
        }
        catch (FormatException e)
        {
            // A copy this game cannot read could not be loaded either: offering it would only fail.
            Runtime.Log.Error(Tag + "OnKeyValueStoreChanged: the cloud copy cannot be read : " + e.Message);
            return;
        }

        var (money, diamonds) = WalletOf(records);
        var dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
        if (dialogs == null)
        {
            Runtime.Log.Warning(Tag + "OnKeyValueStoreChanged: no dialog catalogue in this scene; the choice is not offered");
            return;
        }

        dialogs.ShowResolveSavesDialog(money, diamonds, saveTime);
    }

    /// <summary>
    /// The player asked to load the cloud save: its wallet and time are shown beside this device's
    /// and nothing is replaced unless the player takes the cloud save.
    /// </summary>
    public void AskBeforeLoading(Action<bool> shown)
    {
        PeekCloudCopy((records, saveTime) =>
        {
            var dialogs = Runtime.FindObjectOfType<ZalvoDialogsContainer>();
            if (records == null || dialogs == null)
            {
                shown(false);
                return;
            }

            var (money, diamonds) = WalletOf(records);
            (dialogs.ShowResolveSavesDialog(money, diamonds, saveTime) as ResolveSavesDialog)?.AsLoadQuestion();
            shown(true);
        });
    }

    // Each wallet value missing from the copy shows as 0; the choice is offered all the same.
    private (double Money, long Diamonds) WalletOf(Dictionary<Type, object[]> records) =>
        (Find<HashedDouble>(records, PlayerState.MONEY_PREF, r => r.PrefName)?.Value ?? 0d,
            Find<HashedLong>(records, PlayerState.DIAMONDS_PREF, r => r.PrefName)?.Value ?? 0L);

    // Times that gate a once-a-day prize. An older copy would make today's prize, already taken on
    // this device, collectable again: the later of the two times stays.
    private static readonly string[] PrizeGateTimes =
    [
        DailyPrizeUtils.LAST_COLLECT_TIME_PREF,
        DailySurpriseUtils.LAST_REGULAR_SURPRISE_TIME,
        DailySurpriseUtils.LAST_SPECIAL_SURPRISE_TIME,
    ];

    private readonly long[] _localGateTimes = new long[PrizeGateTimes.Length];

    protected override void BeforeGameApplied(Dictionary<Type, object[]> readData)
    {
        for (var i = 0; i < PrizeGateTimes.Length; i++) _localGateTimes[i] = ZalvoContext.DataHelper.GetLong(PrizeGateTimes[i]);
    }

    protected override void AfterGameLoaded(long saveTime, Dictionary<Type, object[]> readData)
    {
        base.AfterGameLoaded(saveTime, readData);
        var store = ZalvoContext.DataHelper;
        for (var i = 0; i < PrizeGateTimes.Length; i++)
        {
            if (_localGateTimes[i] > store.GetLong(PrizeGateTimes[i])) store.SetLong(PrizeGateTimes[i], _localGateTimes[i]);
        }
    }

    protected override string? FindGameFault(Dictionary<Type, object[]> records) => CloudCopyRules.FindFault(records);

    private T? Find<T>(Dictionary<Type, object[]> records, string key, Func<T, string> keyOf) where T : class
    {
        var row = records.TryGetValue(typeof(T), out var rows) ? rows.OfType<T>().FirstOrDefault(r => keyOf(r) == key) : null;
        if (row == null)
        {
            Runtime.Log.Warning(Tag + "OnKeyValueStoreChanged: the cloud copy holds no \"" + key + "\"; shown as 0");
        }

        return row;
    }
}

using Trevik.App.Common;
using Trevik.App.Ui.Dialogs;
using Trevik.Library;
using Trevik.Library.Common;
using Trevik.Library.Dialogs;
using Trevik.Library.View;

namespace Trevik.App.Ui.Prizes;

/// <summary>
/// The daily-prize calendar: passed days ticked, today's prize framed. Its collect button hands
/// today's prize to the prize dialog; the streak advances only when the player collects there.
/// </summary>
public partial class DailyPrizesDialog : Dialog, TypedListView.IListAdapter
{
    public const string PrizeTitleKey = "GetDailyPrizeDialog_title";
    public const string PrizeButtonKey = "ok";

    private readonly DailyPrizesSetup _dailyPrizesSetup = DailyPrizesSetup.Default;
    private Button? _collectButton;
    private TypedListView? _listView;

    private readonly List<DailyPrizeItem> _prizes = new();
    private long _prizeDay;
    private DailyPrizeItem? _actualItem;

    public long PrizeDay => _prizeDay;

    public DailyPrizeItem? ActualItem => _actualItem;

    protected override void Start()
    {
        base.Start();
        _collectButton?.OnClick.AddListener(CollectPrize);
        _prizes.Clear();
        _prizes.AddRange(_dailyPrizesSetup.GetPrizeItems());
        DailyPrizeUtils.UpdatePrizeTimes();
        _prizeDay = _prizes.Count == 0 ? 0 : DailyPrizeUtils.GetPrizeDay() % _prizes.Count;
        _actualItem = DailyPrizeUtils.HasPrize() ? _prizes.Find(p => p.Day == _prizeDay) : null;
        if (_collectButton != null)
        {
            _collectButton.Interactable = _actualItem != null;
        }
        _listView?.SetAdapter(this);
    }

    public int GetItemsCount() => _prizes.Count;

    public int GetViewTypeNumber(int position) => _prizes[position].GetType() switch
    {
        PrizeType.DIAMONDS or PrizeType.BONUS or PrizeType.PREM or PrizeType.PACK or PrizeType.KEY => (int)_prizes[position].GetType() - 1,
        var kind => throw new ArgumentOutOfRangeException(nameof(position), kind, "A calendar prize with nothing in it"),
    };

    public void SetupView(int position, int type, SceneObject itemObject)
    {
        var item = _prizes[position];
        var day = CalendarDay(item.Day);
        itemObject.GetComponent<DailyPrizeListItemView>()?.Setup(item, day < CalendarDay(_prizeDay), ReferenceEquals(item, _actualItem), day);
    }

    /// <summary>
    /// The day as the player counts it: the streak wraps to day 0 on the calendar's last day, which
    /// is shown and ordered as the last (7 of 7), never as a day before the first.
    /// </summary>
    public long CalendarDay(long day) => day == 0 ? _prizes.Count : day;

    public void CollectPrize()
    {
        if (_actualItem == null)
        {
            return;
        }
        var item = _actualItem;
        Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.ShowGetPrizeDialog(PrizeTitleKey, PrizeButtonKey, item, DailyPrizeUtils.OnPrizeCollected);
        var bundle = new Bundle();
        bundle.Set(MessageKeys.DailyPrizeValue, item);
        Messenger.Broadcast(MessageKeys.DailyPrizeCollectedKey, bundle);
        Hide();
    }
}

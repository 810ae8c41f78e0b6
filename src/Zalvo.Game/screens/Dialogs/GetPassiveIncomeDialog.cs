using Trevik.Library;
using Trevik.Library.Dialogs;
using Trevik.Library.View;

namespace Trevik.App.Ui.Dialogs;

/// <summary>
/// The offline-income offer: how long the player was away and what the managers earned, with a
/// collect button and a collect-twice button behind a rewarded video. Neither button closes the
/// dialog: the handler decides, so a video that pays nothing leaves the offer open.
/// </summary>
public partial class GetPassiveIncomeDialog : Dialog
{
    public const string DurationFormatMmSs = "GetPassiveIncomeDialog_duration_format_mm_ss";
    public const string DurationFormatHhMm = "GetPassiveIncomeDialog_duration_format_hh_mm";
    public const string DurationFormatDdHhMm = "GetPassiveIncomeDialog_duration_format_dd_hh_mm";

    private LocalizedText? _durationText;
    private LocalizedText? _moneyText;
    private LocalizedText? _x2MoneyText;
    private Button? _collectButton;
    private Button? _collectX2Button;

    private long _duration;
    private double _moneyCount;
    private ZalvoDialogsContainer.PassiveIncomeHandler? _onRegularCollectClicked;
    private ZalvoDialogsContainer.PassiveIncomeHandler? _onX2CollectClicked;

    public long Duration => _duration;

    public double MoneyCount => _moneyCount;

    public GetPassiveIncomeDialog Setup(long duration, double moneyCount,
        ZalvoDialogsContainer.PassiveIncomeHandler onRegularCollectClicked, ZalvoDialogsContainer.PassiveIncomeHandler onX2CollectClicked)
    {
        _duration = duration;
        _moneyCount = moneyCount;
        _onRegularCollectClicked = onRegularCollectClicked;
        _onX2CollectClicked = onX2CollectClicked;
        var (key, args) = DurationText(duration);
        _durationText?.SetText(key, args);
        _moneyText?.SetExactText(LargeNumber.ToString(moneyCount));
        _x2MoneyText?.SetExactText(LargeNumber.ToString(moneyCount * 2));
        return this;
    }

    /// <summary>
    /// The away time as a text key and its arguments: minutes and seconds below an hour, hours and
    /// minutes below a day, else days, hours and minutes.
    /// </summary>
    public static (string Key, object[] Args) DurationText(long duration)
    {
        var time = TimeSpan.FromTicks(Math.Max(0, duration));
        if (time < TimeSpan.FromHours(1))
        {
            return (DurationFormatMmSs, [(int)time.TotalMinutes, time.Seconds]);
        }

        if (time < TimeSpan.FromDays(1))
        {
            return (DurationFormatHhMm, [(int)time.TotalHours, time.Minutes]);
        }

        return (DurationFormatDdHhMm, [(long)time.TotalDays, time.Hours, time.Minutes]);
    }

    protected override void Start()
    {
        base.Start();
        _collectButton?.OnClick.AddListener(() => _onRegularCollectClicked?.Invoke(this, _duration, _moneyCount));
        _collectX2Button?.OnClick.AddListener(() => _onX2CollectClicked?.Invoke(this, _duration, _moneyCount));
    }
}

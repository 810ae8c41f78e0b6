using Trevik.App.Common;
using Trevik.App.Ui.Dialogs;
using Trevik.App.View;

/// <summary>
/// The HUD button of the roulette the helicopter drops. Each time it is made available the next
/// drop is pushed one hour later, so a waiting roulette keeps the helicopter away.
/// </summary>
public class RouletteButtonController : Component
{
    public const string ROULETTE_PREF = "roulette_status_pref";
    public const string ROULETTE_TIME_PREF = "roulette_time_pref";
    public const string Tag = "RouletteTarget";
    public const long NextDropDelayTicks = 36000000000;

    internal Button? _button;
    internal Image? _image;
    internal Image? _buttonImage;
    internal YoYoEffect? _yoYoEffect;

    private bool _rouletteStatus;

    public bool RouletteStatus => _rouletteStatus;

    protected override void Start()
    {
        _button?.OnClick.AddListener(() => Runtime.FindObjectOfType<ZalvoDialogsContainer>()?.ShowRouletteDialog());
        SetRouletteStatus(ZalvoContext.DataHelper.GetLong(ROULETTE_PREF) > 0);
    }

    public void SetRouletteStatus(bool enabled)
    {
        _rouletteStatus = enabled;
        var store = ZalvoContext.DataHelper;
        if (enabled)
        {
            store.SetLong(ROULETTE_PREF, 1);
            store.SetLong(ROULETTE_TIME_PREF, Runtime.Clock.UtcNowTicks + NextDropDelayTicks);
        }
        else
        {
            store.SetLong(ROULETTE_PREF, 0);
        }
        if (_button != null) _button.Enabled = enabled;
        if (_image != null) _image.Enabled = enabled;
        if (_yoYoEffect != null) _yoYoEffect.Enabled = enabled;
        if (_buttonImage != null) _buttonImage.Enabled = enabled;
    }
}

using System.Globalization;
using Trevik.Library;

/// <summary>A designers' aid: each press shows the next power of a thousand as number text, beside its exponent.</summary>
public class MoneyView : Component
{
    internal Button? AddMoneyButton;
    internal UiText? SupText;
    internal UiText? MoneyCount;

    private double _curMoney;
    private int _curSup;

    protected override void Start()
    {
        SetText(SupText, "0");
        SetText(MoneyCount, "1");
        _curMoney = 1;
        _curSup = 0;
        AddMoneyButton?.OnClick.AddListener(AddMoney);
    }

    internal void AddMoney()
    {
        _curSup += 3;
        _curMoney *= 1000;
        SetText(SupText, _curSup.ToString(CultureInfo.InvariantCulture));
        SetText(MoneyCount, LargeNumber.ToString(_curMoney));
    }

    private static void SetText(UiText? text, string value)
    {
        if (text != null)
        {
            text.Text = value;
        }
    }
}

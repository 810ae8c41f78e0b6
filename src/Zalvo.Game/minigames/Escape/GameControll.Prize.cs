using Trevik.App;
using Trevik.App.Gameplay;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.Library;
using Trevik.Library.Collections;
using Trevik.Library.Common;
using Trevik.Library.View;

// The prize of a won run: credited at the win, shown on the win panel, and paid out with the
// coins' flight a moment later.
public partial class GameControll
{
    public const int PrizeDiamonds = 12;

    public LocationDataContainer? locationDataContainer;
    internal SceneObject? _moneyItem;
    internal Template? _moneyItemTemplate;
    internal Transform? _moneyStartPosition;
    public double prize;
    internal TemplateObjectPool? _moneyItemsPool;

    /// <summary>Twelve diamonds' worth of money, credited at once; money counters animate it at the payout.</summary>
    private void AwardPrize()
    {
        var counter = WinCounter();
        counter?.SetCustomFormatter(LargeNumber.TryFormat);
        prize = PrizeDiamonds * (locationDataContainer != null ? GameBalance.GetDiamondPrice(locationDataContainer) : 100d);
        counter?.SetTargetValue(prize, false);
        PlayerState.AppendMoneyCount(prize, -1f);
    }

    /// <summary>
    /// The payout a second after the win: money counters now animate the credit made at the win.
    /// The win panel keeps showing the prize, the amount the wallet grew by.
    /// </summary>
    public void ProcessWinMoney()
    {
        Messenger.Broadcast(MessageKeys.MoneyUpdatedKey, new Bundle()
            .Set(MessageKeys.MoneyUpdatedValue, PlayerState.GetMoneyCount())
            .Set(MessageKeys.MoneyChangeValue, prize)
            .Set(MessageKeys.ValueUpdateDelay, 0f));
        MoveMoney();
    }

    public void MoveMoney()
    {
        if (_moneyItemsPool == null || _moneyItem == null) return;
        var start = _moneyStartPosition != null ? Pos(_moneyStartPosition) : Pos(_moneyItem.Transform);
        CoinBurst.Fly(Runtime, _moneyItemsPool, new Vector3(start, 0f), 200f, EscapeRandom.Shared);
        _moneyItem.SetActive(false);
    }

    private DoubleCounterText? WinCounter() => Child(Ui(UiPart.WinPanel), UiPart.WinCounter)?.GetComponent<DoubleCounterText>();
}

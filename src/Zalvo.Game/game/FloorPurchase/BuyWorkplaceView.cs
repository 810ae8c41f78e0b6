using Zalvo.Engine.Scenes;

namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>The lock plate under the lowest floor.</summary>
public class BuyWorkplaceView : Component
{
    private Action? _onBuyForMoneyClicked;
    private Action? _onBuyForDiamondsClicked;
    private Action? _onBuyForAdsClicked;

    public void SetBuyClickForMoneyHandler(Action handler) => _onBuyForMoneyClicked = handler;

    public void SetBuyClickForDiamondsHandler(Action handler) => _onBuyForDiamondsClicked = handler;

    public void SetBuyClickForAdsHandler(Action handler) => _onBuyForAdsClicked = handler;

    public void SetPrices(double moneyPrice, long diamondsPrice)
    {
    }
}

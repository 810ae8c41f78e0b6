using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Upgrades;
using Trevik.App.Ui;
using Trevik.Library.Dialogs;

namespace Trevik.App.Dialogs;

/// <summary>The upgrade dialog of one workplace: levels to buy, their price and gains.</summary>
public class BuyUpgradesDialog : Dialog
{
    public delegate void BuyClickHandler(CalculatedUpgradeInfo upgradeInfo);

    public virtual BuyUpgradesDialog Setup(WorkplaceSetup workplaceSetup, Workplace workplace, WorkplacesViewSetup workplacesViewSetup,
        BuyClickHandler onBuyClicked, bool inTutorialState) => this;
}

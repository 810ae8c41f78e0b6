using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;

namespace Trevik.App.Gameplay.Model;

/// <summary>
/// Money per second of workplaces, locations and all locations, and the offline amount.
/// The trip time is worked in single precision and the money in double, as the workers time it.
/// </summary>
public static partial class IncomeUtils
{
    public const double TicksPerSecond = 10_000_000;

    /// <summary>Share of the managed income per second that accrues while the game is closed.</summary>
    public const double PassiveIncomeRate = 0.1;

    /// <summary>Income of one workplace; with <paramref name="withManager"/> an unmanaged workplace earns 0.</summary>
    public static double GetActiveIncomePerSecond(WorkplaceSetup setup, Workplace workplace, Manager? manager, bool withManager) =>
        GetActiveIncomePerSecond(setup, workplace, manager, withManager, WorkplaceBoost.None);

    /// <summary>
    /// Income of one workplace under <paramref name="boost"/>: the whole trip (the robbery, the walks
    /// and the bag handling) goes faster by its speed, and each trip carries its capacity times more.
    /// </summary>
    public static double GetActiveIncomePerSecond(WorkplaceSetup setup, Workplace workplace, Manager? manager, bool withManager, WorkplaceBoost boost)
    {
        if (workplace.Capacity == 0)
        {
            GameBalance.InitializeWorkplace(setup, workplace);
        }

        float robberyFactor = 1f, moveFactor = 1f, bagFactor = 1f;
        double capacityFactor = 1.0, moneyFactor = 1.0;
        if (manager == null)
        {
            if (withManager)
            {
                return 0;
            }
        }
        else
        {
            var v = manager.BonusValue;
            switch (manager.BonusType)
            {
                case ManagerBonusType.Moving:
                    moveFactor = 1f - v;
                    break;
                case ManagerBonusType.Capacity when workplace is Collecting or Delivering:
                    capacityFactor = v + 1f;
                    break;
                case ManagerBonusType.RobberySpeed when workplace is Robbery:
                    robberyFactor = 1f - v;
                    break;
                case ManagerBonusType.AdditionalMoney:
                    moneyFactor = v + 1f;
                    break;
                case ManagerBonusType.BagActionBonus:
                    bagFactor = 1f - v;
                    break;
            }
        }

        var move = setup.MoveDuration;
        var premiumFactor = 1.0;
        switch (workplace)
        {
            case Robbery robbery:
                if (robbery.PremiumTypeNumber >= 1 && setup.PremiumFloorsSetup != null)
                {
                    var floors = setup.PremiumFloorsSetup.PremiumFloorsData;
                    // A number beyond the premium floors keeps the ordinary move time rather than failing.
                    if (robbery.PremiumTypeNumber < floors.Length && floors[robbery.PremiumTypeNumber].RobberyDuration != 0)
                    {
                        move = floors[robbery.PremiumTypeNumber].RobberyDuration;
                    }
                }

                premiumFactor = robbery.PremiumTypeNumber != 0 ? 1.5 : 1.0;
                break;
            case Collecting:
                move = setup.MoveDuration / ((float)workplace.Level * 0.005f + 1f);
                break;
        }

        var robberyTime = setup.RobberyDuration;
        var bagTime = setup.DropGrabDuration;
        float tripTime = (robberyFactor * robberyTime + (moveFactor * (move + move) + bagFactor * (bagTime + bagTime))) / boost.Speed;
        if (tripTime == 0)
        {
            return 0;
        }

        return premiumFactor * (moneyFactor * (capacityFactor * workplace.Capacity * boost.Capacity) * (double)workplace.WorkersCount) / (double)tripTime;
    }

    /// <summary>
    /// A location earns what its narrowest stage passes on: the delivery, the elevator's share per
    /// floor, or the floors together.
    /// </summary>
    internal static double LocationIncome(double delivering, double collecting, double robbery)
    {
        var least = delivering;
        if (collecting < least)
        {
            least = collecting;
        }

        if (robbery < least)
        {
            least = robbery;
        }

        return least;
    }
}

using Trevik.App.Gameplay.Model.Workplaces.Managers;

namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>
/// The factors a manager's bonus puts on a worker's trip, 1 where the bonus does not reach.
/// Each worker kind reads the factors that concern it (robbers have no load factor, carriers no
/// robbery factor).
/// </summary>
public struct ManagerRates
{
    public float DropGrab;
    public float Load;
    public float Move;
    public float Enterprising;
    public float Robbery;

    public static ManagerRates None => new() { DropGrab = 1f, Load = 1f, Move = 1f, Enterprising = 1f, Robbery = 1f };

    public static ManagerRates Of(Manager? manager)
    {
        var rates = None;
        if (manager == null)
        {
            return rates;
        }

        var v = manager.BonusValue;
        switch (manager.BonusType)
        {
            case ManagerBonusType.Moving:
                rates.Move = 1f - v;
                break;
            case ManagerBonusType.Capacity:
                rates.Load = 1f + v;
                break;
            case ManagerBonusType.RobberySpeed:
                rates.Robbery = 1f - v;
                break;
            case ManagerBonusType.AdditionalMoney:
                rates.Enterprising = 1f + v;
                break;
            case ManagerBonusType.BagActionBonus:
                rates.DropGrab = 1f - v;
                break;
        }

        return rates;
    }
}

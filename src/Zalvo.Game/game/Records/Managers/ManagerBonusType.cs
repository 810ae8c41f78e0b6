namespace Trevik.App.Gameplay.Model.Workplaces.Managers;

/// <summary>What a manager improves on the workplace it runs.</summary>
public enum ManagerBonusType
{
    None = 0,
    Moving = 1,
    Capacity = 2,
    RobberySpeed = 3,
    AdditionalMoney = 4,
    BagActionBonus = 5,
}

namespace Trevik.App.Gameplay.Model.Workplaces.Managers;

/// <summary>One of the six manager looks.</summary>
public enum ManagerViewType
{
    None = 0,
    Manager1 = 1,
    Manager2 = 2,
    Manager3 = 3,
    Manager4 = 4,
    Manager5 = 5,
    Manager6 = 6,
}

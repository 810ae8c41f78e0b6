namespace Trevik.App.Chests;

/// <summary>The chest grades.</summary>
public enum ChestType
{
    NONE = 0,
    BRONZE = 1,
    GOLD = 2,
    PLATINUM = 3,
}

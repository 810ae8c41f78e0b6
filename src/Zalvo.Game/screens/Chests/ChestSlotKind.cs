namespace Trevik.App.Chests;

/// <summary>What one random slot of a chest holds.</summary>
public enum ChestSlotKind
{
    Robber,
    Money,
    Diamonds,
    Bonus,
    BonusSet,
}

namespace Trevik.App.Gameplay.Model.Bonuses;

/// <summary>Where a bonus can be placed.</summary>
public enum BonusPlaceType
{
    None = 0,
    Location = 1,
    Workplace = 2,
}

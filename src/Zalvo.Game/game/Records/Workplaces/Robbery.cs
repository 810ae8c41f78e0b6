namespace Trevik.App.Gameplay.Model.Workplaces;

/// <summary>A robbery floor.</summary>
public class Robbery : Workplace
{
    public int SkinNumber { get; set; }

    /// <summary>0 for an ordinary floor, else the 1-based entry of the location's premium floors.</summary>
    public int PremiumTypeNumber { get; set; }
}

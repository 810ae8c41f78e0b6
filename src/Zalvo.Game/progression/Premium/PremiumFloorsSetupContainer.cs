using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;

namespace Trevik.App.Plot.Premium;

/// <summary>The premium floors of every location, for the screens that show pieces of any location.</summary>
public class PremiumFloorsSetupContainer : Component
{
    internal List<PremiumFloorsSetup> _premiumFloorsSetups = new();

    public IReadOnlyList<PremiumFloorsSetup> PremiumFloorsSetups => _premiumFloorsSetups;

    /// <summary>Takes the premium floors of every location the data knows.</summary>
    public void AddFrom(LocationDataContainer locations)
    {
        foreach (var location in locations.GetAll())
        {
            if (location?.RobberySetup.PremiumFloorsSetup is { } setup)
            {
                _premiumFloorsSetups.Add(setup);
            }
        }
    }

    public PremiumFloorsSetup GetFloorSetup(LocationType locationType)
    {
        foreach (var setup in _premiumFloorsSetups)
        {
            if (setup.LocationType == locationType)
            {
                return setup;
            }
        }

        throw new InvalidOperationException($"No premium floors are set up for {locationType}.");
    }

    /// <summary>The premium floor a stored piece belongs to, or none when the data no longer has it.</summary>
    public PremiumFloor? FloorOf(LocationType locationType, int premiumFloorNumber)
    {
        var floors = GetFloorSetup(locationType).PremiumFloorsData;
        return premiumFloorNumber >= 1 && premiumFloorNumber < floors.Length ? floors[premiumFloorNumber] : null;
    }
}

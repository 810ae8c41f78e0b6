namespace Trevik.App.Gameplay.Model.Locations;

/// <summary>The data of every location, in the order the map and the income sums walk them.</summary>
public sealed class LocationDataContainer
{
    private readonly LocationData?[] _data;

    /// <param name="data">Entries in list order; an entry may be missing (null), as an unset editor slot.</param>
    public LocationDataContainer(IEnumerable<LocationData?> data)
    {
        _data = data.ToArray();
    }

    /// <summary>The entries in list order, missing ones included as null.</summary>
    public LocationData?[] GetAll() => _data;

    /// <summary>The first present entry of the type; a type without one is an error.</summary>
    public LocationData Get(LocationType type)
    {
        foreach (var entry in _data)
        {
            if (entry != null && entry.Type == type)
            {
                return entry;
            }
        }

        throw new InvalidOperationException($"No location data for {type}.");
    }
}

using Trevik.App.Gameplay.View.Workplaces;
using RobberyRecord = Trevik.App.Gameplay.Model.Workplaces.Robbery;

namespace Trevik.App.Gameplay.View;

/// <summary>
/// A location whose floors change with depth: the floor shows the look of the band its number
/// falls in (the village up by the shore, the sea rooms below it) and hands its record to that look's view.
/// </summary>
public class FloorBands : Component, IRobberySkinController
{
    internal readonly List<FloorBand> _bands = new();

    public FloorBand? Shown { get; private set; }

    public void Add(long fromNumber, SceneObject look, IRobberySkinController view)
    {
        _bands.Add(new FloorBand(fromNumber, look, view));
        _bands.Sort((a, b) => a.FromNumber.CompareTo(b.FromNumber));
    }

    public void Setup(RobberyRecord robbery)
    {
        FloorBand? shown = null;
        foreach (var band in _bands)
        {
            if (shown == null || band.FromNumber <= robbery.Number)
            {
                shown = band;
            }
        }

        foreach (var band in _bands)
        {
            band.Look.SetActive(band == shown);
        }

        Shown = shown;
        shown?.View.Setup(robbery);
    }
}

/// <summary>One band of floors: from which floor number on it shows, its look and the view that skins it.</summary>
public sealed record FloorBand(long FromNumber, SceneObject Look, IRobberySkinController View);

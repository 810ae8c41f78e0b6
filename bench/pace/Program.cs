using System.Globalization;
using Trevik.App.Gameplay.Model;
using Zalvo.Pace;

// Usage: dotnet run -c Release --project bench/pace -- [--seeds 20] [--days 7] [--play-minutes M]
//        [--continuous] [--no-prizes] [--content DIR]
// Prints the median minutes of play (and hours on the clock) to each floor, location and unlock,
// and where the money came from.
var seeds = 20;
var days = 7.0;
var playMinutes = double.PositiveInfinity;
var continuous = false;
var prizes = true;
string? content = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--seeds": seeds = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--days": days = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--play-minutes": playMinutes = double.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--continuous": continuous = true; break;
        case "--no-prizes": prizes = false; break;
        case "--content": content = args[++i]; break;
        default:
            Console.Error.WriteLine("usage: pace [--seeds N] [--days D] [--play-minutes M] [--continuous] [--no-prizes] [--content DIR]");
            return 2;
    }
}

content ??= PaceSimulation.FindContent();
var started = DateTime.UtcNow;
var runs = PaceSimulation.Run(content, seeds, playMinutes, days * 24, continuous, prizes);
Console.Write(PaceSummary.Format(runs, DataAssetLoader.LoadLocations(Path.Combine(content, "data")).GetAll().OfType<Trevik.App.Gameplay.Model.Locations.LocationData>()));
Console.WriteLine($"({(DateTime.UtcNow - started).TotalSeconds:0.0} s)");
return 0;

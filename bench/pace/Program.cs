using System.Globalization;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Zalvo.Pace;
using Zalvo.Pace.Real;

// Usage: dotnet run -c Release --project bench/pace -- [--seeds 20] [--days 7] [--play-minutes M]
//        [--continuous] [--no-prizes] [--content DIR] [--real N]
// Prints the median minutes of play (and hours on the clock) to each floor, location and unlock,
// and where the money came from. With --real N, the first N seeds also play the real first city
// frame by frame in one sitting, and their minutes to the second location are printed beside the
// simulator's for the same players in one sitting.
var seeds = 20;
var days = 7.0;
var playMinutes = double.PositiveInfinity;
var continuous = false;
var prizes = true;
string? content = null;
var real = 0;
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
        case "--real": real = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        default:
            Console.Error.WriteLine("usage: pace [--seeds N] [--days D] [--play-minutes M] [--continuous] [--no-prizes] [--content DIR] [--real N]");
            return 2;
    }
}

content ??= PaceSimulation.FindContent();
var started = DateTime.UtcNow;
var runs = PaceSimulation.Run(content, seeds, playMinutes, days * 24, continuous, prizes);
Console.Write(PaceSummary.Format(runs, DataAssetLoader.LoadLocations(Path.Combine(content, "data")).GetAll().OfType<Trevik.App.Gameplay.Model.Locations.LocationData>()));
Console.WriteLine($"({(DateTime.UtcNow - started).TotalSeconds:0.0} s)");
if (real > 0)
{
    started = DateTime.UtcNow;
    var limit = double.IsFinite(playMinutes) ? playMinutes : 150;
    var simulated = PaceSimulation.Run(content, real, limit, limit / 60 + 1, continuous: true, prizes)
        .Select(r => r.PlayMinutesTo(PacePlayer.LocationMilestone(LocationType.Sea))).ToList();
    var played = RealPaceCheck.Run(content, real, limit);
    Console.Write(PaceSummary.FormatRealCheck(simulated, played));
    Console.WriteLine($"({(DateTime.UtcNow - started).TotalSeconds:0.0} s)");
}

return 0;

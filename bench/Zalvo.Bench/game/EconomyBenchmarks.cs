/*
 * Measures two calculations on a game started without a window in a temporary folder. Setup puts
 * the context object in place before it touches the store, then writes managed workplaces for the
 * locations in the content data; the income benchmark works from those records. The pricing
 * benchmark uses its own hand-made setup and a level 2000 workplace that is not put in the store.
 */
using BenchmarkDotNet.Attributes;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Zalvo.Engine.Hosting;

namespace Zalvo.Bench.Game;

/// <summary>The upgrade dialog's pricing at a high level, and the income of four full locations.</summary>
[MemoryDiagnoser]
public class EconomyBenchmarks
{
    private static readonly string Content = FindContent();

    private readonly WorkplaceSetup _setup = new() { BaseCapacity = 10, BaseUpgradePrice = 100, PriceRatio = 1.1, MoveDuration = 1 };
    private Delivering _delivering = null!;
    private LocationDataContainer _locations = null!;
    private HeadlessHost _host = null!;
    private string _folder = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "zalvo-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        _host = new HeadlessHost(_folder);
        _host.Runtime.Instantiate(ContextObjectTemplate.Create());
        _delivering = new Delivering { Number = 1, Level = 2000 };
        GameBalance.InitializeWorkplace(_setup, _delivering);

        _locations = DataAssetLoader.LoadLocations(Path.Combine(Content, "data"));
        var store = ZalvoContext.DataHelper;
        foreach (var data in _locations.GetAll().OfType<LocationData>())
        {
            var workplaces = new List<Workplace> { new Delivering { Number = 1 }, new Collecting { Number = 1 } };
            // Numbers start at 1 and include the maximum, so a MaxRobberyCount of 30 gives 30
            // floors and, with the two workplaces above, 32 records.
            for (var n = 1; n <= data.MaxRobberyCount; n++)
            {
                workplaces.Add(new Robbery { Number = n });
            }

            foreach (var workplace in workplaces)
            {
                var manager = new Manager { LocationType = data.Type, BonusType = ManagerBonusType.Moving, BonusValue = 0.2f };
                // The manager goes into the store before its Id is copied to the workplace, which
                // is stored last with the link already filled in.
                store.Set(manager);
                workplace.LocationType = data.Type;
                workplace.Level = 300;
                workplace.ManagerId = manager.Id;
                store.Set(workplace);
            }
        }

        // The result is dropped: this runs the calculation once during set-up, outside the
        // measured calls.
        IncomeUtils.GetActiveIncomePerSecond(_locations);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Quit();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public double UpgradeInfoFor50LevelsAtLevel2000() => GameBalance.GetCalculatedUpgradeInfo(_setup, _delivering, 50).Price;

    [Benchmark]
    public double IncomeOfFourFullLocations() => IncomeUtils.GetActiveIncomePerSecond(_locations);

    /// <summary>
    /// Climbs from the program's folder towards the drive root until a parent holds content/data.
    /// It runs from a static field initializer, so a failed search surfaces as a type
    /// initialization error.
    /// </summary>
    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "data")))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("No content folder above " + AppContext.BaseDirectory);
    }
}

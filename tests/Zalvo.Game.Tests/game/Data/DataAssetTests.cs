/*
 * Loads the shipped JSON data through DataAssetLoader and checks the rules the game relies on,
 * such as positive prices and durations, arrays that line up with enum values, and text keys that
 * exist in both languages. Most checks load the file they need afresh and share only the data
 * folder path, so they can run in any order. A second group feeds the loader damaged files written
 * to a temporary folder and checks that the error names the file at fault. A few others build
 * small model objects in memory to test their lookups.
 */
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Data;

/// <summary>Checks every shipped data file: it reads, its references resolve and its numbers make sense.</summary>
public class DataAssetTests
{
    private static readonly string DataFolder = ContentPaths.DataFolder;

    [Fact]
    public void EveryLocationIsPresentOnceWithPositiveBaseValues()
    {
        var all = DataAssetLoader.LoadLocations(DataFolder).GetAll();
        // Comparing the whole sequence checks order as well as presence, so a missing, repeated or
        // swapped location fails here.
        Assert.Equal([LocationType.Forest, LocationType.Sea, LocationType.Winter, LocationType.Lava], all.Select(d => d!.Type));
        foreach (var data in all.OfType<LocationData>())
        {
            Assert.True(data.MaxRobberyCount > 0, $"{data.Type} has no floors");
            // Forest is the one location that must be free; the others must have a price above
            // zero.
            Assert.True(data.Type == LocationType.Forest ? data.LocationPrice == 0 : data.LocationPrice > 0, $"{data.Type} price");
            Assert.True(data.RobberySetup.BaseWorkplacePrice > 0, $"{data.Type} floor price");
            // The three kinds of workplace share one set of rules. A zero capacity, price or
            // duration in any of them fails with the location's name in the message.
            foreach (var setup in new[] { data.RobberySetup, data.CollectingSetup, data.DeliveringSetup })
            {
                Assert.True(setup.BaseCapacity > 0, $"{data.Type} capacity");
                Assert.True(setup.BaseUpgradePrice > 0, $"{data.Type} upgrade price");
                Assert.True(setup.MoveDuration > 0 && setup.DropGrabDuration > 0, $"{data.Type} durations");
            }
        }
    }

    [Fact]
    public void LaterLocationsCostMoreThanEarlierOnes()
    {
        var prices = DataAssetLoader.LoadLocations(DataFolder).GetAll().Select(d => d!.LocationPrice).ToList();
        // The list is compared with its own sorted copy, so prices may never fall from one
        // location to the next, though equal neighbours would pass.
        Assert.Equal(prices.Order(), prices);
    }

    [Fact]
    public void PremiumFloorsKeepEntryZeroAsPlaceholderAndNumberTheirEntries()
    {
        foreach (var data in DataAssetLoader.LoadLocations(DataFolder).GetAll().OfType<LocationData>())
        {
            var floors = data.RobberySetup.PremiumFloorsSetup;
            Assert.NotNull(floors);
            Assert.Equal(data.Type, floors.LocationType);
            Assert.True(floors.PremiumFloorsData.Length > 1, $"{data.Type} has no premium floors");
            // Entry 0 must carry no template, because real premium floors start at 1 and their
            // number doubles as their index.
            Assert.Null(floors.PremiumFloorsData[0].PremiumRobberyTemplate);
            for (var i = 1; i < floors.PremiumFloorsData.Length; i++)
            {
                var floor = floors.PremiumFloorsData[i];
                Assert.False(string.IsNullOrEmpty(floor.PremiumRobberyTemplate));
                Assert.False(string.IsNullOrEmpty(floor.Designation));
                // The puzzle data repeats the entry's index, so inserting or moving a floor in the
                // file without renumbering it fails here.
                Assert.Equal(i, floor.PremiumRobberyPuzzleData.RobberyNumber);
                Assert.Equal(data.Type, floor.LocationType);
                Assert.All(Enumerable.Range(1, 4), n => Assert.False(string.IsNullOrEmpty(floor.PremiumRobberyPuzzleData.GetPuzzle(n))));
            }

            var designations = floors.PremiumFloorsData.Skip(1).Select(f => f.Designation).ToList();
            // Designations must be unique within a location; the placeholder is left out of the
            // comparison.
            Assert.Equal(designations.Count, designations.Distinct().Count());
        }
    }

    [Fact]
    public void ManagerViewsCoverEveryLookAndBonusKindWithEntryZeroForNone()
    {
        var setup = DataAssetLoader.LoadManagersView(DataFolder);
        // One entry per enum value lets a view type or bonus kind serve as an index. Adding an
        // enum value without extending the data breaks this.
        Assert.Equal(Enum.GetValues<Trevik.App.Gameplay.Model.Workplaces.Managers.ManagerViewType>().Length, setup.ViewsProperties.Length);
        Assert.Equal(Enum.GetValues<Trevik.App.Gameplay.Model.Workplaces.Managers.ManagerBonusType>().Length, setup.BonusSprites.Length);
        // Entry 0 stands for no manager and may lack a skin name, so the check starts at the
        // second entry.
        Assert.All(setup.ViewsProperties.Skip(1), v => Assert.False(string.IsNullOrEmpty(v.SkinName)));
        Assert.NotEmpty(setup.NameKeys);
        Assert.NotEmpty(setup.HistoryKeys);
        // The value 7 is cast in to stand outside the table; the lookup must throw instead of
        // returning some other look.
        Assert.Throws<ArgumentOutOfRangeException>(() => setup.GetViewProperties((Trevik.App.Gameplay.Model.Workplaces.Managers.ManagerViewType)7));
    }

    [Fact]
    public void BonusCatalogueHasTheKindsTheGameDrawsAndSetsReferToRealEntries()
    {
        var setup = DataAssetLoader.LoadBonuses(DataFolder);
        // Collects the distinct whole ratios offered for one kind of place, so the two catalogues
        // can be checked separately.
        var ratios = (BonusPlaceType place) => setup.BonusesData.Where(b => b.PlaceType == place).Select(b => b.WholeRatio).ToHashSet();
        // Superset takes the required ratios first, so the file may offer more than these seven
        // but must not lack one.
        Assert.Superset(new HashSet<double> { 2, 3, 4, 6, 10, 25, 50 }, ratios(BonusPlaceType.Location));
        Assert.Superset(new HashSet<double> { 2, 3, 4, 6, 10, 25, 50 }, ratios(BonusPlaceType.Workplace));
        Assert.All(setup.BonusesData, b => Assert.True(b.DurationSeconds > 0 && b.DiamondsPrice > 0));

        // A stored bonus finds its pictures by place and ratios, so no two kinds may share them.
        Assert.Equal(setup.BonusesData.Length, setup.BonusesData.Select(b => (b.PlaceType, b.SpeedRatio, b.CapacityRatio)).Distinct().Count());

        Assert.True(setup.BonusesSetData.Length >= 2);
        foreach (var set in setup.BonusesSetData)
        {
            Assert.True(set.PriceInDiamonds > 0);
            foreach (var item in new[] { set.BonusSetItem1, set.BonusSetItem2, set.BonusSetItem3 })
            {
                // BonusNumber is an index into BonusesData, so the highest valid value is one
                // below the length.
                Assert.InRange(item.BonusNumber, 0, setup.BonusesData.Length - 1);
                Assert.True(item.Quantity > 0);
            }
        }
    }

    [Fact]
    public void WorkplaceViewsHaveSixFloorSkinsAndWorkerNames()
    {
        var setup = DataAssetLoader.LoadWorkplacesView(DataFolder);
        Assert.Equal(6, setup.RobberySkinsCount);
        // The key that stands for a random name has to be among the worker name keys themselves.
        Assert.Contains(setup.RandomWorkerNameKey, setup.WorkerNameKeys);
        Assert.NotEmpty(DataAssetLoader.LoadBonusesView(DataFolder).Backgrounds);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void EveryTextKeyInTheDataHasATextInEveryLanguage(string language)
    {
        var texts = LanguageFiles.Load(language);
        var managers = DataAssetLoader.LoadManagersView(DataFolder);
        var workplaces = DataAssetLoader.LoadWorkplacesView(DataFolder);
        // Gathers text keys from both view files. The first bonus sprite is skipped because it
        // belongs to the kind for no bonus, which needs no description.
        var keys = managers.NameKeys.Concat(managers.HistoryKeys)
            .Concat(managers.BonusSprites.Skip(1).Select(b => b.DescriptionKey!))
            .Concat(workplaces.WorkerNameKeys)
            .Concat(new[]
            {
                workplaces.StatsDialogCollectingTitle, workplaces.StatsDialogCollectingIncome, workplaces.StatsDialogDeliveringTitle,
                workplaces.StatsDialogDeliveringIncome, workplaces.StatsDialogRobberiesTitle, workplaces.StatsDialogRobberiesIncome,
                workplaces.StatsDialogNumberFormat, workplaces.BossName, workplaces.LockName,
            }.Select(k => k!));
        // All missing keys are collected before the assertion, so one failed run lists them
        // together.
        var missing = keys.Where(k => !texts.ContainsKey(k)).ToList();
        Assert.True(missing.Count == 0, "Missing: " + string.Join(", ", missing));
    }

    [Fact]
    public void EnglishAndRussianEconomyTextsHaveTheSameKeys()
    {
        // Both key lists are sorted first, so the order of lines in the files doesn't matter,
        // while a key present in only one language fails.
        Assert.Equal(LanguageFiles.LoadFile("en", "economy.properties").Keys.Order(), LanguageFiles.LoadFile("ru", "economy.properties").Keys.Order());
    }

    [Fact]
    public void ADamagedFileIsReportedWithItsPathAndLine()
    {
        using var folder = new TempFolder();
        var path = folder.File("Broken.json");
        // The bare word oops isn't valid JSON and stands on the third line of the text, which is
        // the line the message must give.
        File.WriteAllText(path, "{\n  \"_type\": \"Forest\",\n  \"_locationPrice\": oops\n}");
        var error = Assert.Throws<DataAssetException>(() => DataAssetLoader.Load<LocationData>(path));
        Assert.Contains(path, error.Message);
        Assert.Contains("line 3", error.Message);
    }

    /// <summary>
    /// The three cases are a name with no matching asset in the folder, a name shaped like a path,
    /// and a misspelled field. Each must stop the load with an error that names the locations file
    /// and the offending part.
    /// </summary>
    [Theory]
    [InlineData("{\"_data\": [\"Atlantis\"]}", "Atlantis")]
    [InlineData("{\"_data\": [\"../secret\"]}", "not an asset name")]
    [InlineData("{\"_dat\": []}", "_dat")]
    public void ABadReferenceOrUnknownFieldNamesTheFileThatHoldsIt(string json, string expected)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(DataAssetLoader.LocationsFile), json);
        var error = Assert.Throws<DataAssetException>(() => DataAssetLoader.LoadLocations(folder.Path));
        Assert.Contains(DataAssetLoader.LocationsFile, error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void AMissingEntryIsSkippedAndAMissingTypeFails()
    {
        // The null comes first, so the search has to step over it to reach Sea, and asking for the
        // absent Lava must throw rather than return null.
        var container = new LocationDataContainer([null, new LocationData { Type = LocationType.Sea }]);
        Assert.Equal(LocationType.Sea, container.Get(LocationType.Sea).Type);
        Assert.Throws<InvalidOperationException>(() => container.Get(LocationType.Lava));
    }

    /// <summary>
    /// Zero and five lie just outside the valid pieces and give null. Piece 4 is read from
    /// PuzzleFor, which the second assertion pins down.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void PuzzlePicturesExistOnlyForPiecesOneToFour(int number)
    {
        var puzzle = new PremiumRobberyPuzzleData { PuzzleOne = "a", PuzzleTwo = "b", PuzzleThree = "c", PuzzleFor = "d" };
        Assert.Null(puzzle.GetPuzzle(number));
        Assert.Equal("d", puzzle.GetPuzzle(4));
    }

    /// <summary>
    /// The help for the first bonus looks for a location bonus with the dialog's HelpCapacityRatio,
    /// so removing that entry from the catalogue, or changing the constant alone, fails here.
    /// </summary>
    [Fact]
    public void TheCatalogueHoldsTheLocationBonusTheFirstUseIsGuidedTo() =>
        Assert.Contains(DataAssetLoader.LoadBonuses(DataFolder).BonusesData, b =>
            b.PlaceType == BonusPlaceType.Location && b.CapacityRatio == Trevik.App.Ui.Bonuses.BonusesDialog.HelpCapacityRatio);
}

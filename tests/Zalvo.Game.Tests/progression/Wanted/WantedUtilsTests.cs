/*
 * Tests how WantedUtils draws, keeps, prices, starts and completes the offers of wanted persons.
 * The game is built with its context alone, on a store in a temporary folder, and the tests set
 * its clock directly instead of waiting. Most of them call Refresh, change a person or the clock,
 * refresh again and read the outcome through Stored. A person from Stored is the store's own
 * object, so a change to it is seen by the next refresh.
 */
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Wanted;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Progression.Wanted;

/// <summary>The offers of wanted persons kept in a real store, with the clock moved by hand.</summary>
public sealed class WantedUtilsTests : IDisposable
{
    private const long Start = 638_000_000_000_000_000;
    /// <summary>
    /// 18,000,000,000 ticks are half an hour and 600,000,000 are one minute, which gives 2 h 1 min,
    /// 2 h 31 min, 3 h 1 min and 3 h 31 min.
    /// </summary>
    private static readonly long[] Durations = [4 * 18_000_000_000L + 600_000_000, 5 * 18_000_000_000L + 600_000_000,
        6 * 18_000_000_000L + 600_000_000, 7 * 18_000_000_000L + 600_000_000];

    private readonly TempFolder _folder = new();
    private readonly RealGame _game;
    private readonly BonusesSetup _bonuses = DataAssetLoader.LoadBonuses(ContentPaths.DataFolder);
    private readonly WantedPersonsViewSetup _looks = DataAssetLoader.Load<WantedPersonsViewSetup>(
        Path.Combine(ContentPaths.DataFolder, WantedPersonsViewSetup.FileName));

    public WantedUtilsTests()
    {
        _game = RealGame.ContextOnly(_folder, clockTicks: Start);
        _game.Host.Step();
        // Set again after the step, so that creation times can be compared with Start to the tick.
        _game.Host.Clock.UtcNowTicks = Start;
    }

    /// <summary>
    /// The game goes first, because its store lives in the folder that is deleted next.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void TheFirstRefreshDrawsFiveDifferentUnstartedPersonsAndSavesThem()
    {
        Refresh();

        var persons = Stored();
        Assert.Equal(WantedUtils.MAX_PERSONS_COUNT, persons.Count);
        Assert.Equal(5, persons.Select(p => p.ViewType).Distinct().Count());
        Assert.All(persons, p =>
        {
            Assert.NotEqual(WantedPersonViewType.NONE, p.ViewType);
            // The person holds the key of the name and not the translated text.
            Assert.Equal(_looks.GetNameKey(p.ViewType), p.Name);
            Assert.Equal(1, p.SearchSpeed);
            Assert.Equal(1, p.BonusesCount);
            Assert.Equal(0, p.OperationStartTime);
            Assert.Equal(Start, p.CreateTime);
            Assert.NotEqual(0, p.Id);
        });
        Assert.Null(WantedUtils.GetCurrentPerson());
    }

    [Fact]
    public void OffersAreKeptForTheirLifetimeAndKeepTheirLooks()
    {
        Refresh();
        var first = Stored().Select(p => (p.Id, p.ViewType)).ToList();

        _game.Host.Clock.UtcNowTicks = Start + WantedUtils.MAX_WAIT_TIME / 2;
        Refresh();

        // Compares ids and looks in order, so a reshuffled list would fail as well as a redrawn
        // one.
        Assert.Equal(first, Stored().Select(p => (p.Id, p.ViewType)).ToList());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void AnOfferOlderThanEightHoursIsReplacedByANewOne(long ticksPastEightHours, bool kept)
    {
        Refresh();
        var old = Stored()[0];
        // The limit is inclusive: an offer aged exactly eight hours stays, and one tick more
        // replaces it.
        _game.Host.Clock.UtcNowTicks = Start + WantedUtils.MAX_WAIT_TIME + ticksPastEightHours;

        Refresh();

        var persons = Stored();
        Assert.Equal(5, persons.Count);
        // Matches the creation time along with the id, so a new offer under the same id would not
        // pass for the old one.
        Assert.Equal(kept, persons.Any(p => p.Id == old.Id && p.CreateTime == old.CreateTime));
        Assert.Equal(5, persons.Select(p => p.ViewType).Distinct().Count());
        if (!kept)
        {
            // The five offers were drawn at the same moment, so they run out together and the new
            // ones share the new time.
            Assert.All(persons, p => Assert.Equal(_game.Host.Clock.UtcNowTicks, p.CreateTime));
        }
    }

    [Fact]
    public void AStartedSearchStaysHoweverOldAndKeepsThePriceItWasBoughtAt()
    {
        Refresh();
        var started = Stored()[2];
        // No offer is priced like this, since five diamonds at 100 each cost 25. If the refresh
        // repriced a started search, the value would be lost.
        started.Price = 1234;
        WantedUtils.StartSearch(started);
        // Three lifetimes, so the other four offers are long out of date and get replaced around
        // the started one.
        _game.Host.Clock.UtcNowTicks = Start + WantedUtils.MAX_WAIT_TIME * 3;

        Refresh();

        var kept = Assert.Single(Stored(), p => p.Id == started.Id);
        Assert.Equal(1234, kept.Price);
        Assert.Same(kept, WantedUtils.GetCurrentPerson());
        Assert.Equal(5, Stored().Count);
    }

    [Fact]
    public void PricesFollowTheDiamondWorthOfTheCurrentEconomy()
    {
        Refresh();
        foreach (var person in Stored())
        {
            // Prices are multiples of 5 here, so 1 is surely wrong and the refresh has to
            // overwrite it.
            person.Price = 1;
        }

        // The clock has not moved, so the offers themselves stay and the prices are worked out
        // again.
        Refresh();

        var diamond = GameBalance.GetDiamondPrice(_game.Locations);
        Assert.Equal(100, diamond);
        Assert.All(Stored(), p => Assert.Equal(diamond * p.DiamondsReward * 0.05, p.Price, 9));
        var three = new WantedPerson { DiamondsReward = 3 };
        // 100 per diamond times 3 diamonds times 0.05 is 15.
        Assert.Equal(15, WantedUtils.GetPrice(_game.Locations, three), 9);
    }

    [Fact]
    public void EveryDrawHasOneOfTheFourDurationsARewardOfOneToFiveAndAStrongBonus()
    {
        // The draw is random, so many rounds are checked against limits. This shows that nothing
        // falls outside them, not that each value turns up.
        for (var i = 0; i < 300; i++)
        {
            var person = WantedUtils.GetRandomWantedPerson(_game.Locations, _looks, _bonuses, []);
            Assert.Contains(person.Duration, Durations);
            Assert.InRange(person.DiamondsReward, 1, 5);
            var bonus = _bonuses.BonusesData[person.BonusNumber];
            // The bonus is judged by the product of its two ratios, with both ends allowed: 1.5
            // times 1 just passes.
            Assert.InRange(bonus.CapacityRatio * bonus.SpeedRatio, 1.5, 10);
        }
    }

    [Fact]
    public void StartingASearchClearsTheAnnouncedFlagAndTellsTheGame()
    {
        Refresh();
        WantedUtils.SetNotificationShown(true);
        var person = Stored()[1];
        using var started = new BroadcastRecorder(MessageKeys.WantedSearchStartedKey);

        // Moved 77 ticks on, so the start time can't be mistaken for the creation time, which is
        // Start.
        _game.Host.Clock.UtcNowTicks = Start + 77;
        WantedUtils.StartSearch(person);

        Assert.False(WantedUtils.IsNotificationShown());
        // Read from the store directly, to show that the cleared flag is saved as 0 and not just
        // held in memory.
        Assert.Equal(0, _game.Store.GetLong(WantedUtils.NOTIFICATION_SHOWN_PREF));
        Assert.Equal(Start + 77, person.OperationStartTime);
        Assert.Same(person, WantedUtils.GetCurrentPerson());
        Assert.Same(person, Assert.Single(started.Bundles).Get<WantedPerson>(MessageKeys.WantedPersonValue));
    }

    [Fact]
    public void CompletingASearchForgetsThePersonAndTheNextRefreshFillsThePlace()
    {
        Refresh();
        var person = Stored()[4];
        WantedUtils.StartSearch(person);
        using var completed = new BroadcastRecorder(MessageKeys.WantedSearchCompletedKey);

        WantedUtils.CompleteSearch(person);

        Assert.Same(person, Assert.Single(completed.Bundles).Get<WantedPerson>(MessageKeys.WantedPersonValue));
        // Completing leaves a gap of one. The place is filled by the next refresh, not by
        // CompleteSearch.
        Assert.Equal(4, Stored().Count);
        Assert.DoesNotContain(Stored(), p => p.Id == person.Id);
        Assert.Null(WantedUtils.GetCurrentPerson());
        Refresh();
        Assert.Equal(5, Stored().Count);
    }

    private void Refresh() => WantedUtils.UpdatePersonsIfNeed(_game.Locations, _looks, _bonuses);

    /// <summary>
    /// Copies the list but not the persons in it, so call it again after a refresh to see added or
    /// removed offers.
    /// </summary>
    private List<WantedPerson> Stored() => _game.Store.Get<WantedPerson>().ToList();
}

/*
 * Checks when game events reach the services provider as achievements or scores, and what an
 * upgrade writes to the analytics log. Each test acts on the economy set up by the base class, and
 * RecordingProvider stands in for the online service by keeping what it is sent. Its callbacks
 * complete at once, so results can be asserted right after the action.
 */
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.Library.Services;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Analytics;

public class AchievementsTests : EconomyTest
{
    private readonly RecordingProvider _provider;

    public AchievementsTests()
        : this(new RecordingProvider())
    {
    }

    /// <summary>
    /// The base constructor needs the provider before this class's body runs, so the public
    /// constructor creates it and passes it here, where the same instance is both handed down and
    /// kept.
    /// </summary>
    private AchievementsTests(RecordingProvider provider)
        : base(provider)
    {
        _provider = provider;
    }

    /// <summary>
    /// Exactly 100 billion is not enough; one more is.
    /// </summary>
    [Theory]
    [InlineData(100_000_000_000d, false)]
    [InlineData(100_000_000_001d, true)]
    public void MoneyTycoonIsReportedStrictlyAboveTheThreshold(double money, bool reported)
    {
        PlayerState.AppendMoneyCount(money, 0);
        Assert.Equal(reported, _provider.Achievements.Contains(AchievementsUtils.ACHIEVEMENT_MONEY_TYCOON));
    }

    [Theory]
    [InlineData(1000, false)]
    [InlineData(1001, true)]
    public void DiamondTycoonIsReportedStrictlyAboveTheThreshold(long diamonds, bool reported)
    {
        PlayerState.AppendDiamondsCount(diamonds, 0);
        Assert.Equal(reported, _provider.Achievements.Contains(AchievementsUtils.ACHIEVEMENT_DIAMOND_TYCOON));
    }

    [Theory]
    [InlineData(20, false)]
    [InlineData(21, true)]
    public void ProfessionalNeedsMoreThanTwentyWinterFloorsAndEveryFloorCountsForTheScore(int winterFloors, bool reported)
    {
        for (var n = 1; n <= winterFloors; n++)
        {
            // The winter floors go straight into the store, so the purchase below is what triggers
            // the check.
            Game.Store.Set(new Robbery { LocationType = LocationType.Winter, Number = n });
        }

        // The bought floor is in Sea. With 20 winter floors it makes 21 in all, yet nothing is
        // reported, so other locations do not count toward this achievement.
        GameBalance.BuyRobbery(Game.Data(LocationType.Sea), 1, Game.WorkplacesView, 1);
        Assert.Equal(reported, _provider.Achievements.Contains(AchievementsUtils.ACHIEVEMENT_PROFESSIONAL));
        // The score does count the Sea floor: 20 winter floors give 21, and 21 give 22.
        Assert.Equal(winterFloors + 1, _provider.Scores[^1].Value);
    }

    [Fact]
    public void OnlyPurchasedLocationsReportTheirAchievement()
    {
        LocationUtils.BuyLocation(Game.Data(LocationType.Sea));
        // Winter is only fetched, not bought, so it must not report.
        LocationUtils.GetLocation(LocationType.Winter);
        Assert.Contains(AchievementsUtils.ACHIEVEMENT_SEA, _provider.Achievements);
        Assert.DoesNotContain(AchievementsUtils.ACHIEVEMENT_WINTER, _provider.Achievements);
        Assert.DoesNotContain(AchievementsUtils.ACHIEVEMENT_LAVA, _provider.Achievements);
    }

    [Fact]
    public void TheFifthBonusUseReportsAndEveryLaterOneAgain()
    {
        for (var i = 0; i < 6; i++)
        {
            AchievementsUtils.OnBonusUsed();
        }

        // Of six uses, the fifth and the sixth report, which makes two.
        Assert.Equal(2, _provider.Achievements.Count(a => a == AchievementsUtils.ACHIEVEMENT_BONUSES));
    }

    [Fact]
    public void AnUpgradeSendsItsEventAndThenTheMoneySpent()
    {
        var floor = new Robbery { LocationType = LocationType.Forest, Number = 2, Level = 11 };
        AnalyticsUtils.SendWorkplaceUpgradePurchased(LocationType.Forest, floor, 10, 5000);
        // The file is read directly after the call, so both entries must be written by then.
        // Counting from the end keeps earlier entries from mattering.
        var lines = File.ReadAllLines(Path.Combine(SaveFolder, AnalyticsLog.FileName));
        // The value is the 10 passed in the call, not the floor's level of 11.
        Assert.Contains("\"event\":\"UPGRADE_PURCHASED\",\"value\":10", lines[^2]);
        Assert.Contains("\"PRICE\":5000", lines[^2]);
        Assert.Contains("\"WORKPLACE_TYPE\":\"Robbery\"", lines[^2]);
        Assert.Contains("\"event\":\"MONEY_SPENT\"", lines[^1]);
        Assert.Contains("\"VALUE\":5000", lines[^1]);
    }

    /// <summary>
    /// Always available and signed in, so no report is held back for lack of a session.
    /// </summary>
    private sealed class RecordingProvider : IGameServicesProvider
    {
        /// <summary>
        /// A list rather than a set, because the bonus test counts repeated reports.
        /// </summary>
        public List<string> Achievements { get; } = [];

        public List<(string Id, long Value)> Scores { get; } = [];

        public bool IsAvailable => true;

        public bool IsSignedIn => true;

        public void SignIn(Action<bool, string?> completed) => completed(true, null);

        public void SignOut(Action<bool, string?> completed) => completed(true, null);

        public void ShowAchievements(Action<string?> closed) => closed(null);

        public void ShowLeaderboard(string leaderboardId, LeaderboardTimeScope scope, Action<string?> closed) => closed(null);

        public void ReportScore(string leaderboardId, long value, Action<bool, string?> completed)
        {
            Scores.Add((leaderboardId, value));
            completed(true, null);
        }

        public int GetAchievementSteps(string achievementId) => 0;

        public void ReportAchievementProgress(string achievementId, double percent, Action<bool, string?> completed)
        {
            // The percentage is not kept, so an id in the list shows that progress was reported,
            // not how much.
            Achievements.Add(achievementId);
            completed(true, null);
        }
    }
}

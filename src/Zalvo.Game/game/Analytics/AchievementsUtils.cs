/*
 * Compares game state with fixed thresholds and sends the matching ids to ServicesHelper. Game
 * code calls the static methods after something has happened; some test a condition first, the
 * others report straight away. Start calls the purchase and balance checks once with what the game
 * already holds. Nothing here remembers what was sent, so the same id goes out again whenever its
 * condition holds at a call, and reports are dropped while Context.ServicesHelper is null.
 */
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.Library.Common;
using Trevik.Library.Services;

namespace Trevik.App.Common;

/// <summary>
/// Reports achievements and the floors leaderboard to the game services when the game reaches a
/// threshold. On the context object it re-reports the state-based ones once at start.
/// </summary>
public class AchievementsUtils : Component
{
    public const string LEADERBOARD_KEY = "leaderboard_floors";
    public const string ACHIEVEMENT_PROFESSIONAL = "achievement_professional";
    public const string ACHIEVEMENT_SEA = "achievement_sea";
    public const string ACHIEVEMENT_WINTER = "achievement_winter";
    public const string ACHIEVEMENT_LAVA = "achievement_lava";
    public const string ACHIEVEMENT_BONUSES = "achievement_bonuses";
    public const string ACHIEVEMENT_MAP = "achievement_map";
    public const string ACHIEVEMENT_CHEST = "achievement_chest";
    public const string ACHIEVEMENT_CHOOSE_A_VICTIM = "";
    public const string ACHIEVEMENT_DIAMOND_TYCOON = "achievement_diamond_tycoon";
    public const string ACHIEVEMENT_SUCCESSFUL_HUNT = "achievement_successful_hunt";
    public const string ACHIEVEMENT_MONEY_TYCOON = "achievement_money_tycoon";
    public const string ACHIEVEMENT_RUNNER_GAME = "";
    public const string ACHIEVEMENT_FISHING_GAME = "";
    public const string ACHIEVEMENT_UNDERWATER_GAME = "";
    public const string ACHIEVEMENT_ESCAPE_GAME = "";
    /// <summary>
    /// The use count lives in the store under this key, so renaming it would lose the uses counted
    /// so far.
    /// </summary>
    public const string BONUS_USE_COUNTER_PREF = "AchievementsUtils_bonus_use_counter";

    /// <summary>The achievements this build reports, in the order the achievements screen lists them.</summary>
    public static readonly IReadOnlyList<AchievementDefinition> Catalogue =
    [
        new(ACHIEVEMENT_MAP, 1, "Achievement_map"),
        new(ACHIEVEMENT_CHEST, 1, "Achievement_chest"),
        new(ACHIEVEMENT_BONUSES, 1, "Achievement_bonuses"),
        new(ACHIEVEMENT_SEA, 1, "Achievement_sea"),
        new(ACHIEVEMENT_WINTER, 1, "Achievement_winter"),
        new(ACHIEVEMENT_LAVA, 1, "Achievement_lava"),
        new(ACHIEVEMENT_PROFESSIONAL, 1, "Achievement_professional"),
        new(ACHIEVEMENT_SUCCESSFUL_HUNT, 1, "Achievement_successful_hunt"),
        new(ACHIEVEMENT_DIAMOND_TYCOON, 1, "Achievement_diamond_tycoon"),
        new(ACHIEVEMENT_MONEY_TYCOON, 1, "Achievement_money_tycoon"),
    ];

    /// <summary>
    /// Must be exceeded, not just reached: the 21st Winter floor is the first to report.
    /// </summary>
    private const int ProfessionalFloors = 20;
    private const int BonusesUses = 5;
    private const long DiamondTycoon = 1_000;
    private const double MoneyTycoon = 100_000_000_000;

    protected override void Start()
    {
        // A Context marked Redundant on the same object skips the start reports; with no Context
        // there, or one not marked, they run.
        if (GetComponent<Context>() is { Redundant: true })
        {
            return;
        }

        OnWorkplacePurchased();
        OnLocationPurchased();
        OnBonusUsed();
        OnDiamondsAdded(PlayerState.GetDiamondsCount());
        OnMoneyAdded(PlayerState.GetMoneyCount());
    }

    public static void OnWorkplacePurchased()
    {
        var store = ZalvoContext.DataHelper;
        // Winter floors alone decide the achievement, while the leaderboard score below counts
        // Robbery records without a location filter. A new floor must be saved before this call to
        // be counted.
        if (store.GetRobberyWorkplaces(LocationType.Winter).Count > ProfessionalFloors)
        {
            Report(ACHIEVEMENT_PROFESSIONAL);
        }

        Services?.SendScore(LEADERBOARD_KEY, store.Get<Robbery>().Count());
    }

    public static void OnLocationPurchased()
    {
        // All three locations are checked whichever one was bought, and the state comes from the
        // store, so the purchase must be recorded first. A missing record fails the pattern just
        // like an unpurchased one.
        foreach (var (type, id) in new[] { (LocationType.Winter, ACHIEVEMENT_WINTER), (LocationType.Sea, ACHIEVEMENT_SEA), (LocationType.Lava, ACHIEVEMENT_LAVA) })
        {
            if (ZalvoContext.DataHelper.GetLocation(type) is { Purchased: true })
            {
                Report(id);
            }
        }
    }

    public static void OnBonusUsed()
    {
        // Reporting starts when the value AppendLong returns reaches 5 and repeats on later calls,
        // as the test is "at least" and not "equal".
        if (ZalvoContext.DataHelper.AppendLong(BONUS_USE_COUNTER_PREF, 1) >= BonusesUses)
        {
            Report(ACHIEVEMENT_BONUSES);
        }
    }

    public static void OnDiamondsAdded(long currentDiamondsCount)
    {
        // Strictly more than the limit: 1000 diamonds report nothing, 1001 do.
        if (currentDiamondsCount > DiamondTycoon)
        {
            Report(ACHIEVEMENT_DIAMOND_TYCOON);
        }
    }

    public static void OnMoneyAdded(double currentMoneyCount)
    {
        if (currentMoneyCount > MoneyTycoon)
        {
            Report(ACHIEVEMENT_MONEY_TYCOON);
        }
    }

    public static void OnMapOpen() => Report(ACHIEVEMENT_MAP);

    public static void OnChestOpen() => Report(ACHIEVEMENT_CHEST);

    public static void OnWantedSearchStarted() => Report(ACHIEVEMENT_CHOOSE_A_VICTIM);

    public static void OnWantedSearchCompleted() => Report(ACHIEVEMENT_SUCCESSFUL_HUNT);

    public static void OnRunnerGameOpen() => Report(ACHIEVEMENT_RUNNER_GAME);

    public static void OnFishingGameOpen() => Report(ACHIEVEMENT_FISHING_GAME);

    public static void OnEscapeGameOpen() => Report(ACHIEVEMENT_ESCAPE_GAME);

    public static void OnUnderwaterGameOpen() => Report(ACHIEVEMENT_UNDERWATER_GAME);

    private static ServicesHelper? Services => Context.ServicesHelper;

    /// <summary>
    /// The null check lets game code call the methods above without first asking whether a service
    /// is present.
    /// </summary>
    private static void Report(string id) => Services?.SendAchiev(id);
}

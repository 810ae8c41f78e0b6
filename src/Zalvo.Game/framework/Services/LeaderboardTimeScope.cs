/*
 * Periods for a leaderboard request; LocalGameServices answers alike for each.
 */
namespace Trevik.Library.Services;

public enum LeaderboardTimeScope
{
    Daily,
    Weekly,
    AllTime,
}

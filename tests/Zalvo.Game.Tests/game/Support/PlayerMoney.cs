using Trevik.App.Gameplay.Model;

namespace Zalvo.Game.Tests.Support;

/// <summary>The wallet put where a test needs it, through the same change a purchase or a payout makes.</summary>
internal static class PlayerMoney
{
    /// <summary>Makes the money exactly <paramref name="money"/>, shown at once.</summary>
    public static void Set(double money) => PlayerState.AppendMoneyCount(money - PlayerState.GetMoneyCount(), 0);
}

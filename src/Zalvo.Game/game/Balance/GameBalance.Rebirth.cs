/*
 * Keeps the rebirth count in the store and derives the capacity multiplier from it as a power of
 * two. RebirthGame clears that same store, so what must outlive the restart is read before Clear
 * and written back after it.
 */
using Trevik.App.Common;
using Trevik.App.PremShop;
using Trevik.App.Plot.Tutorial;

namespace Trevik.App.Gameplay.Model;

public static partial class GameBalance
{
    public const string _rebirthKey = "rebirthKey";
    public const double _baseRebirthCapacityRate = 2;
    public const string ForestSceneName = "ForestScene";

    public static double GetRebirthCount() => ZalvoContext.DataHelper.GetLong(_rebirthKey);

    /// <summary>Every rebirth doubles all capacities.</summary>
    public static double GetRebirthCapacityRate()
    {
        var rebirths = GetRebirthCount();
        return rebirths <= 0 ? 1 : Math.Pow(_baseRebirthCapacityRate, rebirths);
    }

    /// <summary>
    /// With two rebirths this gives 8, against a current rate of 4.
    /// </summary>
    public static double GetNextRebirthCapacityRate()
    {
        var rebirths = (int)GetRebirthCount();
        return rebirths + 1 <= 0 ? 1 : Math.Pow(_baseRebirthCapacityRate, rebirths + 1);
    }

    /// <summary>Starts the game over with one more rebirth, keeping the premium items owned.</summary>
    public static void RebirthGame()
    {
        var store = ZalvoContext.DataHelper;
        var rebirths = store.GetLong(_rebirthKey);
        // ToList runs the ownership checks now; a lazy query would run them only in the loop,
        // after Clear.
        var owned = Enum.GetValues<PremPurchaseType>().Where(PremPurchaseUtils.IsPurchased).ToList();
        store.Clear();
        foreach (var type in owned)
        {
            PremPurchaseUtils.SetPurchased(type, true);
        }

        store.SetLong(_rebirthKey, rebirths + 1);
        TutorialUtils.SetTutorialCompleted(true);
        ZalvoContext.Current.Runtime.Scenes.LoadScene(ForestSceneName);
    }
}

using Trevik.Library;

namespace Trevik.App.Gameplay.Model;

public static partial class IncomeUtils
{
    /// <summary>
    /// The offline amount as the offer shows it, chosen so that its double also reads exactly twice
    /// the shown figure: "2.9 B" beside "5.8 B", never "5.9 B". Where doubling carries the figure
    /// into fewer shown digits (74.3 B would double to "149 B"), the amount steps to the nearest one
    /// whose double the text holds (74.5 B and 149 B).
    /// </summary>
    public static double GetOfferedPassiveIncome(double income)
    {
        var shown = LargeNumber.Shown(income);
        if (ShowsExactly(shown * 2))
        {
            return shown;
        }

        var half = LargeNumber.Shown(income * 2) / 2;
        return ShowsExactly(half) ? half : shown;
    }

    private static bool ShowsExactly(double amount) =>
        Math.Abs(LargeNumber.Shown(amount) - amount) <= Math.Abs(amount) * 1e-12;
}

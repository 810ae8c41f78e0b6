/*
 * Builds one text report in two passes and sends it to the log in a single call. The first pass
 * prints the setup figures of each location in the container. The second creates a level 1 robbery
 * floor for each sample, has GameBalance initialize it, and prints the resulting prices and
 * capacity. Build only returns the text, so the report can be had without logging it.
 */
using System.Globalization;
using System.Text;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.Library;

namespace Trevik.App;

/// <summary>
/// A designers' aid: writes the base prices and capacities of every location, and three sample
/// floors, to the engine log. Nothing in the game calls it, and it saves nothing.
/// </summary>
public static class GameBalancePrinter
{
    /// <summary>
    /// Build reads RobberySetup straight from the container's answer, so each location named here
    /// must be present in it.
    /// </summary>
    private static readonly (LocationType Type, long Number)[] SampleFloors =
        [(LocationType.Forest, 6), (LocationType.Sea, 5), (LocationType.Winter, 5)];

    public static void PrintLocationData(LocationDataContainer locationDataContainer) =>
        ZalvoContext.DataHelper.Runtime.Log.Info(Build(locationDataContainer));

    internal static string Build(LocationDataContainer locationDataContainer)
    {
        var text = new StringBuilder("[GameBalancePrinter]\n");
        foreach (var data in locationDataContainer.GetAll())
        {
            if (data == null)
            {
                // An empty entry in the container is passed over and leaves no blank block in the
                // report.
                continue;
            }

            text.Append(data.Type).Append("  кошт: ").Append(LargeNumber.ToString(data.LocationPrice)).Append('\n');
            text.Append("  першы паверх кошт: ").Append(LargeNumber.ToString(data.RobberySetup.BaseWorkplacePrice));
            text.Append("  першы паверх кошт апгрэйда: ").Append(LargeNumber.ToString(data.RobberySetup.BaseUpgradePrice));
            text.Append("\n  дастаўшчык");
            PrintWorkplaceInfo(text, data.DeliveringSetup);
            text.Append("\n  зборшчык");
            PrintWorkplaceInfo(text, data.CollectingSetup);
            text.Append("\n\n");
        }

        text.Append("\n\n\n\n");
        for (var i = 0; i < SampleFloors.Length; i++)
        {
            if (i > 0)
            {
                text.Append("\n\n");
            }

            var (type, number) = SampleFloors[i];
            var setup = locationDataContainer.Get(type).RobberySetup;
            // A new object, not a stored floor, so the initialization below changes nothing the
            // player owns.
            var floor = new Robbery { LocationType = type, Level = 1, Number = number };
            // Must come before printing: it sets Capacity, which PrintRobberyInfo shows and which
            // GetCalculatedUpgradeInfo subtracts to get the capacity gain.
            GameBalance.InitializeWorkplace(setup, floor);
            PrintRobberyInfo(text, setup, floor);
        }

        return text.ToString();
    }

    public static void PrintWorkplaceInfo(StringBuilder text, WorkplaceSetup setup)
    {
        text.Append("\n    базавая ёмкасць: ").Append(LargeNumber.ToString(setup.BaseCapacity));
        text.Append("\n    базавы кошт апгрэйда: ").Append(LargeNumber.ToString(setup.BaseUpgradePrice));
        // The invariant culture keeps the decimal separator a point on every machine.
        text.Append("\n    рост кошту: ").Append(setup.PriceRatio.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Expects a floor that InitializeWorkplace has already set up.
    /// </summary>
    public static void PrintRobberyInfo(StringBuilder text, WorkplaceSetup setup, Robbery robbery)
    {
        text.Append("\n    ").Append(robbery.LocationType).Append(": ").Append(robbery.Number);
        text.Append("\n    кошт: ").Append(LargeNumber.ToString(GameBalance.GetWorkplacePrice(setup, robbery)));
        text.Append("\n    ёмкасць: ").Append(LargeNumber.ToString(robbery.Capacity));
        // One level from level 1 is the upgrade to level 2, where the 1.15 growth has exponent 0.
        // Forest floor 6 therefore shows 2.78e8 times the setup's base upgrade price.
        var first = GameBalance.GetCalculatedUpgradeInfo(setup, robbery, 1);
        text.Append("\n    кошт першага апгрэйда: ").Append(LargeNumber.ToString(first.Price));
        text.Append("\n    аб'ём першага апгрэйда: ").Append(LargeNumber.ToString(first.CapacityBonus));
    }
}

using System.Globalization;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.Library.View;

namespace Trevik.App.Plot.Premium;

/// <summary>One robbery floor in the premium robbers list: its number and its golden robbers.</summary>
public partial class PremiumFloorRowView : Component
{
    private LocalizedText? _numberText;
    private LocalizedText? _premiumText;

    public void Setup(Robbery robbery)
    {
        _numberText?.SetText(PremiumRobberyStatsDialog.FloorFormatKey, [robbery.Number.ToString(CultureInfo.InvariantCulture)]);
        _premiumText?.SetExactText(robbery.PremiumWorkersCount.ToString(CultureInfo.InvariantCulture));
    }
}

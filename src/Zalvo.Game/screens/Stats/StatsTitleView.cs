using Trevik.Library;
using Trevik.Library.View;

namespace Trevik.App.Ui.Stats;

/// <summary>A section head of the statistics: its title, what its income means and the income per second.</summary>
public partial class StatsTitleView : Component
{
    public const string IncomeValueFormat = "StatsDialog_income_value_format";

    private LocalizedText? _titleText;
    private LocalizedText? _incomeText;
    private LocalizedText? _incomePerSecondText;

    public virtual void Setup(string? titleKey, string? incomeKey, double incomePerSecond)
    {
        _titleText?.SetText(titleKey ?? "");
        _incomeText?.SetText(incomeKey ?? "");
        _incomePerSecondText?.SetText(IncomeValueFormat, [LargeNumber.ToString(incomePerSecond)]);
        RebuildLayout(SceneObject);
    }

    // Switching the row off and on makes its layout group measure the new texts.
    internal static void RebuildLayout(SceneObject row)
    {
        row.SetActive(false);
        row.SetActive(true);
    }
}

using Trevik.App.Common;
using Trevik.App.Gameplay.Model;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.Library;
using Trevik.Library.View;

namespace Trevik.App.Ui.Stats;

/// <summary>
/// A robbery floor in the statistics: its number and income per second, and the premium looks of
/// a premium floor (worker and manager) whether or not a manager runs it.
/// </summary>
public partial class RobberyStatsView : WorkplaceStatsView
{
    public const string RobberyIncomeFormat = "StatsDialog_robbery_income_format";

    private LocalizedText? _numberText;
    private LocalizedText? _incomeText;

    public override void Setup(WorkplaceSetup setup, Workplace workplace, Manager? manager)
    {
        base.Setup(setup, workplace, manager);
        var premium = (workplace as Robbery)?.PremiumTypeNumber ?? 0;
        if (premium != 0)
        {
            SetSprite(_managerFaceImage, _managersViewSetup?.GetPremViewProperties(premium).FaceIcon);
            SetSprite(_workerFaceImage, _managersViewSetup?.GetPremFishersViewProperties(premium).FaceIcon);
        }
        else
        {
            SetSprite(_workerFaceImage, _workplacesViewSetup?.RobberFace);
        }
        if (workplace.Number == 1 && !string.IsNullOrEmpty(_workplacesViewSetup?.RobberyName))
        {
            _workerNameText?.SetText(_workplacesViewSetup.RobberyName);
        }
        _numberText?.SetText(_workplacesViewSetup?.StatsDialogNumberFormat ?? "", [workplace.Number]);
        _incomeText?.SetText(RobberyIncomeFormat,
            [LargeNumber.ToString(IncomeUtils.GetActiveIncomePerSecond(setup, workplace, manager, true))]);
    }
}

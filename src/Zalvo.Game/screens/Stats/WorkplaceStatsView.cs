using System.Globalization;
using Trevik.App.Common;
using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.Library;
using Trevik.Library.View;

namespace Trevik.App.Ui.Stats;

/// <summary>
/// One workplace in the statistics: level, workers and their capacity (as the manager raises it),
/// and the manager's face, name and bonus when one runs it. Each kind adds its own faces and names.
/// </summary>
public partial class WorkplaceStatsView : Component
{
    public const string LevelFormat = "StatsDialog_level_format";

    private LocalizedText? _workplaceLevel;
    private SceneObject? _workerInfoParent;
    private protected Image? _workerFaceImage;
    private LocalizedText? _workersCount;
    private protected LocalizedText? _workerNameText;
    private LocalizedText? _workerCapacityText;
    private SceneObject? _managerInfoParent;
    private protected Image? _managerFaceImage;
    private LocalizedText? _managerNameText;
    private Image? _managerBonusIconImage;
    private LocalizedText? _managerBonusText;

    protected WorkplacesViewSetup? _workplacesViewSetup;
    protected ManagersViewSetup? _managersViewSetup;

    public void Init(WorkplacesViewSetup? workplacesViewSetup, ManagersViewSetup? managersViewSetup)
    {
        _workplacesViewSetup = workplacesViewSetup;
        _managersViewSetup = managersViewSetup;
    }

    public virtual void Setup(WorkplaceSetup setup, Workplace workplace, Manager? manager)
    {
        _workplaceLevel?.SetText(LevelFormat, [workplace.Level]);
        _workerInfoParent?.SetActive(true);
        _workersCount?.SetExactText("x" + workplace.WorkersCount.ToString(CultureInfo.CurrentCulture));
        _workerNameText?.SetText(workplace.NameKey ?? "");
        _workerCapacityText?.SetExactText(LargeNumber.ToString(workplace.Capacity));

        if (manager != null)
        {
            _workerCapacityText?.SetExactText(LargeNumber.ToString(ManagedCapacity(workplace, manager)));
            _managerInfoParent?.SetActive(true);
            SetSprite(_managerFaceImage, _managersViewSetup?.GetViewProperties(manager.ViewType).FaceIcon);
            _managerNameText?.SetText(manager.NameKey ?? "");
            var bonus = _managersViewSetup?.GetBonusViewProperties(manager.BonusType);
            SetSprite(_managerBonusIconImage, bonus?.BonusIcon);
            _managerBonusText?.SetText(bonus?.DescriptionKey ?? "", [BonusPercent(manager.BonusValue)]);
        }
        else
        {
            _managerInfoParent?.SetActive(false);
        }
        StatsTitleView.RebuildLayout(SceneObject);
    }

    /// <summary>The capacity a manager gives: more money for any workplace, a bigger load only for the elevator and the delivery.</summary>
    public static double ManagedCapacity(Workplace workplace, Manager manager)
    {
        var money = manager.BonusType == ManagerBonusType.AdditionalMoney ? 1f + manager.BonusValue : 1f;
        var load = manager.BonusType == ManagerBonusType.Capacity && workplace is Collecting or Delivering ? 1f + manager.BonusValue : 1f;
        return money * workplace.Capacity * load;
    }

    public static string BonusPercent(float bonusValue) => (bonusValue * 100).ToString(CultureInfo.CurrentCulture) + "%";

    // A face the content does not have yet leaves the template's stand-in picture.
    protected void SetSprite(Image? image, string? spriteName)
    {
        if (image != null && !string.IsNullOrEmpty(spriteName) && Runtime.Sprites.Get(spriteName) is { } sprite)
        {
            image.Sprite = sprite;
        }
    }
}

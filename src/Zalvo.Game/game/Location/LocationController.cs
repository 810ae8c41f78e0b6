using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Ui;
using Zalvo.Engine.Scenes;

namespace Trevik.App.Gameplay.View.Workplaces;

/// <summary>The scene controller of one location; the workplaces read its view setup, the bonuses its remembered bonus.</summary>
public class LocationController : Component
{
    internal WorkplacesViewSetup? _workplacesViewSetup;
    internal Bonus? _selectedBonus;

    public WorkplacesViewSetup? WorkplacesViewSetup => _workplacesViewSetup;

    public Bonus? SelectedBonus
    {
        get => _selectedBonus;
        set => _selectedBonus = value;
    }
}

using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.App.Ui.Stats;

namespace Trevik.App.Ui.Dialogs;

// The location's statistics.
public partial class ZalvoDialogsContainer
{
    internal Template _statsDialogTemplate = StatsDialog.Template;

    /// <summary>The statistics of one location, filled from its stored workplaces as they stand now.</summary>
    public virtual StatsDialog? ShowStatsDialog(LocationData locationData, Location location, WorkplacesViewSetup workplaceViewSetup,
        ManagersViewSetup managersViewSetup) =>
        Show<StatsDialog>(_statsDialogTemplate, dialog => dialog.Setup(locationData, location, workplaceViewSetup, managersViewSetup));
}

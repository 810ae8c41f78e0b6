using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Puzzles;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Premium;
using Trevik.App.Ui;
using Trevik.App.Ui.Laboratory;
using Trevik.App.Ui.Laboratory.Templates;

namespace Trevik.App.Ui.Dialogs;

// Premium robbers, the laboratory of premium floors and the duplicate puzzle piece.
public partial class ZalvoDialogsContainer
{
    internal Template _premiumRobbersDialogTemplate = PremiumRobberyStatsDialog.Template;
    internal Template _laboratoryDialogTemplate = PuzzlesListDialog.Template;
    internal Template _repeatPuzzleDialogTemplate = RepeatPuzzleDialog.Template;

    public virtual PremiumRobberyStatsDialog ShowPremiumRobbersDialog(LocationData locationData, Location location, WorkplacesViewSetup workplaceViewSetup) =>
        Show<PremiumRobberyStatsDialog>(_premiumRobbersDialogTemplate, dialog => dialog.Setup(locationData, location, workplaceViewSetup));

    /// <summary>The laboratory; it finds the location it is opened in by itself.</summary>
    public virtual PuzzlesListDialog ShowPremiumFloorsLaboratoryDialog(LocationController locationController) =>
        Show<PuzzlesListDialog>(_laboratoryDialogTemplate);

    public virtual RepeatPuzzleDialog ShowRepeatPuzzleDialog(PremiumFloorPuzzle premiumFloorPuzzle) =>
        Show<RepeatPuzzleDialog>(_repeatPuzzleDialogTemplate, dialog => dialog.Setup(premiumFloorPuzzle));
}

using Trevik.App.Gameplay.Model.Locations;
using Trevik.App.Gameplay.Model.Puzzles;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Premium;
using Trevik.App.Plot.Premium.Templates;
using Trevik.App.Ui;
using Trevik.App.Ui.Laboratory;
using Trevik.App.Ui.Laboratory.Templates;
using Zalvo.Engine.Scenes;

namespace Trevik.App.Ui.Dialogs;

// Premium robbers, the laboratory of premium floors and the duplicate puzzle piece.
public partial class ZalvoDialogsContainer
{
    internal Template _premiumRobbersDialogTemplate = PremiumRobbersDialogTemplate.Template;
    internal Template _laboratoryDialogTemplate = LaboratoryDialogTemplate.Template;
    internal Template _repeatPuzzleDialogTemplate = RepeatPuzzleDialogTemplate.Template;

    public virtual PremiumRobberyStatsDialog ShowPremiumRobbersDialog(LocationData locationData, Location location, WorkplacesViewSetup workplaceViewSetup)
    {
        var dialog = CreateDialog<PremiumRobberyStatsDialog>(_premiumRobbersDialogTemplate);
        dialog.Setup(locationData, location, workplaceViewSetup);
        ShowDialog(dialog.SceneObject);
        return dialog;
    }

    /// <summary>The laboratory; it finds the location it is opened in by itself.</summary>
    public virtual PuzzlesListDialog ShowPremiumFloorsLaboratoryDialog(LocationController locationController)
    {
        var dialog = CreateDialog<PuzzlesListDialog>(_laboratoryDialogTemplate);
        ShowDialog(dialog.SceneObject);
        return dialog;
    }

    public virtual RepeatPuzzleDialog ShowRepeatPuzzleDialog(PremiumFloorPuzzle premiumFloorPuzzle)
    {
        var dialog = CreateDialog<RepeatPuzzleDialog>(_repeatPuzzleDialogTemplate);
        dialog.Setup(premiumFloorPuzzle);
        ShowDialog(dialog.SceneObject);
        return dialog;
    }
}

using Trevik.App.Chests;
using Trevik.App.Gameplay.Model.Puzzles;
using Trevik.App.Gameplay.View.Workplaces;
using Trevik.App.Plot.Premium;
using Trevik.App.Tasks.View;
using Trevik.App.Ui.Laboratory;
using Trevik.App.Ui.Prizes;
using Trevik.App.Wanted;
using Trevik.Library.Dialogs;

namespace Trevik.App.Ui.Dialogs;

// What the player earns along the way: the daily calendar and the prize every gift goes through,
// chests, tasks, the prize wheel, the wanted list and the laboratory's puzzles.
public partial class ZalvoDialogsContainer
{
    /// <summary>The daily prizes calendar.</summary>
    public Dialog? ShowDailyPrizesDialog() => Show<DailyPrizesDialog>(_dialogSource.GetDailyPrizesDialogPrefab());

    /// <summary>
    /// A prize to collect. Other open dialogs close first, except prize, offline-income and
    /// daily-prize dialogs.
    /// </summary>
    public GetPrizeDialog ShowGetPrizeDialog(string titleKey, string buttonKey, PrizeItem prizeItem, Action? onCollect)
    {
        CloseOtherDialogs();
        return Show<GetPrizeDialog>(_dialogSource.GetGetPrizeDialogPrefab(), dialog => dialog.Setup(titleKey, buttonKey, prizeItem, onCollect));
    }

    public ChestsListDialog ShowChestsListDialog() => Show<ChestsListDialog>(_dialogSource.GetChestsListDialogPrefab(), underParent: true);

    /// <summary>Opens one chest: everything is drawn, credited and stored before the dialog shows.</summary>
    public OpenChestDialog ShowOpenChestDialog(ChestType chestType)
    {
        var dialog = CreateDialog<OpenChestDialog>(_dialogSource.GetOpenChestDialogPrefab(), underParent: true);
        try
        {
            dialog.OpenChest(chestType);
        }
        catch
        {
            // A chest that cannot be opened leaves no half-built dialog behind.
            Runtime.DestroyImmediate(dialog.SceneObject);
            throw;
        }

        ShowDialog(dialog.SceneObject);
        return dialog;
    }

    public TasksListDialog ShowTasksListDialog() => Show<TasksListDialog>(_dialogSource.GetTasksListDialogPrefab(), underParent: true);

    /// <summary>The prize wheel, up to three spins a visit.</summary>
    public Dialog? ShowRouletteDialog() => Show<RouletteDialog>(_dialogSource.GetRouletteDialogPrefab());

    /// <summary>
    /// The wanted list. With <paramref name="onNewOperationStarted"/> a started search is handed to
    /// it and the dialog closes; without, the drive scene opens.
    /// </summary>
    public WantedPersonsListDialog ShowWantedPersonsListDialog(Action<WantedPerson>? onNewOperationStarted) =>
        Show<WantedPersonsListDialog>(_dialogSource.GetWantedPersonsListDialogPrefab(),
            dialog => dialog.SetStartNewOperationHandler(onNewOperationStarted));

    /// <summary>The laboratory; it finds the location it is opened in by itself.</summary>
    public PuzzlesListDialog ShowPremiumFloorsLaboratoryDialog(LocationController locationController) =>
        Show<PuzzlesListDialog>(_dialogSource.GetPremiumFloorsLaboratoryDialogPrefab());

    /// <summary>A puzzle piece the player already had.</summary>
    public RepeatPuzzleDialog ShowRepeatPuzzleDialog(PremiumFloorPuzzle premiumFloorPuzzle) =>
        Show<RepeatPuzzleDialog>(_dialogSource.GetRepeatPuzzleDialogPrefab(), dialog => dialog.Setup(premiumFloorPuzzle));
}

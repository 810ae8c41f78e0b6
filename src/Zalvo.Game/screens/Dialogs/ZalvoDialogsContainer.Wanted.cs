using Trevik.App.Wanted;

namespace Trevik.App.Ui.Dialogs;

// The wanted persons on offer.
public partial class ZalvoDialogsContainer
{
    internal Template _wantedPersonsListDialogTemplate = WantedPersonsListDialog.Template;

    /// <summary>
    /// The wanted list. With <paramref name="onNewOperationStarted"/> a started search is handed to
    /// it and the dialog closes; without, the drive scene opens.
    /// </summary>
    public virtual WantedPersonsListDialog ShowWantedPersonsListDialog(Action<WantedPerson>? onNewOperationStarted) =>
        Show<WantedPersonsListDialog>(_wantedPersonsListDialogTemplate, dialog => dialog.SetStartNewOperationHandler(onNewOperationStarted));
}

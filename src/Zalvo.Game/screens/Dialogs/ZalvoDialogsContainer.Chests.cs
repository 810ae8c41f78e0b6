using Trevik.App.Chests;

namespace Trevik.App.Ui.Dialogs;

// Chests: the list of grades and the opening of one chest.
public partial class ZalvoDialogsContainer
{
    internal Template _openChestDialogTemplate = OpenChestDialog.Template;
    internal Template _chestsListDialogTemplate = ChestsListDialog.Template;

    /// <summary>Opens one chest: everything is drawn, credited and stored before the dialog shows.</summary>
    public virtual OpenChestDialog ShowOpenChestDialog(ChestType chestType)
    {
        var dialog = CreateDialog<OpenChestDialog>(_openChestDialogTemplate, underParent: true);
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

    public virtual ChestsListDialog ShowChestsListDialog() => Show<ChestsListDialog>(_chestsListDialogTemplate, underParent: true);
}

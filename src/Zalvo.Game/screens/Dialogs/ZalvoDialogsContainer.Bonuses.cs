using Trevik.App.Gameplay.Model.Bonuses;
using Trevik.App.Ui.Bonuses;

namespace Trevik.App.Ui.Dialogs;

// The owned bonuses, opened from the location's bonuses button.
public partial class ZalvoDialogsContainer
{
    internal Template _bonusesDialogTemplate = BonusesDialog.Template;

    /// <summary>The bonuses dialog working on the scene's bonuses controller.</summary>
    public virtual BonusesDialog? ShowBonusesDialogDialog(BonusesController bonusesController) =>
        Show<BonusesDialog>(_bonusesDialogTemplate, dialog => dialog.Setup(bonusesController));
}

using Trevik.Library.Dialogs;

namespace Trevik.App.Ui.Dialogs;

// The rate-the-game prompt.
public partial class ZalvoDialogsContainer
{
    internal Template _rateGameDialogTemplate = RateDialog.Template;

    /// <summary>Asks the player to rate the game.</summary>
    public virtual Dialog? ShowRateGameDialog() => Show<RateDialog>(_rateGameDialogTemplate);
}

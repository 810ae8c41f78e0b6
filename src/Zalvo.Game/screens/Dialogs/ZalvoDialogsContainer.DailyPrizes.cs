using Trevik.App.Ui.Prizes;
using Trevik.Library.Dialogs;

namespace Trevik.App.Ui.Dialogs;

// The daily-prize calendar and the prize dialog that every calendar, task and gift prize goes through.
public partial class ZalvoDialogsContainer
{
    internal Template _dailyPrizesDialogTemplate = DailyPrizesDialog.Template;
    internal Template _getPrizeDialogTemplate = GetPrizeDialog.Template;

    /// <summary>The daily prizes calendar.</summary>
    public virtual Dialog? ShowDailyPrizesDialog() => Show<DailyPrizesDialog>(_dailyPrizesDialogTemplate);

    /// <summary>
    /// A prize to collect. Other open dialogs close first, except prize, offline-income and
    /// daily-prize dialogs.
    /// </summary>
    public virtual GetPrizeDialog ShowGetPrizeDialog(string titleKey, string buttonKey, PrizeItem prizeItem, Action? onCollect)
    {
        CloseOtherDialogs();
        return Show<GetPrizeDialog>(_getPrizeDialogTemplate, dialog => dialog.Setup(titleKey, buttonKey, prizeItem, onCollect));
    }
}

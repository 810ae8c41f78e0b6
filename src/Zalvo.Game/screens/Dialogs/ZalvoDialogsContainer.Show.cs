using Trevik.App.Ui.Prizes;
using Trevik.Library.Dialogs;

namespace Trevik.App.Ui.Dialogs;

// The one way the catalogue opens a dialog.
public partial class ZalvoDialogsContainer
{
    /// <summary>
    /// Builds a dialog from <paramref name="template"/>, lets <paramref name="setup"/> fill it in
    /// before anything sees it, shows it and returns it. With <paramref name="underParent"/> it is
    /// built under the dialogs' rectangle from the start instead of being moved there when shown.
    /// </summary>
    public T Show<T>(Template template, Action<T>? setup = null, bool underParent = false) where T : Dialog
    {
        var dialog = CreateDialog<T>(template, underParent);
        setup?.Invoke(dialog);
        ShowDialog(dialog.SceneObject);
        return dialog;
    }

    /// <summary>
    /// Before a prize or a newly owned item: hides every open dialog but prize, offline-income and
    /// daily-prize dialogs, newest first, each through its own Hide so its closing steps run.
    /// </summary>
    public void CloseOtherDialogs()
    {
        var open = DialogController.GetDialogs();
        for (var i = open.Count - 1; i >= 0; i--)
        {
            if (open[i] is not GetPrizeDialog and not GetPassiveIncomeDialog and not DailyPrizesDialog)
            {
                HideDialog(open[i]);
            }
        }
    }
}

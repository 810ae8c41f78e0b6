using Trevik.App.Dialogs;
using Trevik.App.Ui.Prizes;
using Trevik.Library.Dialogs;
using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.Ui.Dialogs;

/// <summary>
/// The game's dialog catalogue, one per scene that has dialogs, on the framework's dialog host.
/// Each Show… takes its dialog's template from the source, builds a fresh dialog from it, sets it
/// up, shows it and returns it. The Show methods live in the other halves of this class, by theme.
/// </summary>
public partial class ZalvoDialogsContainer : DialogsContainer
{
    /// <summary>A collect button of the offline-income dialog: the dialog, the away time in ticks and the amount.</summary>
    public delegate void PassiveIncomeHandler(Dialog dialog, long duration, double moneyCount);

    private DialogSource _dialogSource = new();

    /// <summary>Where the templates come from; the game's own source unless a test hands in one that watches a dialog being built.</summary>
    public DialogSource DialogSource
    {
        set => _dialogSource = value;
    }

    /// <summary>A scene that sets no templates of its own gets the toolkit's message dialog, toast and overlay.</summary>
    protected override void Awake()
    {
        _commonDialogTemplate ??= ThreeButtonDialog.Template;
        _toastTemplate ??= Toast.Template;
        _progressLayoutTemplate ??= ProgressLayoutTemplate.Template;
        base.Awake();
    }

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
    /// Hides a dialog this catalogue opened; hiding destroys it. One whose delayed show is still
    /// waiting goes at once, so the waiting show finds nothing to open.
    /// </summary>
    public void HideDialog(Dialog dialog)
    {
        if (dialog == null)
        {
            return;
        }

        if (dialog.Visible)
        {
            dialog.Hide();
        }
        else
        {
            Runtime.DestroyImmediate(dialog.SceneObject);
        }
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

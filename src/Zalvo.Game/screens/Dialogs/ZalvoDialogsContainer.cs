using Trevik.App.Gameplay.Model;
using Trevik.Library.Dialogs;
using Trevik.Library.Dialogs.Templates;

namespace Trevik.App.Ui.Dialogs;

/// <summary>
/// The game's dialog catalogue, one per scene that has dialogs, on the framework's dialog host.
/// Each Show… builds a fresh dialog from its template, sets it up, shows it and returns it.
/// </summary>
public partial class ZalvoDialogsContainer : DialogsContainer
{
    /// <summary>A collect button of the offline-income dialog: the dialog, the away time in ticks and the amount.</summary>
    public delegate void PassiveIncomeHandler(Dialog dialog, long duration, double moneyCount);

    internal Template _getPassiveIncomeDialogTemplate = GetPassiveIncomeDialog.Template;
    internal Template _resolveSavesDialogTemplate = ResolveSavesDialog.Template;
    internal Template _moneyInfoDialogTemplate = MoneyInfoDialogController.Template;

    /// <summary>A scene that sets no templates of its own gets the toolkit's message dialog, toast and overlay.</summary>
    protected override void Awake()
    {
        _commonDialogTemplate ??= ThreeButtonDialog.Template;
        _toastTemplate ??= ToastTemplate.Template;
        _progressLayoutTemplate ??= ProgressLayoutTemplate.Template;
        base.Awake();
    }

    /// <summary>
    /// Offers the offline income. It opens once the current frame has ended, so whatever else the
    /// scene opens on its first frame is already in place beneath it. The dialog does not close
    /// itself on either button: the handler hides it.
    /// </summary>
    public virtual Dialog? ShowGetPassiveIncomeDialog(long duration, double moneyCount,
        PassiveIncomeHandler onRegularCollectClicked, PassiveIncomeHandler onX2CollectClicked)
    {
        var dialog = CreateDialog<GetPassiveIncomeDialog>(_getPassiveIncomeDialogTemplate)
            .Setup(duration, moneyCount, onRegularCollectClicked, onX2CollectClicked);
        ShowDialogDelayed(dialog.SceneObject);
        return dialog;
    }

    /// <summary>The table of what the money suffixes stand for.</summary>
    public virtual Dialog? ShowMoneyInfoDialog() => Show<MoneyInfoDialogController>(_moneyInfoDialogTemplate);

    /// <summary>Lets the player choose between the cloud save (money, diamonds, save time in ticks) and the local game.</summary>
    public virtual Dialog? ShowResolveSavesDialog(double moneyCount, long diamondsCount, long serverTime) =>
        Show<ResolveSavesDialog>(_resolveSavesDialogTemplate, dialog => dialog.Setup(moneyCount, diamondsCount, serverTime,
            PlayerState.GetMoneyCount(), PlayerState.GetDiamondsCount(), Runtime.Clock.UtcNowTicks));

    /// <summary>
    /// Hides a dialog this catalogue opened; hiding destroys it. One whose delayed show is still
    /// waiting goes at once, so the waiting show finds nothing to open.
    /// </summary>
    public virtual void HideDialog(Dialog dialog)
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
}

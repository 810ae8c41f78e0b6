using Zalvo.Engine.Scenes;

namespace Trevik.App.Ui.Dialogs;

/// <summary>
/// The game's dialog catalogue, one per scene that has dialogs. Each Show… builds a fresh dialog
/// and returns it. Until the dialog host and the dialog templates exist, a catalogue opens nothing
/// and returns none, which callers already treat as "no dialog in this scene".
/// </summary>
public class ZalvoDialogsContainer : Component
{
    /// <summary>A collect button of the offline-income dialog: the dialog, the away time in ticks and the amount.</summary>
    public delegate void PassiveIncomeHandler(Component dialog, long duration, double moneyCount);

    /// <summary>Offers the offline income; the dialog does not close itself, the handler hides it.</summary>
    public virtual Component? ShowGetPassiveIncomeDialog(long duration, double moneyCount, PassiveIncomeHandler onRegularCollectClicked, PassiveIncomeHandler onX2CollectClicked) => null;

    /// <summary>Lets the player choose between the cloud save (money, diamonds, save time in ticks) and the local game.</summary>
    public virtual Component? ShowResolveSavesDialog(double moneyCount, long diamondsCount, long serverTime) => null;

    /// <summary>Hides a dialog this catalogue opened; hiding destroys it.</summary>
    public virtual void HideDialog(Component dialog)
    {
        if (dialog != null)
        {
            Runtime.Destroy(dialog.SceneObject);
        }
    }
}

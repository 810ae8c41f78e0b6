using Trevik.App.Gameplay.Model;
using Trevik.Library.Dialogs;

namespace Trevik.App.Ui.Dialogs;

// The game itself: settings, the language chooser, the rate prompt and the saved-game conflict.
public partial class ZalvoDialogsContainer
{
    /// <summary>Opens the settings; the dialog reads the stored preferences itself.</summary>
    public SettingsDialog? ShowSettingsDialog() => Show<SettingsDialog>(_dialogSource.GetSettingsDialogPrefab());

    /// <summary>The language chooser with both buttons; each runs its handler and closes the chooser.</summary>
    public ThreeButtonDialog? ShowSelectLanguageDialog(ThreeButtonDialog.PositiveHandler? positiveHandler,
        ThreeButtonDialog.NegativeHandler? negativeHandler) =>
        Show<SelectLanguageDialog>(_dialogSource.GetSelectLanguageDialogPrefab(),
            dialog => dialog.SetPositiveEnabled(true).AddPositiveHandler(positiveHandler).AddNegativeHandler(negativeHandler));

    /// <summary>Asks the player to rate the game.</summary>
    public Dialog? ShowRateGameDialog() => Show<RateDialog>(_dialogSource.GetRateGameDialogPrefab());

    /// <summary>Lets the player choose between the cloud save (money, diamonds, save time in ticks) and the local game.</summary>
    public Dialog? ShowResolveSavesDialog(double moneyCount, long diamondsCount, long serverTime) =>
        Show<ResolveSavesDialog>(_dialogSource.GetResolveSavesDialogPrefab(), dialog => dialog.Setup(moneyCount, diamondsCount, serverTime,
            PlayerState.GetMoneyCount(), PlayerState.GetDiamondsCount(), Runtime.Clock.UtcNowTicks));
}

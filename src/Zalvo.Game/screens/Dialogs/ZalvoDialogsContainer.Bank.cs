namespace Trevik.App.Ui.Dialogs;

// The bank: diamonds for money.
public partial class ZalvoDialogsContainer
{
    internal Template _bankExchangeDialogTemplate = BankExchangeDialog.Template;

    /// <summary>Opens the exchange; it reads the wallet and the rate itself. Callers that want one bank at a time check first.</summary>
    public virtual void ShowBankExchangeDialog() => Show<BankExchangeDialog>(_bankExchangeDialogTemplate);
}

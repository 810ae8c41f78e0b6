using Trevik.Library.Dialogs;

namespace Trevik.App.Ui.Dialogs;

/// <summary>Diamonds for money.</summary>
public class BankExchangeDialog : Dialog
{
}

using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.Library.Dialogs;

namespace Trevik.App.Ui.Dialogs;

/// <summary>Offers to sell a manager for the shown price.</summary>
public class SellManagerDialog : Dialog
{
    public delegate void SellManagerHandler(SellManagerDialog dialog, Manager manager, double price);
}

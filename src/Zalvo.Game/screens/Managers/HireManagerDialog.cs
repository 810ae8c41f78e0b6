using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.Library.Dialogs;

namespace Trevik.App.Ui.Dialogs;

/// <summary>Offers one new manager of a drawn look, name and story at a price.</summary>
public class HireManagerDialog : Dialog
{
    public delegate void HireManagerHandler(HireManagerDialog dialog, ManagerViewType managerViewType, string nameKey, string historyKey, double price);
}

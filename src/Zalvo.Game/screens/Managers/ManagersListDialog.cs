using Trevik.App.Gameplay.Model.Workplaces;
using Trevik.App.Gameplay.Model.Workplaces.Managers;
using Trevik.Library.Dialogs;

namespace Trevik.App.Ui.Dialogs;

/// <summary>The managers of a location: the workplace's assigned one, the free ones and the hire offer.</summary>
public class ManagersListDialog : Dialog
{
    /// <summary>Where the list reports its buttons.</summary>
    public interface ICallback
    {
        void OnHireNewManagerClicked(ManagersListDialog dialog, Workplace workplace);

        void OnUnassignManagerClicked(ManagersListDialog dialog, Workplace workplace, Manager manager);

        void OnAssignManagerClicked(ManagersListDialog dialog, Workplace workplace, Manager manager);

        void OnSellManagerClicked(ManagersListDialog dialog, Workplace workplace, Manager manager);
    }

    /// <summary>Reloads the assigned and free managers and the next hire price.</summary>
    public virtual void UpdateData()
    {
    }
}

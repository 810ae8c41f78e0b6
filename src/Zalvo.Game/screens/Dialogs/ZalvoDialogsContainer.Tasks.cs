/*
 * Shows the task list from a replaceable template, with no setup step before it appears.
 */
using Trevik.App.Tasks.View;

namespace Trevik.App.Ui.Dialogs;

// The daily, weekly and lasting tasks.
public partial class ZalvoDialogsContainer
{
    internal Template _tasksListDialogTemplate = TasksListDialog.Template;

    public virtual TasksListDialog ShowTasksListDialog() => Show<TasksListDialog>(_tasksListDialogTemplate, underParent: true);
}

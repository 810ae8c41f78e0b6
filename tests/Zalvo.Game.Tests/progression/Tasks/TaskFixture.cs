/*
 * Gives the task tests a real game context at noon UTC on a Sunday, with the shipped content and
 * helpers over its stored tasks. A test calls SwitchOn first, which enables the controller, and
 * may then call Only to swap the stored tasks for rows it picks. Game, controller and messenger
 * state is reached through static members, so Dispose has to close the game before the next test
 * opens its own.
 */
using Trevik.App;
using Trevik.App.Common;
using Trevik.App.Tasks;
using Trevik.Library;
using Zalvo.Engine.Platform;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Support;
using Task = Trevik.App.Tasks.Task;

namespace Zalvo.Game.Tests.Progression.Tasks;

/// <summary>A running game context on a Sunday noon, its task service still switched off.</summary>
public abstract class TaskFixture : IDisposable
{
    protected static readonly DateTime SundayNoon = new(2026, 3, 15, 12, 0, 0, DateTimeKind.Utc);

    private readonly TempFolder _folder = new();

    private protected TaskFixture()
    {
        Game = RealGame.ContextOnly(_folder, clockTicks: SundayNoon.Ticks, contentFolder: ContentPaths.ContentFolder);
    }

    private protected RealGame Game { get; }

    protected TaskController Controller => ZalvoContext.TaskController;

    protected MemoryLogger Log => (MemoryLogger)Game.Host.Log;

    /// <summary>
    /// Ordering by id gives the tests a fixed sequence to compare; ToList makes a copy, so callers
    /// may delete tasks while looping over it.
    /// </summary>
    protected static List<Task> Stored() => ZalvoContext.DataHelper.Get<Task>().OrderBy(t => t.Id).ToList();

    protected static List<Task> Stored(TaskTimeSpan span) => Stored().Where(t => TasksContainer.Get(t).TimeSpan == span).ToList();

    /// <summary>Switches the service on, counting its "tasks changed" broadcasts.</summary>
    protected int SwitchOn()
    {
        var changes = 0;
        Messenger.BroadcastHandler count = () => changes++;
        // The listener must be in place before Enabled is set, since the broadcasts being counted
        // go out during that assignment.
        Messenger.AddListener(MessageKeys.TasksChangedKey, count);
        Controller.Enabled = true;
        Messenger.RemoveListener(MessageKeys.TasksChangedKey, count);
        return changes;
    }

    /// <summary>Replaces every stored task by open tasks of these rows and lets the service count them.</summary>
    protected List<Task> Only(params int[] rows)
    {
        foreach (var task in Stored())
        {
            ZalvoContext.DataHelper.Delete(task);
        }

        var made = rows.Select(n => new Task { SetupNumber = n }).ToList();
        // The stored objects are the ones returned, so a test can read progress from them
        // directly. ReloadTasks comes last, because the controller has to pick up the replaced
        // set.
        made.ForEach(ZalvoContext.DataHelper.Set);
        Controller.ReloadTasks();
        return made;
    }

    public void Dispose()
    {
        Game.Dispose();
        _folder.Dispose();
        GC.SuppressFinalize(this);
    }
}

using Zalvo.Engine.Scenes;

namespace Trevik.App.Plot.Tasks;

/// <summary>
/// The task service on the persistent context object. It is placed switched off and switched on
/// by the first location scene; the tasks themselves are built with the progression screens.
/// </summary>
public class TaskController : Component
{
}

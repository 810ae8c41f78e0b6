using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Framework.ToolkitSupport;

/// <summary>A bare headless game for the toolkit's components, with frames of any length.</summary>
public sealed class ToolkitGame : IDisposable
{
    private readonly TempFolder _folder = new();

    public ToolkitGame()
    {
        Host = new HeadlessHost(_folder.Path);
    }

    public HeadlessHost Host { get; }
    public EngineRuntime Runtime => Host.Runtime;

    public T Add<T>(string name = "Object") where T : Component, new() =>
        Runtime.Construct(() => new SceneObject(Runtime, name).AddComponent<T>());

    /// <summary>One frame of <paramref name="seconds"/> of game time.</summary>
    public void Frame(float seconds) => Runtime.Tick(seconds);

    public void Dispose()
    {
        Host.Quit();
        _folder.Dispose();
    }
}

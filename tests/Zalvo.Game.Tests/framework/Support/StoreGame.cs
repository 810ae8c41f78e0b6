using Trevik.Library.Data;
using Trevik.Library.Data.Sqlite;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;

namespace Zalvo.Game.Tests.Framework.Support;

/// <summary>The test records' store: the framework's types followed by the test record types.</summary>
public class TestDataHelper : DataHelper
{
    protected override List<Type> GetDatabaseTypes() => [.. base.GetDatabaseTypes(), typeof(Crate), typeof(Mine), typeof(Mill)];
}

/// <summary>
/// A headless game whose only object carries the record store, over one save folder that
/// outlives restarts (a restart is a new game process on the same files).
/// </summary>
public sealed class StoreGame : IDisposable
{
    private readonly TempFolder _folder = new();

    public StoreGame()
    {
        Start();
    }

    public HeadlessHost Host { get; private set; } = null!;
    public SignalLogger Log { get; private set; } = null!;
    public TestDataHelper Store { get; private set; } = null!;
    public EngineRuntime Runtime => Host.Runtime;
    public string SaveFolder => _folder.Path;
    public string DbPath => Path.Combine(_folder.Path, SqliteDatabaseComponent.DefaultFileName);

    /// <summary>Quits the running game as a closing window does, then starts a new one on the same files.</summary>
    public void Restart()
    {
        Host.Quit();
        Stop();
        Start();
    }

    public void Dispose()
    {
        Host.Quit();
        Stop();
        _folder.Dispose();
    }

    private void Start()
    {
        Log = new SignalLogger();
        Host = new HeadlessHost(_folder.Path, log: Log);
        Store = Runtime.Construct(() =>
        {
            var root = new SceneObject(Runtime, "Store");
            root.AddComponent<SqliteDatabaseComponent>();
            return root.AddComponent<TestDataHelper>();
        });
        // Pause and quit steps reach a component from its first frame on.
        Host.Step();
    }

    private void Stop() => Runtime.DestroyImmediate(Store.SceneObject);
}

using Trevik.Library.Common;
using Trevik.Library.Data.Sqlite;
using Trevik.Library.L10n;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Scenes;

namespace Zalvo.Game.Tests.Framework.Support;

/// <summary>A name some test classes still carry; each game owns its context, so none is needed.</summary>
[CollectionDefinition(Name)]
public sealed class ContextCollection
{
    public const string Name = "Context statics";
}

public class TestServicesHelper : ServicesHelper
{
    public void Raise(bool signed) => RaiseSignInChanged(signed);
}

public class TestContext : Context
{
    public readonly List<bool> SignChanges = new();

    protected override void OnSignedChanged(bool signed) => SignChanges.Add(signed);
}

/// <summary>
/// A headless game with a logo scene (build index 0) that carries the context object, and two
/// plain scenes to move between.
/// </summary>
public sealed class ContextGame : IDisposable
{
    public const string Logo = "LogoScene";

    private readonly TempFolder _folder = new();

    public ContextGame(bool switchOnLater = false)
    {
        Log = new SignalLogger();
        Host = new HeadlessHost(_folder.Path, log: Log);
        Runtime.Scenes.Register(Logo, 0, rt =>
        {
            var context = CreateContextObject(rt, active: !switchOnLater);
            LastContextObject = context;
        });
        Runtime.Scenes.Register("First", 1, _ => { });
        Runtime.Scenes.Register("Second", 2, _ => { });
        Runtime.Scenes.LoadScene(Logo);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public SignalLogger Log { get; }
    public EngineRuntime Runtime => Host.Runtime;
    public SceneObject LastContextObject { get; private set; } = null!;

    /// <summary>
    /// Builds the context object the way a scene does. Switched on later, its components wake in
    /// the order they were added, the container last, as when the logo scene switches it on.
    /// </summary>
    public static SceneObject CreateContextObject(EngineRuntime runtime, bool active)
    {
        var root = new SceneObject(runtime, "Context");
        if (!active) root.SetActive(false);
        root.AddComponent<SqliteDatabaseComponent>();
        root.AddComponent<MusicPlayer>();
        root.AddComponent<SoundPlayer>();
        root.AddComponent<TestServicesHelper>();
        root.AddComponent<SavingHelper>();
        root.AddComponent<AdsHelper>();
        root.AddComponent<LocaleHelper>();
        root.AddComponent<TestDataHelper>();
        root.AddComponent<ThreadHelper>();
        root.AddComponent<SceneData>();
        root.AddComponent<TestContext>();
        return root;
    }

    public void Load(string scene)
    {
        Runtime.Scenes.LoadScene(scene);
        Host.Step();
    }

    public void Dispose()
    {
        Host.Quit();
        _folder.Dispose();
    }
}

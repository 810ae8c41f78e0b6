/*
 * Builds a complete headless game around the saving code, so that tests can run several games
 * against one cloud folder. The constructor makes the host, the services provider and the cloud
 * store, then adds the components that use them to one scene object. Cloud callbacks wait in
 * MainThread until a test runs that queue, which lets tests look at the state in between.
 * RecordingSavingHelper stands where the plain SavingHelper would and lists what its hooks
 * receive.
 */
using Trevik.Library.Common;
using Trevik.Library.Data;
using Trevik.Library.Data.Sqlite;
using Trevik.Library.Saving;
using Trevik.Library.Services;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;
using Zalvo.Engine.Scenes;
using Zalvo.Game.Tests.Framework.Services;

namespace Zalvo.Game.Tests.Framework.Saving;

/// <summary>One game instance with a real save file, a local profile and a shared cloud folder.</summary>
public sealed class CloudGame : IDisposable
{
    public CloudGame(string saveFolder, string cloudFolder, bool signedIn = true)
    {
        Host = new HeadlessHost(saveFolder, log: Log);
        // A game that starts signed out leaves its sign-in prompt open, so the test decides when
        // to answer; a signed-in one is answered at once by the next lines.
        Screens.DeferSignIn = !signedIn;
        Provider = new LocalGameServices(saveFolder, [], Screens, Log.Warning);
        if (signedIn) Provider.SignIn((_, _) => { });
        // The folder work runs inline on the calling thread, while whatever the store posts back
        // is held until MainThread.RunAll.
        Store = new FolderCloudStore(cloudFolder, work => work(), MainThread.Post, Log.Warning);
        (Data, Saving) = Host.Runtime.Construct(() =>
        {
            var context = new SceneObject(Host.Runtime, "Context");
            context.AddComponent<SqliteDatabaseComponent>();
            var data = context.AddComponent<DataHelper>();
            context.AddComponent<ThreadHelper>();
            context.AddComponent<ServicesHelper>().Provider = Provider;
            var saving = context.AddComponent<RecordingSavingHelper>();
            saving.CloudStore = Store;
            return (data, saving);
        });
    }

    public MemoryLogger Log { get; } = new();
    public HeadlessHost Host { get; }
    public FakeServicesScreens Screens { get; } = new();
    public LocalGameServices Provider { get; }
    public FolderCloudStore Store { get; }
    /// <summary>
    /// Initialised with Log and Screens before the constructor's body runs, which already passes
    /// all three on.
    /// </summary>
    public ManualQueue MainThread { get; } = new();
    public DataHelper Data { get; }
    public RecordingSavingHelper Saving { get; }

    /// <summary>Closes the game as a player would, so the save file and its writer thread are released.</summary>
    public void Dispose() => Host.Quit();
}

/// <summary>A cloud save that notes what its hooks were told.</summary>
public sealed class RecordingSavingHelper : SavingHelper
{
    public List<string> Saved { get; } = [];
    public List<long> LoadedSaveTimes { get; } = [];
    public List<string[]> OutsideChanges { get; } = [];

    protected override void BeforeGameSaved(string savingData) => Saved.Add(savingData);

    protected override void AfterGameLoaded(long saveTime, Dictionary<Type, object[]> readData) => LoadedSaveTimes.Add(saveTime);

    protected override void OnKeyValueStoreChanged(CloudChangeReason reason, string[] changedKeys) => OutsideChanges.Add(changedKeys);
}

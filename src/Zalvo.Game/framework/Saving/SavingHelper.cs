using Trevik.Library.Data;
using Trevik.Library.Data.Sqlite;
using Trevik.Library.Saving;
using Trevik.Library.Services;

namespace Trevik.Library.Common;

/// <summary>
/// Copies the whole saved game to the cloud key-value store under "data" and brings it
/// back. One save or load runs at a time; every request's handler is called exactly once.
/// </summary>
public class SavingHelper : Component
{
    public const string DATA_KEY = "data";
    public const string SAVING_DATA_TIME_KEY = "SavingHelper_save_time";

    private const string Tag = "[SavingHelper] ";

    public enum Intent
    {
        Save = 0,
        Load = 1,
        Peek = 2,
    }

    /// <summary>Gets the cloud copy's checked records and save time, or null when there is no usable copy.</summary>
    public delegate void PeekCompletedHandler(Dictionary<Type, object[]>? records, long saveTime);

    private PeekCompletedHandler? _peekHandler;

    public delegate void OperationCompletedHandler(bool success);

    private OperationCompletedHandler? _completeHandler;
    private string? _savingData;
    private Intent _intent;
    private IGameServicesProvider? _provider;
    private ICloudKeyValueStore? _store;
    private bool _listening;
    private int _operation;

    public bool Available { get; private set; }

    public bool Initialized { get; private set; }

    public bool InAction { get; private set; }

    /// <summary>Why the last load refused the cloud copy it read (null when it was not refused).</summary>
    public string? LastRefusal { get; private set; }

    /// <summary>The game-services provider; by default the one of the sibling <see cref="ServicesHelper"/>.</summary>
    public IGameServicesProvider Provider
    {
        get => _provider ??= GetComponent<ServicesHelper>()?.Provider
            ?? throw new InvalidOperationException("SavingHelper needs a ServicesHelper or a provider.");
        set => _provider = value;
    }

    /// <summary>The cloud store; by default the shared cloud folder (see <see cref="CloudFolder"/>).</summary>
    public ICloudKeyValueStore CloudStore
    {
        get => _store ??= CreateFolderStore();
        set => _store = value;
    }

    protected override void OnEnable()
    {
        Available = Provider.IsAvailable;
        CloudStore.ChangedFromOutside += OnKeyValueStoreChanged;
    }

    protected override void OnDisable()
    {
        CloudStore.ChangedFromOutside -= OnKeyValueStoreChanged;
        StopListening();
        // The completion can no longer arrive; the caller still gets its one answer.
        if (InAction) Finish(false);
    }

    protected override void OnApplicationQuit() => (_store as IDisposable)?.Dispose();

    protected override void OnDestroy() => (_store as IDisposable)?.Dispose();

    /// <summary>Runs just before a save is stored; <paramref name="savingData"/> is the text being saved.</summary>
    protected virtual void BeforeGameSaved(string savingData)
    {
    }

    /// <summary>Runs after a loaded copy was read and checked, just before it replaces the local records.</summary>
    protected virtual void BeforeGameApplied(Dictionary<Type, object[]> readData)
    {
    }

    /// <summary>Runs after a loaded copy replaced the local records.</summary>
    protected virtual void AfterGameLoaded(long saveTime, Dictionary<Type, object[]> readData)
    {
    }

    /// <summary>Runs when another device (another game instance) changed the store.</summary>
    protected virtual void OnKeyValueStoreChanged(CloudChangeReason reason, string[] changedKeys)
    {
    }

    public void SaveGame(OperationCompletedHandler completedHandler)
    {
        if (!Available || InAction)
        {
            Refuse(completedHandler);
            return;
        }
        string text;
        try
        {
            text = SerializeSavingData(Store.GetData());
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Runtime.Log.Exception(e, Tag + "SaveGame : the records cannot be written");
            completedHandler(false);
            return;
        }
        SaveGame(text, completedHandler);
    }

    public void SaveGame(string data, OperationCompletedHandler completedHandler)
    {
        if (!Available || InAction)
        {
            Refuse(completedHandler);
            return;
        }
        // The text travels with this request only, so a later request cannot swap it during a sign-in.
        Begin(Intent.Save, completedHandler);
        _savingData = data;
        if (InitializeServicesIfNeeded(Intent.Save, completedHandler)) StartSave();
    }

    public void LoadGame(OperationCompletedHandler completedHandler)
    {
        Runtime.Log.Info(Tag + "LoadGame: ");
        if (!Available || InAction)
        {
            Refuse(completedHandler);
            return;
        }
        Begin(Intent.Load, completedHandler);
        if (InitializeServicesIfNeeded(Intent.Load, completedHandler)) StartLoad();
    }

    /// <summary>
    /// Fetches and checks the cloud copy without applying it, so the player can see what it holds
    /// before anything local is replaced. The handler is called exactly once.
    /// </summary>
    public void PeekCloudCopy(PeekCompletedHandler handler)
    {
        if (!Available || InAction)
        {
            Refuse(_ => handler(null, 0));
            return;
        }

        LastRefusal = null;
        _peekHandler = handler;
        Begin(Intent.Peek, success =>
        {
            var peek = _peekHandler;
            _peekHandler = null;
            if (!success || peek == null)
            {
                peek?.Invoke(null, 0);
                return;
            }

            peek(ReadCloudCopy(out var saveTime), saveTime);
        });
        if (InitializeServicesIfNeeded(Intent.Peek, _completeHandler!)) StartLoad();
    }

    public string SerializeSavingData(Dictionary<Type, object[]> data) =>
        SavedGameText.Write(data, SAVING_DATA_TIME_KEY, Runtime.Clock.UtcNowTicks);

    /// <summary>Reads a saved text; only the record types this game's store holds are built.</summary>
    /// <exception cref="FormatException">The text is not a saved game.</exception>
    public void DeserializeData(string data, out Dictionary<Type, object[]> readData, out long saveTime)
    {
        readData = SavedGameText.Read(data, Store.GetData().Keys, SAVING_DATA_TIME_KEY, out saveTime);
        foreach (var (type, records) in readData)
        {
            var table = RecordTable.For(type);
            foreach (var record in records)
            {
                if (table.KeyOf(record) == null) throw new FormatException("a " + type.Name + " without its key");
            }
        }

        var fault = RecordValueCheck.FindFault(readData) ?? Store.FindBrokenCheck(readData) ?? FindGameFault(readData);
        if (fault != null) throw new FormatException("the copy holds a value this game never writes: " + fault);
    }

    /// <summary>
    /// The game's own rules for a copy (ranges of levels, money, counts); null when it passes.
    /// A copy that fails is refused whole, before anything local is touched.
    /// </summary>
    protected virtual string? FindGameFault(Dictionary<Type, object[]> records) => null;

    /// <summary>
    /// True when the cloud store is ready now; false when a sign-in was started, after which
    /// the operation in progress resumes by itself (or its handler gets false).
    /// </summary>
    public bool InitializeServicesIfNeeded(Intent intent, OperationCompletedHandler completedHandler)
    {
        if (Initialized) return true;
        if (Provider.IsSignedIn)
        {
            InitializeStore();
            return true;
        }
        // The sign-in resumes the request in progress now, or answers a caller that asked outside one.
        var operation = InAction ? _operation : 0;
        Provider.SignIn((success, error) =>
        {
            Runtime.Log.Info(Tag + "SignIn : success='" + success + "'; error='" + error + "'");
            if (success) InitializeStore();
            if (operation == 0)
            {
                completedHandler(success);
                return;
            }
            if (!InAction || operation != _operation) return;
            if (!success) Finish(false);
            else if (intent == Intent.Save) StartSave();
            else StartLoad();
        });
        return false;
    }

    private DataHelper Store => GetComponent<DataHelper>()
        ?? throw new InvalidOperationException("SavingHelper needs the record store on its object.");

    private void InitializeStore()
    {
        CloudStore.Initialize();
        // Other instances are listened to from the first use of the cloud on.
        (CloudStore as FolderCloudStore)?.WatchForOutsideChanges();
        Initialized = true;
    }

    private void Begin(Intent intent, OperationCompletedHandler handler)
    {
        _operation++;
        InAction = true;
        _intent = intent;
        _completeHandler = handler;
    }

    private void StartSave()
    {
        try
        {
            BeforeGameSaved(_savingData!);
            Listen();
            CloudStore.SetString(DATA_KEY, _savingData!);
            CloudStore.Synchronize();
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e, Tag + "SaveGame : failed");
            StopListening();
            _savingData = null;
            Finish(false);
        }
    }

    private void StartLoad()
    {
        try
        {
            Listen();
            CloudStore.Synchronize();
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e, Tag + "LoadGame : failed");
            StopListening();
            Finish(false);
        }
    }

    private void OnSynchronized(bool success)
    {
        StopListening();
        if (_intent == Intent.Save)
        {
            _savingData = null;
            Runtime.Log.Info(Tag + "OnGameSaved: " + success);
            Finish(success);
            return;
        }
        if (_intent == Intent.Peek)
        {
            Finish(success);
            return;
        }

        Runtime.Log.Info(Tag + "OnGameLoaded: " + success);
        Finish(success && ApplyCloudCopy());
    }

    /// <summary>The cloud copy's records, read and checked; null (with <see cref="LastRefusal"/> when it is broken) otherwise.</summary>
    private Dictionary<Type, object[]>? ReadCloudCopy(out long saveTime)
    {
        LastRefusal = null;
        saveTime = 0;
        var text = CloudStore.GetString(DATA_KEY);
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            // Read and check everything before the local records are touched.
            DeserializeData(text, out var records, out saveTime);
            return records;
        }
        catch (FormatException e)
        {
            Runtime.Log.Error(Tag + "OnGameLoaded: the cloud copy cannot be read, nothing was changed : " + e.Message);
            LastRefusal = e.Message;
            return null;
        }
    }

    private bool ApplyCloudCopy()
    {
        var records = ReadCloudCopy(out var saveTime);
        if (records == null) return false;
        try
        {
            BeforeGameApplied(records);
            Store.ApplyData(records);
            AfterGameLoaded(saveTime, records);
            return true;
        }
        catch (Exception e)
        {
            Runtime.Log.Exception(e, Tag + "OnGameLoaded: the cloud copy could not be applied");
            return false;
        }
    }

    private void Finish(bool result)
    {
        var handler = _completeHandler;
        _completeHandler = null;
        InAction = false;
        handler?.Invoke(result);
    }

    private void Refuse(OperationCompletedHandler handler)
    {
        if (InAction) Runtime.Log.Warning(Tag + "busy : another save or load is in progress");
        handler(false);
    }

    private void Listen()
    {
        if (_listening) return;
        _listening = true;
        CloudStore.SynchronizeCompleted += OnSynchronized;
    }

    private void StopListening()
    {
        if (!_listening) return;
        _listening = false;
        CloudStore.SynchronizeCompleted -= OnSynchronized;
    }

    private FolderCloudStore CreateFolderStore()
    {
        var folder = CloudFolder.Resolve(Runtime.SaveFolder, Environment.GetCommandLineArgs(),
            Environment.GetEnvironmentVariable(CloudFolder.EnvironmentVariable));
        // File work runs off the main thread and reports back through the dispatcher; without one
        // everything stays on the main thread.
        var threadHelper = GetComponent<ThreadHelper>();
        return threadHelper != null
            ? new FolderCloudStore(folder, work => Task.Run(work), threadHelper.Enqueue, Runtime.Log.Warning)
            : new FolderCloudStore(folder, work => work(), work => work(), Runtime.Log.Warning);
    }
}

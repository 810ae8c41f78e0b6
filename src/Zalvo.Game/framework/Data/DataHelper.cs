using System.Reflection;
using Microsoft.Data.Sqlite;
using Trevik.Library.Common;
using Trevik.Library.Data.Sqlite;

namespace Trevik.Library.Data;

/// <summary>
/// The saved game: every record in memory, one cache per record type, every read answered from
/// the cache and every change handed at once to the back end, which writes it on its own thread.
/// </summary>
[RequireComponent(typeof(SqliteDatabaseComponent))]
public partial class DataHelper : Component
{
    public const string PAUSE_GAME_TIME_PREF = "DataHelper_pause_time";

    private const string Tag = "[DataHelper] ";

    private static readonly MethodInfo LoadMethod =
        typeof(DataHelper).GetMethod(nameof(Load), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)!;

    private readonly Dictionary<Type, RecordCache> _data = new();
    private bool _shutDown;
    private bool _faultTold;
    private Context? _context;

    protected IDataContainer Data { get; private set; } = null!;

    /// <summary>True when the save file could not be read at start and a fresh save was begun.</summary>
    public bool SaveWasDamaged { get; private set; }

    /// <summary>Where the unreadable save file was kept, so nothing is deleted; empty when none was.</summary>
    public string DamagedSaveCopy { get; private set; } = "";

    /// <summary>True when the save folder cannot be written and the game plays without keeping progress.</summary>
    public bool SaveNotWritable { get; private set; }

    protected override void Awake()
    {
        if (IsRedundant()) return;
        var types = GetDatabaseTypes().ToArray();
        var database = GetComponent<SqliteDatabaseComponent>();
        if (database?.SetAsideWhatIsNotAFile(out var kind) is { } aside)
        {
            Runtime.Log.Error(Tag + "Awake : the save file is " + kind + ", not a regular file; it was moved aside to '" + aside + "'; a new save is started");
            DamagedSaveCopy = aside;
            SaveWasDamaged = true;
        }

        if (database != null && !database.CanWrite(out var reason))
        {
            Runtime.Log.Error(Tag + "Awake : the save folder cannot be written (" + reason + "); playing on a copy, progress will not be kept");
            SaveNotWritable = true;
            try
            {
                database.UseScratchCopy();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                database.UseMemoryCopy();
            }
        }

        var failure = TryOpenStore(types);
        if (failure != null && SaveFaults.IsDamage(failure) && database != null)
        {
            // A save that cannot be read would stop the game at every start; keep it aside instead.
            Runtime.Log.Error(Tag + "Awake : the save file cannot be read: " + failure.Message);
            DamagedSaveCopy = database.SetAsideDamagedFile();
            SaveWasDamaged = true;
            Runtime.Log.Error(Tag + "Awake : the damaged save was kept as '" + DamagedSaveCopy + "'; a new save is started");
            failure = TryOpenStore(types);
        }

        if (failure == null) return;
        // A sound save that the disk or the system will not let the game use now (full, failing,
        // locked, not allowed) is never set aside: the game plays on a copy in memory and writes nothing.
        var fault = SaveFaults.Of(failure);
        SaveUnusable = fault == SaveFault.None ? SaveFault.DiskError : fault;
        Runtime.Log.Error(Tag + "Awake : the save file cannot be used now (" + failure.Message + "); it is left as it is, and this game plays on a copy in memory without saving");
        if (database == null) throw failure;
        database.UseMemoryCopy();
        if (TryOpenStore(types) is { } again) throw again;
        if (database.MemoryCopyProblem is { } problem)
            Runtime.Log.Error(Tag + "Awake : the save file cannot be read either (" + problem + "); the game starts new in memory");
    }

    /// <summary>Why the save cannot be used this session (the game plays in memory); <see cref="SaveFault.None"/> when it can.</summary>
    public SaveFault SaveUnusable { get; private set; }

    /// <summary>Opens the back end and loads every table; the SQLite failure when it cannot, with nothing left open.</summary>
    private SqliteException? TryOpenStore(Type[] types)
    {
        try
        {
            OpenStore(types);
            return null;
        }
        catch (SqliteException e)
        {
            DiscardStore();
            GetComponent<SqliteDatabaseComponent>()?.Close();
            return e;
        }
    }

    // The player hears once a session that progress is not reaching the disk; the writer keeps trying.
    protected override void Update()
    {
        if (_faultTold || WriteFault is var fault && fault == SaveFault.None) return;
        if (TellSaveFault(fault)) _faultTold = true;
    }

    /// <summary>Where the records are written.</summary>
    internal IDataContainer Container => Data;

    /// <summary>Why changes are not reaching the save file now; <see cref="SaveFault.None"/> while they are.</summary>
    internal SaveFault WriteFault => (Data as SqliteDataContainer)?.Fault ?? SaveFault.None;

    /// <summary>Tells the player that changes are not being written and why; false when it cannot be shown yet (it is asked again next frame).</summary>
    protected virtual bool TellSaveFault(SaveFault fault) => true;

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || IsRedundant() || _shutDown || Data is null) return;
        SetLong(PAUSE_GAME_TIME_PREF, Runtime.Clock.UtcNowTicks);
        Data.OnPause();
    }

    protected override void OnApplicationQuit() => Shutdown();

    protected override void OnDestroy()
    {
        Shutdown();
        if (!IsRedundant()) GetComponent<SqliteDatabaseComponent>()?.Close();
    }

    /// <summary>Makes the back end for the record types; by default the SQLite one over this object's database file.</summary>
    protected virtual IDataContainer GetNewDataContainer(Type[] types) =>
        new SqliteDataContainer(GetComponent<SqliteDatabaseComponent>()!.Open(), types, Runtime.Log);

    /// <summary>The record types the store keeps; a game store adds its own after these.</summary>
    protected virtual List<Type> GetDatabaseTypes() => [typeof(PrefLong), typeof(HashedLong), typeof(HashedString), typeof(HashedDouble)];

    /// <summary>Empties every cache and every table.</summary>
    public virtual void Clear()
    {
        foreach (var cache in _data.Values) cache.Clear();
        Data.Clear();
    }

    /// <summary>A snapshot of every cache, for the cloud save.</summary>
    public virtual Dictionary<Type, object[]> GetData()
    {
        var snapshot = new Dictionary<Type, object[]>();
        foreach (var (type, cache) in _data) snapshot[type] = cache.Items.Values.ToArray();
        return snapshot;
    }

    /// <summary>Replaces the whole store by the given records (a cloud load).</summary>
    public virtual void ApplyData(Dictionary<Type, object[]> data)
    {
        RememberReplacedRecords(data);
        Clear();
        foreach (var records in data.Values)
        {
            foreach (var record in records) Set(record);
        }
    }

    /// <summary>
    /// All cached records of the type, in the order they were first stored. The sequence is live:
    /// copy it before changing the store inside a loop over it.
    /// </summary>
    public IEnumerable<T> Get<T>() where T : class => CacheOf(typeof(T)).Items.Values.Cast<T>();

    /// <summary>The cached record with that integer key, looked up without boxing the key anew.</summary>
    public T? Get<T>(int key) where T : class => Get<T>(BoxedKeys.Of(key));

    /// <summary>The cached record with that key; keys compare by type and value, so a long 5 does not find an int 5.</summary>
    public T? Get<T>(object key) where T : class
    {
        ArgumentNullException.ThrowIfNull(key);
        return _data.TryGetValue(typeof(T), out var cache) && cache.Items.TryGetValue(key, out var record) ? (T)record : null;
    }

    /// <summary>
    /// Stores the record under its own type (a subclass goes to its own table) and queues its
    /// write. An integer key of 0 is replaced by the largest cached key plus one.
    /// </summary>
    public void Set<T>(T item) where T : class
    {
        ArgumentNullException.ThrowIfNull(item);
        if (IsReplacedRecord(item, "Set")) return;
        var type = item.GetType();
        var table = RecordTable.For(type);
        var key = table.Key;
        var cache = CacheOf(type);
        var value = table.KeyOf(item) ?? throw new ArgumentException($"{type.Name} has an empty key.", nameof(item));
        if (value is 0 && key.PropertyType == typeof(int))
        {
            value = cache.NextIntKey();
            key.SetValue(item, value);
        }
        cache.Put(value, item);
        Data.Save(item);
    }

    /// <summary>Removes the record from its cache and queues its deletion.</summary>
    public void Delete<T>(T item) where T : class
    {
        ArgumentNullException.ThrowIfNull(item);
        if (IsReplacedRecord(item, "Delete")) return;
        var type = item.GetType();
        var value = RecordTable.For(type).KeyOf(item) ?? throw new ArgumentException($"{type.Name} has an empty key.", nameof(item));
        CacheOf(type).Remove(value);
        Data.Delete(item);
    }

    /// <summary>UTC ticks of the last pause or shutdown; 0 before the first.</summary>
    public long GetPauseTime() => GetLong(PAUSE_GAME_TIME_PREF);

    /// <summary>Reads the type's table into a new cache, rows in the order the table gives them.</summary>
    protected void Load<T>() where T : class, new()
    {
        var table = RecordTable.For(typeof(T));
        var cache = new RecordCache();
        foreach (var row in Data.GetData<T>(RowLimit(typeof(T)))) cache.Put(table.KeyOf(row)!, row);
        _data[typeof(T)] = cache;
    }

    private void OpenStore(Type[] types)
    {
        Data = GetNewDataContainer(types);
        foreach (var type in types) LoadMethod.MakeGenericMethod(type).Invoke(this, BindingFlags.DoNotWrapExceptions, null, null, null);
        OnLoaded();
    }

    /// <summary>The most rows of a record type the game can use; rows past it are left in the file unread.</summary>
    protected virtual int RowLimit(Type type) => 100_000;

    /// <summary>Runs once every table is in the caches, before anything reads them; a game store holds stored values to its rules here.</summary>
    protected virtual void OnLoaded()
    {
    }

    private void DiscardStore()
    {
        if (Data is not null) Data.OnShutdown();
        Data = null!;
        _data.Clear();
    }

    private void Shutdown()
    {
        if (_shutDown || IsRedundant()) return;
        _shutDown = true;
        if (Data is null) return;
        Runtime.Log.Info(Tag + "OnDestroy : shutting down the store");
        SetLong(PAUSE_GAME_TIME_PREF, Runtime.Clock.UtcNowTicks);
        Data.OnShutdown();
    }

    private RecordCache CacheOf(Type type)
    {
        if (!_data.TryGetValue(type, out var cache)) _data[type] = cache = new RecordCache();
        return cache;
    }

    // Kept once found: on destruction the siblings go one by one, and the answer must not change.
    private bool IsRedundant() => (_context ??= GetComponent<Context>()) is { Redundant: true };
}

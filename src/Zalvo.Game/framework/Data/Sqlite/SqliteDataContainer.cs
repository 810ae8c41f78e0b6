using System.Collections.ObjectModel;
using Trevik.Library.Data.Sqlite;
using Zalvo.Engine.Platform;

namespace Trevik.Library.Data;

/// <summary>
/// Keeps one table per record type and writes the store's changes on its own writer thread, in
/// batches; each batch is one transaction, so a killed process never leaves half a batch behind.
/// The writer is woken by the first change of a batch and gathers for at most 100 ms, or less once
/// a full batch is waiting. Pausing and quitting write everything still queued before returning.
/// A batch the disk refuses (full, failing, locked, not allowed) is kept whole and tried again
/// every few seconds; the changes after it wait behind it, so nothing is lost or reordered.
/// </summary>
public partial class SqliteDataContainer : IDataContainer
{
    private const string Tag = "[SqliteDataContainer] ";
    private static readonly TimeSpan WriterPause = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan RetryPause = TimeSpan.FromSeconds(3);

    // Statements waiting that make a batch worth writing at once, without gathering any longer.
    private const int FullBatch = 256;
    private static readonly TimeSpan ShutdownWait = TimeSpan.FromSeconds(10);
    private const int MaxSpareSaves = 256;

    private readonly ReadOnlyCollection<Type> _dataTypes;
    private readonly object _lockObject = new();
    private readonly object _pauseLockObject = new();
    private readonly Queue<Command> _commandsQueue = new();
    private volatile bool _destroying;
    private readonly Thread _thread;
    private readonly ILogger _log;
    private readonly ManualResetEventSlim _wake = new(false);
    private readonly List<Command> _executed = new();

    // A batch the disk refused, kept in order until it can be written; guarded by the pause lock.
    private readonly List<Command> _held = new();
    private volatile SaveFault _fault;

    // Saves still waiting in the queue, by record: a newer save of the same record overwrites the
    // waiting one's values instead of queueing another statement. Emptied whenever the queue is taken.
    private readonly Dictionary<(Type Type, StoredCell Key), Command> _waitingSaves = new();

    // Written saves come back here for their next use, so saving in steady play makes no garbage.
    private readonly Dictionary<string, Stack<Command>> _spareSaves = new(StringComparer.Ordinal);

    // Every record saved so far, and how many there are of each kind of row (with its width), so
    // the writer knows how many spares play may need at once.
    private readonly HashSet<(Type Type, StoredCell Key)> _recordsSeen = new();
    private readonly Dictionary<string, (int Records, int Columns)> _recordsPerSave = new(StringComparer.Ordinal);

    public SqliteDataContainer(SqliteDatabase sqlManager, Type[] dataTypes, ILogger log)
    {
        SqlManager = sqlManager;
        _log = log;
        _dataTypes = Array.AsReadOnly((Type[])dataTypes.Clone());
        foreach (var type in _dataTypes) SqlManager.CreateTable(type);
        BeforeThreadStart();
        _thread = new Thread(ExecuteCommands) { IsBackground = true, Name = "SqliteDataContainer writer" };
        _thread.Start();
    }

    protected SqliteDatabase SqlManager { get; }

    /// <summary>Called on the writer thread with the size of each batch it took, before running it.</summary>
    internal Action<int>? BatchTaken { get; set; }

    /// <summary>Called on the writer thread after each of its batches was committed.</summary>
    internal Action<int>? BatchWritten { get; set; }

    internal int QueuedCount
    {
        get { lock (_lockObject) return _commandsQueue.Count; }
    }

    internal bool WriterAlive => _thread.IsAlive;

    /// <summary>Why the changes are not reaching the file now; <see cref="SaveFault.None"/> while they are.</summary>
    public SaveFault Fault => _fault;

    /// <summary>Changes the disk refused so far, kept in memory until they are written.</summary>
    internal int HeldCount
    {
        get { lock (_pauseLockObject) return _held.Count; }
    }

    /// <summary>
    /// Queues the record's row; should a save of the same record still be waiting for the writer,
    /// that one takes the new values and keeps its place, so the row is written once per batch.
    /// </summary>
    public virtual void Save<T>(T dataObject) where T : class
    {
        var type = dataObject.GetType();
        var table = RecordTable.For(type);
        var key = table.KeyCellOf(dataObject);
        lock (_lockObject)
        {
            if (_waitingSaves.TryGetValue((type, key), out var waiting))
            {
                table.CellsOf(dataObject, waiting.Cells!);
                return;
            }
            var command = _spareSaves.TryGetValue(table.InsertSql, out var spare) && spare.Count > 0
                ? spare.Pop()
                : Command.OfCells(table.InsertSql, new StoredCell[table.Columns.Length]);
            table.CellsOf(dataObject, command.Cells!);
            _waitingSaves[(type, key)] = command;
            _commandsQueue.Enqueue(command);
            WakeWriterIfNeeded();
        }
        FlushIfWriterStopped();
    }

    public virtual void Delete<T>(T dataObject) where T : class
    {
        var type = dataObject.GetType();
        var table = RecordTable.For(type);
        var key = table.KeyOf(dataObject);
        lock (_lockObject)
        {
            // A save queued after this delete must come after it, not be merged into an earlier one.
            _waitingSaves.Remove((type, table.KeyCellOf(dataObject)));
            _commandsQueue.Enqueue(new Command(table.DeleteSql, [StoredText.Of(key)]));
            WakeWriterIfNeeded();
        }
        FlushIfWriterStopped();
    }

    public virtual void DeleteAll<T>(T dataObject, bool greater) where T : class =>
        DeleteAll(dataObject, greater, Array.Empty<(string, object)>());

    public virtual void DeleteAll<T>(T dataObject, bool greater, IReadOnlyList<(string name, object value)> additionalParams)
        where T : class
    {
        var table = RecordTable.For(dataObject.GetType());
        var columns = table.Columns.Select(c => c.Name).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var sql = $"DELETE FROM {RecordTable.Quote(table.Name)} WHERE {RecordTable.Quote(table.Key.Name)} {(greater ? ">" : "<")} @p0";
        var values = new List<object?> { StoredText.Of(table.KeyOf(dataObject)) };
        foreach (var (name, value) in additionalParams)
        {
            // Column names must be the record's own, so no caller text ever becomes SQL.
            if (!columns.Contains(name)) throw new ArgumentException($"{table.Name} has no column '{name}'.", nameof(additionalParams));
            sql += $" AND {RecordTable.Quote(name)} = @p{values.Count}";
            values.Add(StoredText.Of(value));
        }
        Enqueue(new Command(sql + ";", values.ToArray()));
    }

    public virtual T[] GetData<T>() where T : class, new() => GetData<T>(int.MaxValue);

    public virtual T[] GetData<T>(int maxRows) where T : class, new()
    {
        // One row past the limit tells that there were more, without reading (or counting) them all.
        var rows = SqlManager.ReadTable(typeof(T), cell => _log.Warning(Tag + "GetData : unreadable value reset to default: " + cell),
            maxRows == int.MaxValue ? int.MaxValue : maxRows + 1);
        if (rows.Length <= maxRows) return rows.Cast<T>().ToArray();
        _log.Warning(Tag + "GetData : " + typeof(T).Name + " holds more rows than the game can use; the first " + maxRows
                     + " are read, the rest stay in the file unread");
        return rows.Take(maxRows).Cast<T>().ToArray();
    }

    public virtual void Clear()
    {
        lock (_lockObject)
        {
            _commandsQueue.Clear();
            _waitingSaves.Clear();
            foreach (var type in _dataTypes) _commandsQueue.Enqueue(new Command(RecordTable.For(type).DeleteAllSql, []));
            _wake.Set();
        }
        FlushIfWriterStopped();
    }

    public virtual void OnShutdown()
    {
        _log.Info(Tag + "OnShutdown start : commands left count = " + QueuedCount);
        _destroying = true;
        _wake.Set();
        OnPause();
        if (!_thread.Join(ShutdownWait)) _log.Error(Tag + "OnShutdown : the writer thread did not stop");
        // A write queued by the writer's last look at the queue is still ours to run.
        Flush();
        if (HeldCount > 0)
            _log.Error(Tag + "OnShutdown : the save still cannot be written (" + _faultMessage + "); the last " + (HeldCount + QueuedCount) + " changes are not kept");
        _log.Info(Tag + "OnShutdown end : commands left count = " + QueuedCount);
    }

    public virtual void OnPause()
    {
        _log.Info(Tag + "OnPause start : commands left count = " + QueuedCount);
        Flush();
        _log.Info(Tag + "OnPause end : commands left count = " + QueuedCount);
    }

    /// <summary>Runs before the writer starts; a subclass may add columns here.</summary>
    public virtual void BeforeThreadStart()
    {
    }

    public void AddColumnIfNeed(Type type, string colName, string colType, string defaultVal)
    {
        var table = RecordTable.For(type).Name;
        if (SqlManager.GetColumnNames(table).Contains(colName, StringComparer.OrdinalIgnoreCase)) return;
        SqlManager.AddColumn(table, colName, colType, defaultVal);
    }

    public void AddIntColumnIfNeed(Type type, string colName) => AddColumnIfNeed(type, colName, "INTEGER", "0");

    public void AddStringColumnIfNeed(Type type, string colName) => AddColumnIfNeed(type, colName, "TEXT", "''");

    internal void Enqueue(Command command)
    {
        lock (_lockObject)
        {
            // Whatever this statement does to rows, later saves must run after it.
            _waitingSaves.Clear();
            _commandsQueue.Enqueue(command);
            WakeWriterIfNeeded();
        }
        FlushIfWriterStopped();
    }

    /// <summary>
    /// The first statement of a batch wakes the writer, which then gathers for a moment; a full
    /// batch wakes it again so that it writes at once. Call under the queue lock.
    /// </summary>
    private void WakeWriterIfNeeded()
    {
        if (_commandsQueue.Count == 1 || _commandsQueue.Count == FullBatch) _wake.Set();
    }

    /// <summary>Moves every queued statement into the batch; from now on their values are fixed. Call under the queue lock.</summary>
    private void TakeQueued(List<Command> batch)
    {
        while (_commandsQueue.Count > 0) batch.Add(_commandsQueue.Dequeue());
        foreach (var (record, command) in _waitingSaves)
        {
            if (!_recordsSeen.Add(record)) continue;
            _recordsPerSave[command.Sql] = _recordsPerSave.TryGetValue(command.Sql, out var seen)
                ? seen with { Records = seen.Records + 1 }
                : (1, command.Cells!.Length);
        }
        _waitingSaves.Clear();
    }

    /// <summary>
    /// Makes spare saves, here on the writer, until each kind of row has one for every record of it
    /// the game has saved: however long the batch just taken keeps the writer (a slow disk, a busy
    /// machine), play can queue a save of every record meanwhile without making one. Call under the queue lock.
    /// </summary>
    private void KeepSparesAhead()
    {
        foreach (var (sql, (records, columns)) in _recordsPerSave)
        {
            if (!_spareSaves.TryGetValue(sql, out var spare)) _spareSaves[sql] = spare = new Stack<Command>();
            for (var missing = Math.Min(records, MaxSpareSaves) - spare.Count; missing > 0; missing--)
            {
                spare.Push(Command.OfCells(sql, new StoredCell[columns]));
            }
        }
    }

    // After shutdown nobody drains the queue any more: a late change is written at once rather than lost.
    private void FlushIfWriterStopped()
    {
        if (_destroying && !_thread.IsAlive) Flush();
    }

    // Always takes the pause lock, even with an empty queue: a batch the writer has already taken
    // must be committed before a pause or quit may return.
    private void Flush()
    {
        lock (_pauseLockObject)
        {
            if (!WriteHeld()) return;
            var batch = new List<Command>();
            while (true)
            {
                lock (_lockObject) TakeQueued(batch);
                if (batch.Count == 0) return;
                if (!WriteOrHold(batch)) return;
                Recycle(batch);
            }
        }
    }

    /// <summary>Writes the batch; should the disk refuse it, keeps it whole for a later try and says false. Call under the pause lock.</summary>
    private bool WriteOrHold(List<Command> batch)
    {
        var fault = ExecuteBatch(batch);
        if (fault == SaveFault.None) return true;
        _held.AddRange(batch);
        batch.Clear();
        _executed.Clear();
        Stalled(fault);
        return false;
    }

    /// <summary>Tries the held batch again; true when nothing is held any more. Call under the pause lock.</summary>
    private bool WriteHeld()
    {
        if (_held.Count == 0) return true;
        var fault = ExecuteBatch(_held);
        if (fault != SaveFault.None)
        {
            _executed.Clear();
            return false;
        }
        _log.Info(Tag + "ExecuteCommands : the save is written again; " + _held.Count + " kept changes were written");
        _fault = SaveFault.None;
        var written = new List<Command>(_held);
        _held.Clear();
        Recycle(written);
        return true;
    }

    // Said once for each stretch of refused writes, however many batches it lasts.
    private void Stalled(SaveFault fault)
    {
        if (_fault != SaveFault.None) return;
        _fault = fault;
        _log.Error(Tag + "ExecuteCommands : the save cannot be written (" + _faultMessage + "); " + _held.Count
                   + " changes are kept in memory and tried again every " + RetryPause.TotalSeconds + " s");
    }

    /// <summary>Keeps the batch's saves for reuse once it is written and empties it.</summary>
    private void Recycle(List<Command> batch)
    {
        lock (_lockObject)
        {
            foreach (var command in batch)
            {
                if (command.Cells == null) continue;
                if (!_spareSaves.TryGetValue(command.Sql, out var spare)) _spareSaves[command.Sql] = spare = new Stack<Command>();
                if (spare.Count < MaxSpareSaves) spare.Push(command);
            }
        }
        batch.Clear();
        _executed.Clear();
    }

    private void ExecuteCommands()
    {
        _log.Info(Tag + "================= ExecuteCommands init :  =================");
        var batch = new List<Command>();
        while (!_destroying)
        {
            // Reset before looking, so a change queued after the look wakes the wait below.
            _wake.Reset();
            if (_fault != SaveFault.None)
            {
                // The disk refused the last batch: try again at a slow pace, not once per change.
                _wake.Wait(RetryPause);
                if (_destroying) return;
                lock (_pauseLockObject) WriteHeld();
                continue;
            }
            var queued = QueuedCount;
            if (queued == 0)
            {
                _wake.Wait();
                continue;
            }
            if (queued < FullBatch)
            {
                // Let the changes of the next moments join this batch.
                _wake.Reset();
                if (QueuedCount < FullBatch) _wake.Wait(WriterPause);
            }
            lock (_pauseLockObject)
            {
                if (!WriteHeld()) continue;
                lock (_lockObject)
                {
                    TakeQueued(batch);
                    KeepSparesAhead();
                }
                if (batch.Count == 0) continue;
                BatchTaken?.Invoke(batch.Count);
                if (!WriteOrHold(batch)) continue;
                BatchWritten?.Invoke(batch.Count);
                Recycle(batch);
            }
        }
    }

    /// <summary>
    /// Runs the statements in order inside one transaction. A failing statement is logged and
    /// skipped; should SQLite have rolled the whole transaction back because of it, the statements
    /// before it are run again so that only the failing one is lost. When the disk itself refuses
    /// (full, failing, locked, not allowed), nothing of the batch is kept in the file and the fault
    /// is returned, so that the caller keeps the whole batch.
    /// </summary>
    private SaveFault ExecuteBatch(List<Command> batch)
    {
        _executed.Clear();
        try
        {
            var inTransaction = TryBegin();
            foreach (var command in batch)
            {
                if (!TryExecute(command, "ExecuteCommands : ") && inTransaction && !SqlManager.InTransaction) inTransaction = Replay();
            }
            if (!inTransaction) return SaveFault.None;
            try
            {
                SqlManager.Commit();
            }
            catch (Exception e) when (SaveFaults.Of(e) == SaveFault.None)
            {
                _log.Exception(e, Tag + "ExecuteCommands : commit of " + batch.Count + " statements failed");
                TryRollback();
            }
            return SaveFault.None;
        }
        catch (DiskRefusedException refused)
        {
            TryRollback();
            _faultMessage = refused.InnerException!.Message;
            return refused.Fault;
        }
        catch (Exception e) when (SaveFaults.Of(e) is var fault && fault != SaveFault.None)
        {
            // The commit itself was refused.
            TryRollback();
            _faultMessage = e.Message;
            return fault;
        }
    }

    private string _faultMessage = "";

    private bool Replay()
    {
        var done = _executed.ToArray();
        _executed.Clear();
        var inTransaction = TryBegin();
        foreach (var command in done) TryExecute(command, "ExecuteCommands : replay of ");
        return inTransaction && SqlManager.InTransaction;
    }

    private bool TryExecute(Command command, string what)
    {
        try
        {
            if (command.Cells is { } cells) SqlManager.ExecuteCells(command.Sql, cells);
            else SqlManager.Execute(command.Sql, command.Params);
            _executed.Add(command);
            return true;
        }
        catch (Exception e) when (SaveFaults.Of(e) is var fault && fault != SaveFault.None)
        {
            // Not this statement's fault: the whole batch waits for the disk.
            throw new DiskRefusedException(fault, e);
        }
        catch (Exception e)
        {
            _log.Exception(e, Tag + what + command.Sql);
            return false;
        }
    }

    private bool TryBegin()
    {
        try
        {
            SqlManager.Begin();
            return true;
        }
        catch (Exception e) when (SaveFaults.Of(e) is var fault && fault != SaveFault.None)
        {
            throw new DiskRefusedException(fault, e);
        }
        catch (Exception e)
        {
            // Without a transaction each statement still commits on its own; nothing is dropped.
            _log.Exception(e, Tag + "ExecuteCommands : cannot open a transaction");
            return false;
        }
    }

    private void TryRollback()
    {
        try
        {
            SqlManager.Rollback();
        }
        catch (Exception e)
        {
            if (_fault == SaveFault.None) _log.Error(Tag + "ExecuteCommands : rollback failed: " + e.Message);
        }
    }

    private sealed class DiskRefusedException(SaveFault fault, Exception inner) : Exception(inner.Message, inner)
    {
        public SaveFault Fault { get; } = fault;
    }
}

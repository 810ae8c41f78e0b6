namespace Trevik.Library.Data;

/// <summary>The saved-record store's back end: turns each change into a queued database write.</summary>
public interface IDataContainer
{
    /// <summary>Stores the record, inserting or replacing it by key.</summary>
    void Save<T>(T dataObject) where T : class;

    /// <summary>Deletes the record by key.</summary>
    void Delete<T>(T dataObject) where T : class;

    /// <summary>Deletes every row of the record's table whose key is greater (or less) than the record's.</summary>
    void DeleteAll<T>(T dataObject, bool greater) where T : class;

    /// <summary>The same, limited to rows whose named columns hold the given values.</summary>
    void DeleteAll<T>(T dataObject, bool greater, IReadOnlyList<(string name, object value)> additionalParams) where T : class;

    /// <summary>Every row of the record type's table, read now.</summary>
    T[] GetData<T>() where T : class, new();

    /// <summary>At most <paramref name="maxRows"/> rows of the table, in table order: a table grown past anything play makes must not take the start.</summary>
    T[] GetData<T>(int maxRows) where T : class, new()
    {
        var all = GetData<T>();
        return all.Length <= maxRows ? all : all[..maxRows];
    }

    /// <summary>Drops the queued writes and empties every table.</summary>
    void Clear();

    /// <summary>Final flush when the store shuts down; returns once everything is written.</summary>
    void OnShutdown();

    /// <summary>Flush when the app is paused; returns once everything is written.</summary>
    void OnPause();
}

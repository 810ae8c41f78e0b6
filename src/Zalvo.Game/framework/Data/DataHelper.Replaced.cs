namespace Trevik.Library.Data;

// A cloud load replaces every record object. Objects of the old scene may still hold the old
// ones until the game restarts; writing those back would undo the load, so they are refused.
public partial class DataHelper
{
    private readonly HashSet<object> _replacedRecords = new(ReferenceEqualityComparer.Instance);

    private void RememberReplacedRecords(Dictionary<Type, object[]> applied)
    {
        _replacedRecords.Clear();
        foreach (var cache in _data.Values)
        {
            foreach (var record in cache.Items.Values) _replacedRecords.Add(record);
        }
        foreach (var records in applied.Values)
        {
            foreach (var record in records) _replacedRecords.Remove(record);
        }
    }

    private bool IsReplacedRecord(object item, string operation)
    {
        if (_replacedRecords.Count == 0 || !_replacedRecords.Contains(item)) return false;
        Runtime.Log.Warning(Tag + operation + " : a " + item.GetType().Name + " replaced by a cloud load is not written back");
        return true;
    }
}

using Trevik.Library.Data;
using Trevik.Library.Data.Sqlite;
using Zalvo.Engine.Platform;
using Zalvo.Game.KillProbe;

// Usage: Zalvo.Game.KillProbe <database file>
// Appends numbered rows through the store's back end, as fast as the writer keeps up, and prints
// "batch FIRST LAST" before the writer runs each batch, until the process is killed.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Zalvo.Game.KillProbe <database file>");
    return 2;
}

var database = new SqliteDatabase(args[0]);
var container = new SqliteDataContainer(database, [typeof(KillRow)], new MemoryLogger());
var written = container.GetData<KillRow>().Select(r => r.Id).DefaultIfEmpty(0).Max();
var next = written + 1;
var output = Console.Out;
container.BatchTaken = count =>
{
    output.WriteLine($"batch {written + 1} {written + count}");
    output.Flush();
    written += count;
};
output.WriteLine($"ready {next}");
output.Flush();
while (true)
{
    container.Save(new KillRow { Id = next, Value = KillRow.ValueOf(next), Note = KillRow.NoteOf(next) });
    next++;
    // Keep the queue (and memory) bounded: the point is to be killed mid-batch, not to outrun the disk.
    while (container.QueuedCount > 5_000) Thread.Sleep(1);
}

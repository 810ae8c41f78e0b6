/*
 * Tests the cloud store that keeps its values in a plain folder, and the choice of that folder.
 * Two stores on the same temporary folder play two devices. Folder work runs inline and callbacks
 * wait in a manual queue, so a test can act between a synchronisation and its completion.
 * Key-to-file-name mapping and folder resolution are static and are tested without a store.
 */
using Trevik.Library.Saving;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Framework.Saving;

public class FolderCloudStoreTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly ManualQueue _mainThread = new();
    private readonly List<string> _problems = [];

    /// <summary>
    /// Each call opens another store on the same folder, with the queue and problem list shared, so
    /// one RunAll delivers the callbacks of all of them.
    /// </summary>
    private FolderCloudStore NewStore()
    {
        var store = new FolderCloudStore(_temp.File("cloud"), work => work(), _mainThread.Post, _problems.Add);
        store.Initialize();
        return store;
    }

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void SynchronisedValueReachesAnotherInstanceAndRaisesItsOutsideChange()
    {
        var first = NewStore();
        var second = NewStore();
        var changes = new List<(CloudChangeReason, string[])>();
        second.ChangedFromOutside += (reason, keys) => changes.Add((reason, keys));
        bool? synced = null;
        first.SynchronizeCompleted += ok => synced = ok;

        first.SetString("data", "{\"a\":\"1\"}");
        first.Synchronize();
        // Synchronize has returned, but its completion is still queued; it must not be raised
        // before RunAll.
        Assert.Null(synced);
        _mainThread.RunAll();
        Assert.True(synced);

        second.CheckForOutsideChanges();
        _mainThread.RunAll();
        var (reason, keys) = Assert.Single(changes);
        Assert.Equal(CloudChangeReason.ServerChange, reason);
        Assert.Equal(["data"], keys);
        // The value is read after RunAll, once the outside change has been delivered.
        Assert.Equal("{\"a\":\"1\"}", second.GetString("data"));
    }

    [Fact]
    public void OwnWritesAreNotOutsideChanges()
    {
        var store = NewStore();
        var changes = 0;
        store.ChangedFromOutside += (_, _) => changes++;
        store.SetString("data", "mine");
        store.Synchronize();
        // The folder now holds a value this store wrote itself, so the check must find nothing to
        // announce.
        store.CheckForOutsideChanges();
        _mainThread.RunAll();
        Assert.Equal(0, changes);
        Assert.Equal("mine", store.GetString("data"));
    }

    [Fact]
    public void ValueSetDuringSynchronisationIsNotOverwrittenByTheFolder()
    {
        var store = NewStore();
        store.SetString("data", "old");
        store.Synchronize();
        // Falls between the folder work, done inline with "old", and the queued completion, which
        // must not put "old" back.
        store.SetString("data", "newer");
        _mainThread.RunAll();
        Assert.Equal("newer", store.GetString("data"));
    }

    [Fact]
    public void MissingKeyReadsAsEmptyText()
    {
        Assert.Equal("", NewStore().GetString("data"));
    }

    [Theory]
    [InlineData("data")]
    [InlineData("../../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("ключ с пробелом")]
    public void KeysStayInsideTheFolder(string key)
    {
        // The name must hold no separator and no leading dot, and must also turn back into the
        // exact key, so replacing bad characters by a fixed one would fail.
        var name = FolderCloudStore.FileNameOf(key);
        Assert.DoesNotContain('/', name);
        Assert.DoesNotContain('\\', name);
        Assert.False(name.StartsWith('.'));
        Assert.Equal(key, FolderCloudStore.KeyOf(name));
    }

    [Fact]
    public void UnwritableFolderReportsFailureAndKeepsTheValueQueued()
    {
        var blocker = _temp.File("cloud");
        // A file occupies the path, so the folder can't be created and the write must fail.
        File.WriteAllText(blocker, "a file where the folder should be");
        var store = new FolderCloudStore(blocker, work => work(), _mainThread.Post, _problems.Add);
        store.Initialize();
        bool? synced = null;
        store.SynchronizeCompleted += ok => synced = ok;
        store.SetString("data", "x");
        store.Synchronize();
        _mainThread.RunAll();
        Assert.False(synced);
        Assert.NotEmpty(_problems);
        // The failed value stays readable.
        Assert.Equal("x", store.GetString("data"));
    }

    [Theory]
    [InlineData("--cloud-folder", "/tmp/c1", null, "/tmp/c1")]
    [InlineData("--cloud-folder=/tmp/c2", null, "/tmp/env", "/tmp/c2")]
    [InlineData(null, null, "/tmp/env", "/tmp/env")]
    [InlineData(null, null, null, "/home/u/.local/share/Zalvo-cloud")]
    public void CloudFolderComesFromOptionThenEnvironmentThenBesideTheSaveFolder(
        string? arg0, string? arg1, string? environment, string expected)
    {
        // OfType drops the nulls, so the rows without arguments give an empty array. In the last
        // row the save folder's trailing slash is ignored: ".../Zalvo/" gives its sibling
        // ".../Zalvo-cloud".
        var args = new[] { arg0, arg1 }.OfType<string>().ToArray();
        Assert.Equal(expected, CloudFolder.Resolve("/home/u/.local/share/Zalvo/", args, environment));
    }
}

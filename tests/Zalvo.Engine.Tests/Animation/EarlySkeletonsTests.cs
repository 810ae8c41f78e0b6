/*
 * Checks that skeleton files read ahead of the host's creation reach the library of that host,
 * including the report of a file that cannot be parsed. The test works in its own temporary
 * folder, which is removed with everything in it afterwards.
 */
using Zalvo.Engine.Animation;
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;

namespace Zalvo.Engine.Tests.Animation;

public sealed class EarlySkeletonsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("zalvo-early-skeletons-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void FiguresReadBeforeTheGameAreHandedToItsLibraryAndADamagedOneIsStillReported()
    {
        var content = Path.Combine(_folder, "content");
        Directory.CreateDirectory(Path.Combine(content, "skeletons"));
        // Copies a shipped figure, so the readable case uses real data.
        var shipped = Path.Combine(RuntimeOptions.FindContentFolder(), "skeletons", "robber.json");
        File.Copy(shipped, Path.Combine(content, "skeletons", "robber.json"));
        File.WriteAllText(Path.Combine(content, "skeletons", "broken.json"), "{ not json");

        SkeletonDataLibrary.StartReading(content);
        // The file changes after the early reading began: the library hands out what was read then.
        var log = new MemoryLogger();
        // Gets the same content folder as the early reading. Its logger did not exist when that
        // reading began, yet must still receive the error about the broken figure.
        var host = new HeadlessHost(Path.Combine(_folder, "save"), content, log);
        var library = SkeletonDataLibrary.Of(host.Runtime);
        File.Delete(Path.Combine(content, "skeletons", "robber.json"));

        Assert.NotNull(library.Get("robber"));
        Assert.Null(library.Get("broken"));
        Assert.True(log.Contains("broken"));
    }
}

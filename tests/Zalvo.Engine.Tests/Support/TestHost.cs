/*
 * Builds a headless engine host with an in-memory log and its own save folder, and gives tests the
 * runtime to drive.
 */
using Zalvo.Engine.Hosting;
using Zalvo.Engine.Platform;

namespace Zalvo.Engine.Tests.Support;

/// <summary>A headless host over a fresh temporary save folder, removed when disposed.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost()
    {
        // A new GUID for each instance keeps tests that run side by side out of each other's
        // saves.
        Folder = Path.Combine(Path.GetTempPath(), "zalvo-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Log = new MemoryLogger();
        Host = new HeadlessHost(Folder, log: Log);
    }

    public string Folder { get; }
    public MemoryLogger Log { get; }
    public HeadlessHost Host { get; }
    public EngineRuntime Runtime => Host.Runtime;

    public void Dispose()
    {
        // An IOException during clean-up must not fail a test that passed.
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}

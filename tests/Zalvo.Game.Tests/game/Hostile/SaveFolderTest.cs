using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Hostile;

/// <summary>A test of the real executable over a save folder of its own, which a short first run can fill.</summary>
public abstract class SaveFolderTest : IDisposable
{
    protected TempFolder Folder { get; } = new();

    protected string Save => Path.Combine(Folder.Path, "zalvo_save.db");

    public void Dispose()
    {
        Folder.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A save folder a short first run has written.</summary>
    protected void PlayOnce()
    {
        using var first = GameProcess.Start(Folder.Path, 120);
        Assert.Equal(0, first.WaitForExit());
        Assert.True(File.Exists(Save));
    }
}

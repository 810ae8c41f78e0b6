/*
 * Runs the built game as a separate process over a temporary save folder and judges it from
 * outside, by exit code, printed output and what is left on disk. Most tests call PlayOnce first,
 * so that a real save exists, then change the folder or a file and start the game again. The
 * number passed to GameProcess.Start limits the run in frames, so a healthy game ends by itself
 * with code 0, while a refused start ends with 1.
 */
using System.Security.Cryptography;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Hostile;

/// <summary>
/// The real executable against saves and folders as a hostile or unlucky user leaves them: it
/// starts at once or ends with one clear line, and never makes the save on disk worse.
/// </summary>
public sealed class HostileStartTests : SaveFolderTest
{
    private const int Nobody = 65534;

    [Fact]
    public void ASecondCopyOnTheSameSaveFolderSaysSoAndLeavesTheSaveAloneAndATerminatedGameSavesBeforeItEnds()
    {
        PlayOnce();
        // The frame count is far beyond what the test needs: a short run could end by itself and
        // release the folder before the second copy tries it.
        using var first = GameProcess.Start(Folder.Path, 10_000_000);
        // The second copy may start only after this line is out, or the two would race for the
        // folder and either could be the one refused.
        first.WaitForLine("[ZalvoContext]");

        using var second = GameProcess.Start(Folder.Path, 60);
        Assert.Equal(1, second.WaitForExit());
        Assert.Contains("already running", second.Output);
        Assert.DoesNotContain("[DataHelper]", second.Output);

        first.Terminate();
        Assert.Equal(0, first.WaitForExit());
        Assert.Contains("closed by a signal", first.Output);
        Assert.Contains("[SqliteDataContainer] OnShutdown end", first.Output);
    }

    [Fact]
    public void AnOversizedPreferencesFileIsSetAsideAndTheGameStarts()
    {
        PlayOnce();
        var preferences = Path.Combine(Folder.Path, "preferences.json");
        using (var huge = new FileStream(preferences, FileMode.Create))
        {
            // The L makes the product a long, since 3 GiB does not fit in an int. It is also more
            // than one .NET byte array can hold, so reading the file whole cannot work.
            huge.SetLength(3L * 1024 * 1024 * 1024); // sparse: no disk is taken
        }

        using var game = GameProcess.Start(Folder.Path, 60);
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("starting with default settings", game.Output);
        Assert.True(File.Exists(preferences + ".damaged"));
        // Length throws when the file is missing, so this also demands that a new, small
        // preferences file was written beside the one set aside.
        Assert.True(new FileInfo(preferences).Length < 1024 * 1024);
    }

    [OtherUserFact]
    public void ASaveFolderTheGameMayOnlyReadIsPlayedWithoutSavingAndLeftUntouched()
    {
        // Root may write everywhere, so the game then runs as an unprivileged user over root's folder,
        // from a copy that user can reach wherever the repository was cloned.
        if (!OperatingSystem.IsLinux()) return; // the attribute has already skipped it there, with the reason
        PlayOnce();
        var before = SHA256.HashData(File.ReadAllBytes(Save));
        foreach (var file in Directory.GetFiles(Folder.Path)) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // Without write permission on the folder no file can be created, renamed or deleted in it;
        // execute stays, because without it the files inside could not be opened.
        File.SetUnixFileMode(Folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        try
        {
            using var game = GameProcess.IsRoot
                ? GameProcess.Start(Folder.Path, 120, Nobody, executable: OtherUser.Executable)
                : GameProcess.Start(Folder.Path, 120);
            Assert.Equal(0, game.WaitForExit());
            Assert.Contains("the save folder cannot be written", game.Output);
            Assert.DoesNotContain("Exception", game.Output);
            Assert.Equal(before, SHA256.HashData(File.ReadAllBytes(Save)));
        }
        finally
        {
            // Deleting files needs write permission on their folder, so it is given back even
            // after a failed assertion, before Dispose removes the folder.
            File.SetUnixFileMode(Folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// The level of 10^18 fits a 64-bit integer but not a 32-bit one, and SQLite reads 9e999,
    /// beyond the range of a double, as infinity.
    /// </summary>
    [Theory]
    [InlineData("UPDATE \"Collecting\" SET \"Level\" = 1000000000000000000;", "ran 120 frames")]
    [InlineData("UPDATE \"HashedDouble\" SET \"Value\" = 9e999 WHERE \"PrefName\" = 'PlayerState_money';", "(infinity, not a finite number)")]
    public void AnEditedSaveStartsAtOnce(string edit, string said)
    {
        PlayOnce();
        SqliteFile.Execute(Save, edit);

        using var game = GameProcess.Start(Folder.Path, 120);
        var started = DateTime.UtcNow;
        Assert.Equal(0, game.WaitForExit());
        // The limit catches a start whose work grows with the edited value, such as one pass per
        // level.
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(20), "the start took " + (DateTime.UtcNow - started));
        Assert.Contains(said, game.Output);
        Assert.DoesNotContain("Exception", game.Output);
        Assert.Equal("ok", SqliteFile.Scalar(Save, "PRAGMA integrity_check;"));
    }

    [Fact]
    public void WithoutADisplayOrWithoutTheContentFolderTheGameEndsWithOneClearLine()
    {
        using (var windowed = GameProcess.Start(Folder.Path, 5, headless: false))
        {
            Assert.Equal(1, windowed.WaitForExit());
            Assert.Contains("zalvo: No display", windowed.Output);
        }

        // The game alone, copied where no content folder is above it.
        var alone = Path.Combine(Folder.Path, "bin");
        Directory.CreateDirectory(alone);
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(GameProcess.Executable)!)) File.Copy(file, Path.Combine(alone, Path.GetFileName(file)));
        using var bare = GameProcess.Start(Path.Combine(Folder.Path, "save"), 5, executable: Path.Combine(alone, "zalvo.dll"));
        Assert.Equal(1, bare.WaitForExit());
        Assert.Contains("zalvo: The game's content folder was not found", bare.Output);
        // Lines of a .NET stack trace begin this way, so the message must come without one.
        Assert.DoesNotContain("   at ", bare.Output);
    }
}

/*
 * Damages a save folder or its surroundings, runs the game as a child process and judges it by
 * exit code, output and what is left on disk. Tests that edit a save call PlayOnce first, then
 * change the database with SQL before GameProcess.Start. Most runs have a small frame count and
 * end by themselves; the one that must stay alive gets a huge count and is terminated. The helpers
 * at the end build rows with a matching check, run system tools and copy the content folder.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using Zalvo.Game.Tests.Framework;
using Zalvo.Game.Tests.Framework.Support;

namespace Zalvo.Game.Tests.Hostile;

/// <summary>
/// The real executable against files that are not files, edited values, broken texts, a display
/// that is not there and tables grown past anything play makes: each starts (or ends with one
/// line) at once, says what it found, and keeps what the player had.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class HostileFilesTests : SaveFolderTest
{
    /// <summary>
    /// Each case puts one special entry where the game expects an ordinary file. A plain open of a
    /// fifo can block until another process opens its other end, and /dev/zero never reaches an
    /// end, so a game that simply read them would hang; WaitForExit turns that into a timeout.
    /// </summary>
    [Theory]
    [InlineData("preferences.json", "fifo")]
    [InlineData("preferences.json", "directory")]
    [InlineData("preferences.json", "device")]
    [InlineData("zalvo_save.db", "directory")]
    [InlineData("zalvo_save.db", "fifo")]
    [InlineData("zalvo_save.db-wal", "fifo")]
    [InlineData("zalvo.log", "fifo")]
    [InlineData("zalvo.lock", "fifo")]
    [InlineData("notifications.json", "fifo")]
    public void WhatIsNotAFileIsMovedAsideAndTheGameStartsAtOnce(string name, string kind)
    {
        var path = Path.Combine(Folder.Path, name);
        switch (kind)
        {
            case "fifo": Run("mkfifo", path); break;
            // The inner folder marks this directory, so the test can recognise it after it has
            // been moved.
            case "directory": Directory.CreateDirectory(Path.Combine(path, "inside")); break;
            default: File.CreateSymbolicLink(path, "/dev/zero"); break;
        }

        using var game = GameProcess.Start(Folder.Path, 60);
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("ran 60 frames", game.Output);
        Assert.DoesNotContain("Exception", game.Output);
        Assert.Contains("not a regular file", game.Output);
        // Nothing is deleted: whatever stood there is kept beside, under a new name.
        var aside = Directory.GetFileSystemEntries(Folder.Path, name.Split('-')[0] + ".damaged*");
        Assert.NotEmpty(aside);
        if (kind == "directory") Assert.Single(aside, d => Directory.Exists(Path.Combine(d, "inside")));
        // Whichever entry was replaced, the run must leave a database that SQLite finds intact.
        Assert.Equal("ok", SqliteFile.Scalar(Save, "PRAGMA integrity_check;"));
    }

    /// <summary>
    /// Each pair is the SQL that edits the save and the text the game must print about it.
    /// </summary>
    public static TheoryData<string, string> EditedValues => new()
    {
        // The editor wrote the check to match, so only the game's own rules can catch these.
        { Checked("HashedDouble", "PlayerState_money", "-5"), "'PlayerState_money' holds -5, below 0; held to 0" },
        { Checked("HashedLong", "PlayerState_diamonds", "-3"), "'PlayerState_diamonds' holds -3, below 0; held to 0" },
        { "UPDATE \"Collecting\" SET \"Level\" = -5;", "has level -5, which no play reaches; held to 1" },
        { "UPDATE \"Collecting\" SET \"Level\" = 1000000000000000000;", "has level 1000000000000000000, which no play reaches; held to 10000" },
        // SQLite keeps a NaN written as a number as NULL.
        { "UPDATE \"HashedDouble\" SET \"Value\" = NULL WHERE \"PrefName\" = 'PlayerState_money';", "HashedDouble.Value = NULL (no number; a NaN is stored so)" },
        { "UPDATE \"HashedDouble\" SET \"Value\" = 9e999 WHERE \"PrefName\" = 'PlayerState_money';", "(infinity, not a finite number)" },
        { "UPDATE \"Manager\" SET \"BonusValue\" = 1e300;", "(1E+300, larger than this value can hold)" },
    };

    [Theory]
    [MemberData(nameof(EditedValues))]
    public void AValueNoPlayMakesIsHeldToASoundOneWithAWarningThatSaysWhatItIs(string edit, string said)
    {
        // The tables must exist before SQL can edit them.
        PlayOnce();
        // An UPDATE that matches no row succeeds silently, so this row makes sure the Manager edit
        // has something to change.
        SqliteFile.Execute(Save, "INSERT OR REPLACE INTO \"Manager\" (\"Id\", \"LocationType\", \"BonusValue\") VALUES (900, 1, 0.05);");
        SqliteFile.Execute(Save, edit);

        using var game = GameProcess.Start(Folder.Path, 120);
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains(said, game.Output);
        Assert.DoesNotContain("Exception", game.Output);
        foreach (var (table, key) in new[] { ("HashedDouble", "PlayerState_money"), ("HashedLong", "PlayerState_diamonds") })
            Assert.True(Convert.ToDouble(SqliteFile.Scalar(Save, $"SELECT \"Value\" FROM \"{table}\" WHERE \"PrefName\" = '{key}'") ?? 0d) >= 0);
        Assert.Equal(0L, SqliteFile.Scalar(Save, "SELECT COUNT(*) FROM \"Collecting\" WHERE \"Level\" < 1 OR \"Level\" > 10000"));
    }

    [Fact]
    public void AFormatStringThatSkipsAnArgumentNumberIsClosedUpAndTheWalletStillShows()
    {
        PlayOnce();
        var content = Path.Combine(Folder.Path, "content");
        // The text is broken in a copy passed with --content-dir, so the repository's own content
        // stays untouched.
        CopyTree(RepoPaths.Content, content);
        var texts = Path.Combine(content, "Languages", "en", "location.properties");
        // Replace changes nothing if the line is worded differently; the test then fails below
        // because the expected warning is missing.
        File.WriteAllText(texts, File.ReadAllText(texts).Replace("LocationInterface_income_format = +{0} / sec", "LocationInterface_income_format = +{1} / sec", StringComparison.Ordinal));

        using var game = GameProcess.Start(Folder.Path, 120, arguments: ["--content-dir", content]);
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("'LocationInterface_income_format' skips argument numbers (\"+{1} / sec\"); shown as \"+{0} / sec\"", game.Output);
        Assert.DoesNotContain("Exception", game.Output);
    }

    [Fact]
    public void ADisplayWithNoServerBehindItEndsWithOneLine()
    {
        // Start removes DISPLAY for a run that is not headless and applies these variables
        // afterwards, so the value given here is the one the game sees.
        using var game = GameProcess.Start(Folder.Path, 5, headless: false, environment: new Dictionary<string, string?> { ["DISPLAY"] = ":4127" });
        Assert.Equal(1, game.WaitForExit());
        // The whole output is compared, standard error included, so a stack trace or any second
        // line fails the test.
        Assert.Equal("zalvo: The display ':4127' (DISPLAY) does not answer: no X server runs there. Check DISPLAY, or use --headless.", game.Output.Trim());
    }

    [Fact]
    public void ASecondCopyStartedFromTheDesktopSaysSoInANotificationAndEnds()
    {
        PlayOnce();
        // The frame count keeps this copy running until it is terminated, and waiting for its line
        // makes sure it is well into its start before the second copy begins.
        using var first = GameProcess.Start(Folder.Path, 10_000_000);
        first.WaitForLine("[ZalvoContext]");

        // A desktop notifier that writes down what it was asked to show.
        var bin = Path.Combine(Folder.Path, "notifier");
        Directory.CreateDirectory(bin);
        var shown = Path.Combine(bin, "shown.txt");
        var notifier = Path.Combine(bin, "notify-send");
        // The script writes each of its arguments on a line of its own into shown.txt.
        File.WriteAllText(notifier, "#!/bin/sh\nprintf '%s\\n' \"$@\" > '" + shown + "'\n");
        File.SetUnixFileMode(notifier, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = ":4127",
            ["PATH"] = bin + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH"),
        };

        using var second = GameProcess.Start(Folder.Path, 60, headless: false, environment: environment);
        Assert.Equal(1, second.WaitForExit());
        // Ended by signal 15, the first copy must still exit with 0: the second copy's attempt has
        // not disturbed it.
        first.Terminate();
        Assert.Equal(0, first.WaitForExit());

        Assert.True(File.Exists(shown), "the desktop was not told");
        Assert.Contains("Zalvo is already running with the save folder", File.ReadAllText(shown));
    }

    [Fact]
    public void ASaveWithAMillionExtraTaskRowsReadsOnlyTheRowsTheGameCanUse()
    {
        PlayOnce();
        var tasksBefore = (long)SqliteFile.Scalar(Save, "SELECT COUNT(*) FROM \"Task\"")!;
        // Counts from 100000 to 1099999, which is exactly 1,000,000 rows, with ids kept clear of
        // the player's own tasks below 100000.
        SqliteFile.Execute(Save,
            "WITH RECURSIVE n(i) AS (SELECT 100000 UNION ALL SELECT i + 1 FROM n WHERE i < 1099999) " +
            "INSERT INTO \"Task\" (\"Id\", \"SetupNumber\", \"Value\", \"Completed\", \"Taken\", \"DiamondsCount\", \"MoneyCountMinutes\", \"BonusNumber\", \"BonusCount\", \"ChestType\", \"ChestCount\", \"KeysCount\") " +
            "SELECT i, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 FROM n;");

        // Started after the insert, so the ten seconds cover only the game's start, its 60 frames
        // and its exit.
        var started = Stopwatch.StartNew();
        using var game = GameProcess.Start(Folder.Path, 60);
        Assert.Equal(0, game.WaitForExit());
        Assert.True(started.Elapsed < TimeSpan.FromSeconds(10), "the start took " + started.Elapsed);
        Assert.Contains("Task holds more rows than the game can use", game.Output);
        Assert.DoesNotContain("Exception", game.Output);
        // The rows the game did not read are still in the file, and so are the player's own tasks.
        Assert.True((long)SqliteFile.Scalar(Save, "SELECT COUNT(*) FROM \"Task\"")! >= tasksBefore + 1_000_000 - 200);
        Assert.Equal(tasksBefore, (long)SqliteFile.Scalar(Save, "SELECT COUNT(*) FROM \"Task\" WHERE \"Id\" < 100000")!);
    }

    /// <summary>
    /// The check is the lowercase hex MD5 of key and value joined, for example of
    /// "PlayerState_money-5". The value goes into both the hash and the SQL as the same text, so it
    /// must be written as the game would format it.
    /// </summary>
    private static string Checked(string table, string key, string value)
    {
        var hash = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(key + value)));
        return $"INSERT OR REPLACE INTO \"{table}\" (\"PrefName\", \"Value\", \"Hash\") VALUES ('{key}', {value}, '{hash}');";
    }

    /// <summary>
    /// Waits for the tool and asserts exit code 0, so a fifo that could not be made fails here and
    /// not as a puzzling result later.
    /// </summary>
    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(program, arguments);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    private static void CopyTree(string from, string to)
    {
        // Directories come first because File.Copy does not create them. It also throws if the
        // target file exists, so the destination must be new.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}

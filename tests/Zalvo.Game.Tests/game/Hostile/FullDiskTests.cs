using System.Security.Cryptography;
using System.Text;
using Trevik.App.Gameplay.Model;
using Trevik.Library.Data.Sqlite;
using Zalvo.Engine.Platform;
using Zalvo.Game.Tests.Framework.Support;
using Zalvo.Game.Tests.Support;

namespace Zalvo.Game.Tests.Hostile;

/// <summary>
/// A save folder on a disk that fills up: at start the save is left where it is and played in
/// memory; during play the player is told once, the changes wait in memory and reach the file as
/// soon as there is room again. Nothing is set aside, nothing is lost.
/// </summary>
public sealed class FullDiskTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private const double Savings = 32_400_000;

    [SmallDiskFact]
    public void ADiskFullAtStartLeavesTheSaveWhereItIsAndTheNextStartGoesOnWithIt()
    {
        using var disk = SmallDisk.Mount(4);
        var save = Path.Combine(disk.Folder.Path, "zalvo_save.db");
        using (var first = GameProcess.Start(disk.Folder.Path, 60)) Assert.Equal(0, first.WaitForExit());
        SqliteFile.Execute(save, CheckedMoney(Savings));
        // Everything in the main file, as after a clean close: opening it must make new files.
        SqliteFile.Execute(save, "PRAGMA wal_checkpoint(TRUNCATE); PRAGMA journal_mode=DELETE;");
        var before = SHA256.HashData(File.ReadAllBytes(save));
        disk.Fill();

        using (var full = GameProcess.Start(disk.Folder.Path, 60))
        {
            Assert.Equal(0, full.WaitForExit());
            Assert.Contains("the save file cannot be used now (SQLite Error 13: 'database or disk is full'.); it is left as it is", full.Output);
            Assert.DoesNotContain("damaged", full.Output);
            Assert.DoesNotContain("Exception", full.Output);
        }
        Assert.Equal(before, SHA256.HashData(File.ReadAllBytes(save)));
        Assert.DoesNotContain(Directory.GetFileSystemEntries(disk.Folder.Path), e => e.Contains(".damaged", StringComparison.Ordinal));

        disk.Free();
        using (var again = GameProcess.Start(disk.Folder.Path, 60))
        {
            Assert.Equal(0, again.WaitForExit());
            Assert.DoesNotContain("the save file cannot be used", again.Output);
            Assert.DoesNotContain("a new save is started", again.Output);
        }
        Assert.True(Money(save) >= Savings, "the savings were lost: " + Money(save));
    }

    [SmallDiskFact]
    public void ADiskFullInPlayIsToldOnceAndEverythingIsWrittenWhenSpaceReturns()
    {
        using var disk = SmallDisk.Mount(4);
        using (var game = new RealGame(disk.Folder))
        {
            game.EnterLocation();
            game.Host.Step(30);
            var log = (MemoryLogger)game.Host.Log;
            disk.Fill();

            // Earn while nothing can be written, until the writer has met the full disk.
            var earned = 0;
            while (game.Store.WriteFault == SaveFault.None && earned < 10_000)
            {
                PlayerState.AppendMoneyCount(1_000, 0);
                earned++;
                game.Host.Step();
            }
            Assert.Equal(SaveFault.DiskFull, game.Store.WriteFault);
            for (var i = 0; i < 120; i++)
            {
                PlayerState.AppendMoneyCount(1_000, 0);
                game.Host.Step();
            }

            Assert.True(game.Host.Recorder.HasText("The disk is full, so your"), "the player was not told: " + string.Join(" | ", game.Host.Recorder.Texts));
            Assert.Single(log.Lines, l => l.Text.Contains("the save cannot be written", StringComparison.Ordinal));
            Assert.DoesNotContain(log.Lines, l => l.Text.Contains("Exception", StringComparison.Ordinal));
            var money = PlayerState.GetMoneyCount();

            disk.Free();
            Assert.True(SpinWait.SpinUntil(() => log.Contains("the save is written again"), Patience), "the kept changes were not written");
            Assert.Equal(SaveFault.None, game.Store.WriteFault);
            // The writer goes on to the changes that waited behind the kept ones, by itself.
            var save = Path.Combine(disk.Folder.Path, "zalvo_save.db");
            Assert.True(SpinWait.SpinUntil(() => Money(save) == money, Patience), "the file holds " + Money(save) + ", not " + money);
        }
    }

    [SmallDiskFact]
    public void TheGameOnADiskThatFillsUpPlaysOnLogsItOnceAndQuitsCleanly()
    {
        using var disk = SmallDisk.Mount(4);
        // The game plays until it is told to close, so the disk fills while it is still saving
        // however slowly this machine hands its output over.
        using var game = GameProcess.Start(disk.Folder.Path, 10_000_000);
        game.WaitForLine("ExecuteCommands init");
        disk.Fill();
        game.WaitForLine("the save cannot be written");

        game.Terminate();
        Assert.Equal(0, game.WaitForExit());
        Assert.Contains("[SqliteDataContainer] OnShutdown end", game.Output);
        var said = game.Output.Split('\n').Count(l => l.Contains("disk is full", StringComparison.Ordinal) && l.Contains("ExecuteCommands", StringComparison.Ordinal));
        Assert.True(said == 1, "the full disk was logged " + said + " times:\n" + game.Output);
        Assert.DoesNotContain("   at ", game.Output);
        Assert.DoesNotContain("Unhandled", game.Output);
    }

    private static string CheckedMoney(double money)
    {
        var text = money.ToString("G15", System.Globalization.CultureInfo.InvariantCulture);
        var hash = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(PlayerState.MONEY_PREF + text)));
        return $"UPDATE \"HashedDouble\" SET \"Value\" = {text}, \"Hash\" = '{hash}' WHERE \"PrefName\" = '{PlayerState.MONEY_PREF}';";
    }

    private static double Money(string save) =>
        Convert.ToDouble(SqliteFile.Scalar(save, $"SELECT \"Value\" FROM \"HashedDouble\" WHERE \"PrefName\" = '{PlayerState.MONEY_PREF}'"), System.Globalization.CultureInfo.InvariantCulture);
}

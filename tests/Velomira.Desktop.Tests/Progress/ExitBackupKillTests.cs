using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Velomira.Desktop.Tests.Progress;

/// <summary>The real program killed (SIGKILL) while it writes its exit backup of a large store, again and again.</summary>
public sealed class ExitBackupKillTests(ITestOutputHelper output)
{
    private const int Kills = 8;

    // Runs left to exit cleanly between the kills, so there are newer intact backups to come back to.
    private static readonly int[] FinishedRuns = [3, 7];
    private const int KeptBackups = 3;

    [Fact]
    public async Task Kills_during_the_exit_backup_never_cost_the_progress_of_the_last_intact_backup_or_store()
    {
        using var data = new TempFolder();
        // The add-money cheat; each run then ends by itself and backs up.
        File.WriteAllText(data.File("input.txt"), CheatScripts.AddMoney);
        SeedLargeStore(data.Path);
        var caughtMidBackup = 0;

        string[] args = ["--headless", "--scene", "Garage", "--frames", "60", "--data-dir", data.Path, "--input", data.File("input.txt")];
        for (var run = 1; run <= Kills + FinishedRuns.Length; run++)
        {
            if (FinishedRuns.Contains(run))
            {
                var finished = await GameProcess.Direct(args);
                Assert.True(finished.ExitCode == 0, finished.ToString());
                Assert.Contains(finished.StdoutLines, l => l.StartsWith("Settings: backed up to backups/settings-", StringComparison.Ordinal));
                continue;
            }
            using (var game = new LiveGame(args))
            {
                game.WaitForLine($"cheat: money +5000 -> {5000 * run}");
                // Printed once the first pages are copied; the kill lands somewhere in the rest (or just after it).
                game.WaitForLine("Settings: backing up to backups/.");
                game.Kill();
            }
            var unfinished = Directory.GetFiles(BackupFolder(data.Path), "*.partial*");
            if (unfinished.Length > 0) caughtMidBackup++;
            output.WriteLine($"run {run}: {CompleteBackups(data.Path).Length} complete, unfinished: {string.Join(", ", unfinished.Select(f => $"{Path.GetFileName(f)} {new FileInfo(f).Length}"))}");

            // The store itself is never touched by the backup: this run's money is there.
            Assert.Equal((0L, (object?)(5000L * run)), RawSettings.Read(data.Path, "Money"));
            Assert.All(CompleteBackups(data.Path), b => Assert.Equal("ok", Check(b)));
        }
        // How many kills caught the copy itself depends on the machine; the outcome below must not.
        output.WriteLine($"{caughtMidBackup} of {Kills} kills left an unfinished backup behind.");

        var backups = CompleteBackups(data.Path);
        // A kill between a backup's rename and the pruning leaves one complete backup too many, pruned next time.
        Assert.InRange(backups.Length, 1, KeptBackups + 1);
        var lastIntact = backups.Select(b => (Sequence: (long)Read(b, "SELECT sequence FROM backup_order"), Money: MoneyIn(b))).MaxBy(b => b.Sequence);
        Assert.True(lastIntact.Money >= 5000 * FinishedRuns[^1], $"the newest intact backup holds {lastIntact.Money}");

        File.WriteAllBytes(Path.Combine(data.Path, SqliteStoredSettings.FileName), [.. Enumerable.Repeat((byte)0x42, 8192)]);
        var log = new Log();
        var toasts = new List<string>();
        using (var store = SqliteStoredSettings.Open(data.Path, log, toasts.Add))
        {
            Assert.Equal(lastIntact.Money, store.GetInt("Money"));
            Assert.Equal(["Saved progress was damaged and has been restored from a backup."], toasts);
        }
        Assert.Empty(Directory.GetFiles(BackupFolder(data.Path), "*.damaged*"));
    }

    private static string BackupFolder(string data) => Path.Combine(data, "backups");

    // A store big enough that its backup takes a while to copy and check.
    private static void SeedLargeStore(string data)
    {
        using var store = SqliteStoredSettings.Open(data, new Log());
        var padding = new string('v', 400);
        for (var i = 0; i < 20_000; i++) store.SetString("padding" + i, padding);
    }

    private static string[] CompleteBackups(string data) => Directory.GetFiles(BackupFolder(data), "settings-*.db");

    private static string Check(string backup) => (string)Read(backup, "PRAGMA integrity_check");

    private static int MoneyIn(string backup) =>
        Read(backup, "SELECT count(*) FROM settings WHERE key = 'Money'") is 0L ? 0 : (int)(long)Read(backup, "SELECT value FROM settings WHERE key = 'Money'");

    private static object Read(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()!;
    }
}

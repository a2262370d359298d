using Microsoft.Data.Sqlite;
using Velomira.Engine.Diagnostics;
using Velomira.Engine.Storage;

namespace Velomira.Bench;

/// <summary>
/// Start-up cost of checking the store: quick_check against integrity_check on a closed 10k-key store, then the
/// whole load (header, integrity_check, shape, rows) and the whole open (load, lock, writer) that a start pays.
/// The file is in the page cache, as on every start after the first.
/// </summary>
public static class StoreCheckBench
{
    private const int Keys = 10_000;
    private const int Rounds = 30;

    public static int Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velomira-bench-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new Log();
            using (var store = SqliteStoredSettings.Open(folder, log))
                for (var i = 0; i < Keys; i++)
                {
                    // A mix like the game's keys: ownership ints, texts, floats.
                    if (i % 3 == 0) store.SetInt(i + "Kapot" + (i % 17), 3);
                    else if (i % 3 == 1) store.SetString("saveNom" + i, "VM " + i);
                    else store.SetFloat("health" + i, i * 0.5f);
                }
            var path = Path.Combine(folder, SqliteStoredSettings.FileName);
            Console.WriteLine($"store: {Keys} keys, {new FileInfo(path).Length / 1024} KiB");

            Report("quick_check", Time(() => Pragma(path, "quick_check")));
            Report("integrity_check", Time(() => Pragma(path, "integrity_check")));
            Report("load (header, integrity_check, rows)", Time(() =>
            {
                var load = SettingsFile.Load(path, log);
                if (load.Damage is not null || load.Values.Count != Keys)
                    throw new InvalidOperationException($"the load read {load.Values.Count} keys ({load.Damage}), not {Keys}");
            }));
            Report("open (load, lock, writer) + close", Time(() =>
            {
                // Closing takes an exit backup; only the open is the start-up cost, so time it alone.
                var clock = Stopwatch.StartNew();
                var store = SqliteStoredSettings.Open(folder, log);
                var opened = clock.Elapsed;
                if (store.GetInt("0Kapot0") != 3) throw new InvalidOperationException("the open store lacks its keys");
                store.Dispose();
                return opened;
            }));
            return 0;
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static void Pragma(string path, string pragma)
    {
        using var connection = SettingsFile.OpenConnection(path, SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA " + pragma;
        if (command.ExecuteScalar() as string != "ok") throw new InvalidOperationException($"{pragma} did not report ok");
    }

    private static List<TimeSpan> Time(Action action) => Time(() =>
    {
        var clock = Stopwatch.StartNew();
        action();
        return clock.Elapsed;
    });

    private static List<TimeSpan> Time(Func<TimeSpan> timed)
    {
        timed();
        var times = new List<TimeSpan>();
        for (var i = 0; i < Rounds; i++) times.Add(timed());
        times.Sort();
        return times;
    }

    private static void Report(string what, List<TimeSpan> sorted) =>
        Console.WriteLine($"{what,-40} median {sorted[sorted.Count / 2].TotalMilliseconds,7:F2} ms   p90 {sorted[sorted.Count * 9 / 10].TotalMilliseconds,7:F2} ms   ({sorted.Count} rounds)");
}

using Velomira.Engine;

namespace Velomira.Game.Core;

/// <summary>
/// Records every change of the wallet ("Money") and of "PlayerCoins" by watching the stored-settings writes of
/// those two keys, so no source of money is missed; callers name the reason in a scope
/// (<see cref="Because"/>). It only reads the balances. The last <see cref="Capacity"/> entries are kept under
/// keys of our own, with the balances from before the oldest one, so a replay from zero still ends at today's.
/// </summary>
public sealed class MoneyLedger
{
    public const int Capacity = 300;
    public const string GenericReason = "change";
    public const string OpeningReason = "opening balance";
    public const string EntriesKey = StoredKeys.OwnPrefix + "ledger.entries";
    public const string UntrackedReason = "untracked";
    private static readonly string[] Watched = [StoredKeys.Money, StoredKeys.PlayerCoins];

    private const string RunStateKey = "Velomira.Game.Core.MoneyLedger";
    private readonly Runtime runtime;
    private readonly List<LedgerEntry> entries = [];
    // Each entry's stored line, made once: a coin rewrites the ledger's text without formatting every entry again.
    private readonly List<string> lines = [];
    private readonly System.Text.StringBuilder text = new();
    private readonly Dictionary<string, int> known = [];
    private string? reason;
    private bool writing;

    private MoneyLedger(Runtime runtime)
    {
        this.runtime = runtime;
        Load();
        Reconcile(entries.Count == 0 ? OpeningReason : UntrackedReason);
        runtime.SettingWritten += OnWritten;
        runtime.SettingsRestored += OnRestored;
    }

    /// <summary>The ledger of <paramref name="runtime"/>, started (and watching) on first use.</summary>
    public static MoneyLedger For(Runtime runtime)
    {
        if (runtime.RunState.TryGetValue(RunStateKey, out var o) && o is MoneyLedger l) return l;
        var ledger = new MoneyLedger(runtime);
        runtime.RunState[RunStateKey] = ledger;
        return ledger;
    }

    /// <summary>
    /// Names the reason for balance changes until the returned scope is disposed. Scopes nest and the outermost
    /// wins: a pickup that pays through the wallet's reward is still a pickup.
    /// </summary>
    public static ReasonScope Because(Runtime runtime, string why)
    {
        var ledger = For(runtime);
        var outer = ledger.reason;
        ledger.reason = outer ?? why;
        return new ReasonScope(ledger, outer);
    }

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<LedgerEntry> Entries => entries;

    /// <summary>The balance of <paramref name="key"/> before the oldest kept entry.</summary>
    public int Base(string key) => runtime.Settings.GetInt(BaseKey(key), 0);

    public static string BaseKey(string key) => StoredKeys.OwnPrefix + "ledger.base." + key;

    private void OnWritten(string? key)
    {
        if (writing) return;
        if (key is null)
        {
            // The erase code removed everything, this ledger's keys with it: it starts again from nothing.
            entries.Clear();
            lines.Clear();
            known.Clear();
            Reconcile(OpeningReason);
            return;
        }
        if (Array.IndexOf(Watched, key) >= 0) Record(key, reason ?? GenericReason);
    }

    // A restored backup brings its own ledger: read it, and record nothing, so only the backup's keys are there.
    private void OnRestored()
    {
        entries.Clear();
        lines.Clear();
        known.Clear();
        Load();
    }

    private void Reconcile(string why)
    {
        foreach (var key in Watched) Record(key, why);
    }

    private void Record(string key, string why)
    {
        var now = runtime.Settings.GetInt(key, 0);
        var before = known.TryGetValue(key, out var k) ? k : Base(key);
        if (now == before) return;
        known[key] = now;
        Add(new LedgerEntry(runtime.App.Clock.GetUtcNow(), key, unchecked(now - before), now, why));
        writing = true;
        try
        {
            while (entries.Count > Capacity)
            {
                var oldest = entries[0];
                entries.RemoveAt(0);
                lines.RemoveAt(0);
                runtime.Settings.SetInt(BaseKey(oldest.Key), oldest.Balance);
            }
            text.Clear();
            foreach (var line in lines) text.Append(text.Length == 0 ? "" : "\n").Append(line);
            runtime.Settings.SetString(EntriesKey, text.ToString());
        }
        finally
        {
            writing = false;
        }
    }

    private void Add(LedgerEntry e)
    {
        entries.Add(e);
        lines.Add(e.ToLine());
    }

    private void Load()
    {
        var text = runtime.Settings.GetString(EntriesKey, "");
        var damaged = 0;
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (LedgerEntry.Parse(line) is { } e) Add(e);
            else damaged++;
        }
        if (damaged > 0) runtime.Log.Info($"ledger: skipped {damaged} damaged entries");
        foreach (var e in entries) known[e.Key] = e.Balance;
    }

    /// <summary>A reason named until disposed; a value, so a pickup's scope is no garbage.</summary>
    public struct ReasonScope : IDisposable
    {
        private MoneyLedger? ledger;
        private readonly string? outer;

        internal ReasonScope(MoneyLedger ledger, string? outer)
        {
            this.ledger = ledger;
            this.outer = outer;
        }

        /// <summary>Puts the outer reason back (once).</summary>
        public void Dispose()
        {
            if (ledger is null) return;
            ledger.reason = outer;
            ledger = null;
        }
    }
}

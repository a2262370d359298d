namespace Velomira.Game.Core;

/// <summary>
/// Records every change of the wallet ("Money") and of "PlayerCoins" by watching the stored-settings writes of
/// those two keys, so no source of money is missed; callers name the reason in a scope
/// (<see cref="Because"/>). It only reads the balances. The last <see cref="Capacity"/> entries are kept one key
/// each in a ring (<see cref="StoredKeys.LedgerEntry"/>), with the balances from before the oldest one, so a replay
/// from zero still ends at today's and a new entry writes one short line, however full the ledger is.
/// </summary>
public sealed class MoneyLedger
{
    public const int Capacity = 300;
    public const string GenericReason = "change";
    public const string OpeningReason = "opening balance";
    public const string UntrackedReason = "untracked";
    private static readonly string[] Watched = [StoredKeys.Money, StoredKeys.PlayerCoins];

    private const string RunStateKey = "Velomira.Game.Core.MoneyLedger";
    private readonly Runtime runtime;
    // Oldest first; entry i is in ring slot (head + i) mod Capacity.
    private readonly List<LedgerEntry> entries = new(Capacity);
    private readonly Dictionary<string, int> known = new(StringComparer.Ordinal);
    private int head;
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
    public int Base(string key) => runtime.Settings.GetInt(StoredKeys.LedgerBase(key), 0);

    private void OnWritten(string? key)
    {
        if (writing) return;
        if (key is null)
        {
            // The erase code removed everything, this ledger's keys with it: it starts again from nothing.
            entries.Clear();
            known.Clear();
            head = 0;
            Reconcile(OpeningReason);
            return;
        }
        if (Array.IndexOf(Watched, key) >= 0) Record(key, reason ?? GenericReason);
    }

    // A restored backup brings its own ledger: read it, and record nothing, so only the backup's keys are there.
    private void OnRestored()
    {
        entries.Clear();
        known.Clear();
        head = 0;
        Load();
    }

    private void Reconcile(string why)
    {
        foreach (var key in Watched) Record(key, why);
    }

    private void Record(string key, string why)
    {
        var settings = runtime.Settings;
        var now = settings.GetInt(key, 0);
        var before = known.TryGetValue(key, out var k) ? k : Base(key);
        if (now == before) return;
        known[key] = now;
        var entry = new LedgerEntry(runtime.App.Clock.GetUtcNow(), key, unchecked(now - before), now, why);
        writing = true;
        try
        {
            if (entries.Count == Capacity)
            {
                // The newest takes the oldest's slot; the oldest's balance becomes the starting point.
                var oldest = entries[0];
                entries.RemoveAt(0);
                settings.SetInt(StoredKeys.LedgerBase(oldest.Key), oldest.Balance);
                settings.SetString(StoredKeys.LedgerEntry(head), entry.ToLine());
                head = (head + 1) % Capacity;
                settings.SetInt(StoredKeys.LedgerHead, head);
            }
            else
            {
                settings.SetString(StoredKeys.LedgerEntry((head + entries.Count) % Capacity), entry.ToLine());
                settings.SetInt(StoredKeys.LedgerCount, entries.Count + 1);
            }
            entries.Add(entry);
        }
        finally
        {
            writing = false;
        }
    }

    private void Load()
    {
        var settings = runtime.Settings;
        var damaged = 0;
        var rewrite = false;
        var count = settings.GetInt(StoredKeys.LedgerCount, 0);
        head = settings.GetInt(StoredKeys.LedgerHead, 0);
        if (count < 0 || count > Capacity || head < 0 || head >= Capacity)
        {
            // No order to trust: every slot is read, and the times put the entries in order.
            runtime.Log.Info($"ledger: head {head} and count {count} are out of range; every slot is read");
            for (var slot = 0; slot < Capacity; slot++)
                if (settings.HasKey(StoredKeys.LedgerEntry(slot))) ReadSlot(slot, ref damaged);
            SortByTime();
            rewrite = true;
        }
        else
        {
            for (var i = 0; i < count; i++) ReadSlot((head + i) % Capacity, ref damaged);
        }
        if (settings.HasKey(StoredKeys.LedgerText))
        {
            var moved = ReadOldText(settings.GetString(StoredKeys.LedgerText, ""), ref damaged);
            runtime.Log.Info($"ledger: moved {moved} entries from the one-text ledger to a key each");
            rewrite = true;
        }
        if (damaged > 0)
        {
            runtime.Log.Info($"ledger: skipped {damaged} damaged entries");
            rewrite = true;
        }
        if (rewrite) Rewrite();
        foreach (var e in entries) known[e.Key] = e.Balance;
    }

    private void ReadSlot(int slot, ref int damaged)
    {
        if (LedgerEntry.Parse(runtime.Settings.GetString(StoredKeys.LedgerEntry(slot), "")) is { } e) entries.Add(e);
        else damaged++;
    }

    // Entries the ring already holds came first unless their times say otherwise (a run of an earlier version after this one).
    private int ReadOldText(string text, ref int damaged)
    {
        var inRing = entries.Count;
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (LedgerEntry.Parse(line) is { } e) entries.Add(e);
            else damaged++;
        }
        if (inRing > 0) SortByTime();
        return entries.Count - inRing;
    }

    private void SortByTime()
    {
        var sorted = entries.OrderBy(e => e.Time).ToList();
        entries.Clear();
        entries.AddRange(sorted);
    }

    // Lays the readable entries into slots 0 onward, past the oldest ones a full ring drops into the starting
    // balances; writes the new keys before the old text goes, so nothing is lost if the run stops half-way.
    private void Rewrite()
    {
        var settings = runtime.Settings;
        writing = true;
        try
        {
            while (entries.Count > Capacity)
            {
                settings.SetInt(StoredKeys.LedgerBase(entries[0].Key), entries[0].Balance);
                entries.RemoveAt(0);
            }
            for (var i = 0; i < entries.Count; i++) settings.SetString(StoredKeys.LedgerEntry(i), entries[i].ToLine());
            for (var slot = entries.Count; slot < Capacity; slot++)
                if (settings.HasKey(StoredKeys.LedgerEntry(slot))) settings.DeleteKey(StoredKeys.LedgerEntry(slot));
            head = 0;
            settings.SetInt(StoredKeys.LedgerHead, 0);
            settings.SetInt(StoredKeys.LedgerCount, entries.Count);
            if (settings.HasKey(StoredKeys.LedgerText)) settings.DeleteKey(StoredKeys.LedgerText);
        }
        finally
        {
            writing = false;
        }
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

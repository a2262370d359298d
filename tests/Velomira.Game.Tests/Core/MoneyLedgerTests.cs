/*
 * Checks the money ledger, which records each change of the two stored balances as an entry with
 * time, amount, resulting balance and reason. Entries live in a ring of Capacity slots described
 * by a head and a count; an entry pushed out is folded into a per-balance starting point. The rule
 * behind most tests is that starting point plus kept entries equals the stored balance, which
 * AssertReplayGivesTodaysBalances verifies. Other tests cover wrapping, moving the one-text
 * format, damaged data and the garage screen. Settings objects are reused between games to imitate
 * successive runs.
 */
using Velomira.Game.Garage;

namespace Velomira.Game.Tests.Core;

public sealed class MoneyLedgerTests
{
    /// <summary>A clock one second later at every reading, so entries are told apart by time.</summary>
    private sealed class SteppingClock : TimeProvider
    {
        /// <summary>
        /// Each reading adds the second before returning, so the first time handed out is 12:00:01,
        /// not 12:00:00. The screen test depends on this.
        /// </summary>
        private DateTimeOffset now = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => now = now.AddSeconds(1);

        /// <summary>
        /// Fixes the zone, so times shown on the screen do not shift with the machine that runs the
        /// tests.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    private static MoneyLedger Ledger(TestGame game) => MoneyLedger.For(game.Runtime);

    /// <summary>The balances a replay of the kept entries from the stored starting points gives.</summary>
    private static (int Money, int Coins) Replay(MoneyLedger ledger)
    {
        // Starts from the stored bases, not from 0, because entries that left the ring survive
        // only there. Additions are unchecked, so a total past the int range wraps instead of
        // throwing.
        var money = ledger.Base(StoredKeys.Money);
        var coins = ledger.Base(StoredKeys.PlayerCoins);
        foreach (var e in ledger.Entries)
        {
            if (e.Key == StoredKeys.Money) money = unchecked(money + e.Amount);
            else coins = unchecked(coins + e.Amount);
        }
        return (money, coins);
    }

    /// <summary>
    /// Compares the end totals first, then each step, since two wrong entries could cancel out in
    /// the totals alone.
    /// </summary>
    private static void AssertReplayGivesTodaysBalances(TestGame game)
    {
        var ledger = Ledger(game);
        Assert.Equal((game.Settings.GetInt(StoredKeys.Money), game.Settings.GetInt(StoredKeys.PlayerCoins)), Replay(ledger));
        // Each entry's balance is the running total of the entries before it.
        var running = new Dictionary<string, int>
            { [StoredKeys.Money] = ledger.Base(StoredKeys.Money), [StoredKeys.PlayerCoins] = ledger.Base(StoredKeys.PlayerCoins) };
        // The assignment inside the argument moves the running total on and also yields the
        // expected value. An entry under a third key would fail here, as the dictionary holds just
        // the two balances.
        foreach (var e in ledger.Entries) Assert.Equal(running[e.Key] = unchecked(running[e.Key] + e.Amount), e.Balance);
    }

    /// <summary>
    /// Entries run oldest first, so the newest is at the end. An empty ledger makes the index
    /// throw.
    /// </summary>
    private static (string Key, int Amount, string Reason) Last(TestGame game)
    {
        var e = Ledger(game).Entries[^1];
        return (e.Key, e.Amount, e.Reason);
    }

    [Fact]
    public void Every_garage_source_of_money_writes_an_entry_and_the_replay_gives_todays_balances()
    {
        var settings = new InMemoryStoredSettings();
        settings.SetInt(StoredKeys.Money, 100000);
        settings.SetInt(StoredKeys.PlayerCoins, 100000);
        using var game = TestGame.Create("Garage", settings);
        game.Runtime.App.Clock = new SteppingClock();
        game.Step();
        // A save from before the ledger opens it with its balances, so the replay from zero still adds up.
        Assert.Equal([(StoredKeys.Money, 100000, MoneyLedger.OpeningReason), (StoredKeys.PlayerCoins, 100000, MoneyLedger.OpeningReason)],
            Ledger(game).Entries.Select(e => (e.Key, e.Amount, e.Reason)));

        game.ClickOn(game.Find("ShowroomButton"));
        game.ClickOn(game.Find("NextVehicleButton"));
        game.ClickOn(game.Find("BuyVehicleButton"));
        game.Step();
        Assert.Equal((StoredKeys.PlayerCoins, "purchase"), (Last(game).Key, Last(game).Reason));
        // Prices belong to the game's data, so only the sign is checked: a purchase must be
        // recorded as a negative amount.
        Assert.True(Last(game).Amount < 0);
        game.ClickOn(game.Find("ShowroomBackButton"));

        game.OpenGarage();
        game.ClickOn(game.Find("Tab3"));
        game.ClickOn(game.Find("RingItem3"));
        game.ClickOn(game.Find("BuyButton"));
        Assert.Equal((StoredKeys.Money, "purchase"), (Last(game).Key, Last(game).Reason));
        Assert.True(Last(game).Amount < 0);

        game.ClickOn(game.Find("PulchaGarageButton"));
        Assert.Equal((StoredKeys.Money, 5, "reward"), Last(game));
        // The reward has been paid and recorded by now, but its video still covers the game and
        // must end before the next button can be clicked.
        game.FinishVideo();
        game.ClickOn(game.Find("PulchaGarageMoneyButton"));
        Assert.Equal((StoredKeys.PlayerCoins, 5000, "reward"), Last(game));
        game.FinishVideo();

        game.Cheat("CashWalletUp");
        Assert.Equal((StoredKeys.Money, "cheat"), (Last(game).Key, Last(game).Reason));

        // A bare write with no reason declared around it is still caught. The ledger works out the
        // amount as new minus old, here 3, and files it under the generic reason.
        game.Settings.SetInt(StoredKeys.PlayerCoins, game.Settings.GetInt(StoredKeys.PlayerCoins) + 3);
        Assert.Equal((StoredKeys.PlayerCoins, 3, MoneyLedger.GenericReason), Last(game));
        AssertReplayGivesTodaysBalances(game);
        // Leaves out the two opening entries, then compares the times with their sorted copy; they
        // match only if the entries already stand in time order.
        var times = Ledger(game).Entries.Skip(2).Select(e => e.Time).ToList();
        Assert.Equal(times.Order(), times);
    }

    [Fact]
    public void A_drive_records_the_wallets_pickups_and_the_banked_session()
    {
        using var game = TestGame.Create("Garage");
        game.Runtime.Scenes.LoadScene("City");
        game.Step(4);
        var car = GameplayHandler.Instance!.player!;
        foreach (var tag in new[] { Tags.BoltCoin, Tags.HundredCoins })
        {
            // Puts the car on the pickup, gives the game frames to notice the contact, then
            // returns it to where it was, so the second pickup is approached from the same place
            // as the first.
            var volume = game.Runtime.Objects.FindWithTag(tag) ?? throw new InvalidOperationException($"no active '{tag}'");
            var back = car.Transform.Position;
            car.Transform.Position = volume.Transform.Position;
            game.Step(4);
            car.Transform.Position = back;
            game.Step(2);
        }
        // The bolt was collected first, yet its entry is still the newest: the hundred coins went
        // into the session total, which is not a stored balance until the drive ends.
        Assert.Equal((StoredKeys.Money, 2, "pickup"), Last(game));
        // Read before the scene change, because loading scene 0 is what banks this total as one
        // "session" entry.
        var session = PlayerHandler.Instance!.totalCoins;
        Assert.True(session >= 100, $"the drive earned {session} session coins");
        game.Runtime.Scenes.LoadScene(0);
        game.Step(2);
        Assert.Equal((StoredKeys.PlayerCoins, session, "session"), Last(game));
        AssertReplayGivesTodaysBalances(game);
    }

    [Fact]
    public void The_ledger_keeps_its_last_entries_across_runs_and_never_touches_the_balances()
    {
        var settings = new InMemoryStoredSettings();
        using (var first = new TestGame(new Velomira.Engine.Scenes.SceneCatalogue(), settings))
        {
            // Called for its effect, with the result unused: the ledger has to be there before the
            // writes below for them to be recorded one by one.
            MoneyLedger.For(first.Runtime);
            // Even steps write money and odd ones tokens, each as the step times ten. That makes
            // 20 entries more than fit, so the oldest 20 end up in the starting points and the
            // last two writes give the final balances checked further down.
            for (var i = 1; i <= MoneyLedger.Capacity + 20; i++)
                first.Settings.SetInt(i % 2 == 0 ? StoredKeys.Money : StoredKeys.PlayerCoins, i * 10);
            // A write of the same balance is no change.
            first.Settings.SetInt(StoredKeys.Money, first.Settings.GetInt(StoredKeys.Money));
            Assert.Equal(MoneyLedger.Capacity, MoneyLedger.For(first.Runtime).Entries.Count);
            AssertReplayGivesTodaysBalances(first);
        }
        Assert.Equal(((MoneyLedger.Capacity + 20) * 10, (MoneyLedger.Capacity + 19) * 10),
            (settings.GetInt(StoredKeys.Money), settings.GetInt(StoredKeys.PlayerCoins)));

        // Changed outside the game (a restored backup): the next run records the difference once.
        settings.SetInt(StoredKeys.Money, 7);
        using var second = new TestGame(new Velomira.Engine.Scenes.SceneCatalogue(), settings);
        var ledger = MoneyLedger.For(second.Runtime);
        // The count stays at the cap although an entry was added, since the correction for the
        // outside change pushed out the oldest one.
        Assert.Equal(MoneyLedger.Capacity, ledger.Entries.Count);
        Assert.Equal((StoredKeys.Money, 7, MoneyLedger.UntrackedReason), (ledger.Entries[^1].Key, ledger.Entries[^1].Balance, ledger.Entries[^1].Reason));
        AssertReplayGivesTodaysBalances(second);
        Assert.Equal(7, settings.GetInt(StoredKeys.Money));

        // The erase code wipes everything, the ledger with it.
        second.Settings.DeleteAll();
        Assert.Empty(ledger.Entries);
        Assert.False(settings.HasKey(StoredKeys.LedgerCount) || settings.HasKey(StoredKeys.LedgerEntry(0)));
    }

    /// <summary>Every key a stored-settings write names while <paramref name="act"/> runs, in order.</summary>
    private static List<string?> Written(TestGame game, Action act)
    {
        var keys = new List<string?>();
        // A named local function, so that the removal below takes off the same handler that was
        // added.
        void Note(string? key) => keys.Add(key);
        game.Runtime.SettingWritten += Note;
        act();
        game.Runtime.SettingWritten -= Note;
        return keys;
    }

    /// <summary>The ring's entries as stored, oldest first, read from its head and count alone.</summary>
    private static List<string> StoredLines(IStoredSettings settings)
    {
        // Slots are counted from the head and wrap at the cap: with the head at Capacity - 1, the
        // entry after the first is in slot 0. Reading the raw keys this way checks the stored
        // layout independently of the ledger's own loading.
        var head = settings.GetInt(StoredKeys.LedgerHead);
        return [.. Enumerable.Range(0, settings.GetInt(StoredKeys.LedgerCount))
            .Select(i => settings.GetString(StoredKeys.LedgerEntry((head + i) % MoneyLedger.Capacity)))];
    }

    [Fact]
    public void A_full_ring_wraps_at_its_cap_and_each_entry_writes_one_short_line()
    {
        var settings = new InMemoryStoredSettings();
        using (var game = new TestGame(new Velomira.Engine.Scenes.SceneCatalogue(), settings))
        {
            var ledger = Ledger(game);
            for (var i = 1; i <= MoneyLedger.Capacity; i++) game.Settings.SetInt(StoredKeys.Money, i);
            // Filling the slots from 0 up does not move the head; it moves only once an entry is
            // overwritten.
            Assert.Equal((0, MoneyLedger.Capacity), (settings.GetInt(StoredKeys.LedgerHead), settings.GetInt(StoredKeys.LedgerCount)));

            // Full: the newest entry takes the oldest's slot, whose balance becomes the starting point.
            var keys = Written(game, () => { using (MoneyLedger.Because(game.Runtime, "pickup")) game.Settings.SetInt(StoredKeys.Money, 5000); });
            // Four keys change and no more: the balance, the base that absorbs the lost entry, the
            // reused slot and the head. The count is absent because it stays at the cap. Keys are
            // sorted first, so the order of the writes is left open.
            Assert.Equal([StoredKeys.Money, StoredKeys.LedgerBaseMoney, StoredKeys.LedgerEntry(0), StoredKeys.LedgerHead], keys.Order(StringComparer.Ordinal));
            // The overwritten entry was the first write, with balance 1, so the money base becomes
            // 1 and the head moves from slot 0 to slot 1.
            Assert.Equal((1, 1), (settings.GetInt(StoredKeys.LedgerBaseMoney), settings.GetInt(StoredKeys.LedgerHead)));
            Assert.InRange(settings.GetString(StoredKeys.LedgerEntry(0)).Length, 1, 80);
            Assert.False(settings.HasKey(StoredKeys.LedgerText));

            // Round the ring past its end and on.
            for (var i = 0; i < MoneyLedger.Capacity + 5; i++) game.Settings.SetInt(StoredKeys.PlayerCoins, i + 1);
            // Starting from head 1, Capacity + 5 more entries move it to (1 + Capacity + 5) %
            // Capacity = 6. They also push out all money entries, so the money balance of 5000 now
            // rests on its base alone.
            Assert.Equal((6, MoneyLedger.Capacity), (settings.GetInt(StoredKeys.LedgerHead), settings.GetInt(StoredKeys.LedgerCount)));
            Assert.Equal(MoneyLedger.Capacity, ledger.Entries.Count);
            Assert.Equal((StoredKeys.PlayerCoins, MoneyLedger.Capacity + 5), (ledger.Entries[^1].Key, ledger.Entries[^1].Balance));
            Assert.Equal(ledger.Entries.Select(e => e.ToLine()), StoredLines(settings));
            AssertReplayGivesTodaysBalances(game);
        }

        // The next run reads the wrapped ring in its order and writes nothing.
        using var next = new TestGame(new Velomira.Engine.Scenes.SceneCatalogue(), settings);
        // Opening a sound ledger must be a pure read, so a run that changes no balance leaves the
        // stored keys untouched.
        var keysAtLoad = Written(next, () => Ledger(next));
        Assert.Empty(keysAtLoad);
        Assert.Equal(StoredLines(settings), Ledger(next).Entries.Select(e => e.ToLine()));
        AssertReplayGivesTodaysBalances(next);
    }

    /// <summary>Old-format lines for <paramref name="n"/> changes, each of the two balances going up by its step; returns the balances after them.</summary>
    private static (string Text, int Money, int Coins) OldText(int n, int money, int coins)
    {
        var lines = new List<string>();
        for (var i = 0; i < n; i++)
        {
            // Every third change, starting with the first, takes 2 tokens, and the others add 7
            // money. Three changes from 1000 and 50 end at 1014 and 48. Expected balances are
            // tracked here, apart from the ledger under test.
            var isMoney = i % 3 != 0;
            var amount = isMoney ? 7 : -2;
            if (isMoney) money += amount;
            else coins += amount;
            var e = new LedgerEntry(DateTimeOffset.FromUnixTimeMilliseconds(1_700_000_000_000L + i * 1000L),
                isMoney ? StoredKeys.Money : StoredKeys.PlayerCoins, amount, isMoney ? money : coins, i % 2 == 0 ? "pickup" : "opening balance");
            lines.Add(e.ToLine());
        }
        return (string.Join("\n", lines), money, coins);
    }

    /// <summary>
    /// The sizes cover a ring that is partly filled, one that is exactly full, and one with four
    /// lines too many that have to be folded into the bases.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(MoneyLedger.Capacity)]
    [InlineData(MoneyLedger.Capacity + 4)]
    public void A_one_text_ledger_of_an_earlier_version_moves_to_a_key_per_entry_with_the_same_entries_and_balances(int n)
    {
        var settings = new InMemoryStoredSettings();
        settings.SetInt(StoredKeys.LedgerBaseMoney, 1000);
        settings.SetInt(StoredKeys.LedgerBasePlayerCoins, 50);
        var (text, money, coins) = OldText(n, 1000, 50);
        settings.SetString(StoredKeys.LedgerText, text);
        settings.SetInt(StoredKeys.Money, money);
        settings.SetInt(StoredKeys.PlayerCoins, coins);
        var oldLines = text.Split('\n');

        using (var game = new TestGame(new Velomira.Engine.Scenes.SceneCatalogue(), settings))
        {
            var ledger = Ledger(game);
            // The newest lines are kept; older ones past the cap go into the starting balances.
            var kept = oldLines[Math.Max(0, n - MoneyLedger.Capacity)..];
            Assert.Equal(kept, ledger.Entries.Select(e => e.ToLine()));
            Assert.Equal(kept, StoredLines(settings));
            Assert.False(settings.HasKey(StoredKeys.LedgerText));
            Assert.Equal((money, coins), (settings.GetInt(StoredKeys.Money), settings.GetInt(StoredKeys.PlayerCoins)));
            AssertReplayGivesTodaysBalances(game);
            // The logged number counts all the old lines, including those that went into the
            // starting balances, so it can exceed the number of entries kept.
            Assert.Single(game.Log.Lines, l => l.Contains($"ledger: moved {n} entries", StringComparison.Ordinal));
            Assert.DoesNotContain(game.Log.Lines, l => l.Contains("damaged", StringComparison.Ordinal));

            // The next entry goes on in the ring.
            game.Settings.SetInt(StoredKeys.Money, money + 1);
            Assert.Equal((StoredKeys.Money, 1), (ledger.Entries[^1].Key, ledger.Entries[^1].Amount));
            Assert.Equal(ledger.Entries.Select(e => e.ToLine()), StoredLines(settings));
        }

        // Moved once: the next run finds nothing to move.
        using var next = new TestGame(new Velomira.Engine.Scenes.SceneCatalogue(), settings);
        Assert.Empty(Written(next, () => Ledger(next)));
        Assert.DoesNotContain(next.Log.Lines, l => l.Contains("ledger: moved", StringComparison.Ordinal));
        AssertReplayGivesTodaysBalances(next);
    }

    [Theory]
    [InlineData("old text", 2)]
    [InlineData("ring slots", 3)]
    [InlineData("ring head", 1)]
    public void A_damaged_stored_ledger_loses_only_its_damaged_lines(string damage, int skipped)
    {
        var settings = new InMemoryStoredSettings();
        // Equals the sum of the two readable entries, 10 + 20. With the damaged lines dropped the
        // replay still reaches the stored balance, so no correcting entry is added and the
        // expected lists stay at two.
        settings.SetInt(StoredKeys.Money, 30);
        // Two lines are readable. The second has no fields at all, and the third has the right
        // shape but an amount that is not a number.
        string[] lines = ["1000;Money;10;10;reward", "not a line", "2000;Money;x;20;reward", "3000;Money;20;30;cheat"];
        switch (damage)
        {
            case "old text":
                settings.SetString(StoredKeys.LedgerText, string.Join("\n", lines));
                break;
            case "ring slots":
                // A wrapped ring with two garbled slots and one gone.
                settings.SetInt(StoredKeys.LedgerHead, MoneyLedger.Capacity - 1);
                settings.SetInt(StoredKeys.LedgerCount, 5);
                settings.SetString(StoredKeys.LedgerEntry(MoneyLedger.Capacity - 1), lines[0]);
                settings.SetString(StoredKeys.LedgerEntry(0), lines[1]);
                settings.SetString(StoredKeys.LedgerEntry(2), lines[2]);
                settings.SetString(StoredKeys.LedgerEntry(3), lines[3]);
                break;
            case "ring head":
                // No head to start from: the slots there are put in order by their times.
                settings.SetInt(StoredKeys.LedgerHead, -4);
                settings.SetInt(StoredKeys.LedgerCount, 2);
                settings.SetString(StoredKeys.LedgerEntry(7), lines[3]);
                settings.SetString(StoredKeys.LedgerEntry(8), lines[1]);
                settings.SetString(StoredKeys.LedgerEntry(9), lines[0]);
                break;
        }
        using var game = new TestGame(new Velomira.Engine.Scenes.SceneCatalogue(), settings);
        var ledger = MoneyLedger.For(game.Runtime);
        Assert.Equal([10, 20], ledger.Entries.Select(e => e.Amount));
        Assert.Single(game.Log.Lines, l => l.Contains($"ledger: skipped {skipped} damaged entries", StringComparison.Ordinal));
        AssertReplayGivesTodaysBalances(game);
        // What could be read is laid out afresh from slot 0, and nothing else of the ledger is left.
        Assert.Equal([lines[0], lines[3]], StoredLines(settings));
        Assert.Equal(0, settings.GetInt(StoredKeys.LedgerHead));
        Assert.False(settings.HasKey(StoredKeys.LedgerText));
        // Slots 0 and 1 hold the two surviving lines; the range runs from slot 2 to the last,
        // where no leftover may remain to be read as an entry later.
        Assert.DoesNotContain(Enumerable.Range(2, MoneyLedger.Capacity - 2), slot => settings.HasKey(StoredKeys.LedgerEntry(slot)));
    }

    [Fact]
    public void The_garage_screen_lists_the_entries_newest_first()
    {
        using var game = GarageGame.Start();
        game.Runtime.App.Clock = new SteppingClock();
        // Money goes 0 to 50 and then down to 20, so the last amount is -30. Both balances start
        // at 0 and need no opening entry, hence exactly three rows.
        foreach (var (key, value) in new[] { (StoredKeys.Money, 50), (StoredKeys.PlayerCoins, 9), (StoredKeys.Money, 20) })
            game.Settings.SetInt(key, value);
        game.ClickOn(game.Find("LedgerButton"));
        var screen = game.Find("MoneyLedger").GetComponent<MoneyLedgerScreen>()!;
        Assert.True(screen.open);
        var rows = screen.Rows();
        Assert.Equal(3, rows.Count);
        Assert.StartsWith("2026-03-01 12:00:03   money", rows[0], StringComparison.Ordinal);
        Assert.Contains("-30   → 20", rows[0], StringComparison.Ordinal);
        Assert.StartsWith("2026-03-01 12:00:02   tokens", rows[1], StringComparison.Ordinal);
        Assert.StartsWith("2026-03-01 12:00:01   money", rows[2], StringComparison.Ordinal);
        // Rows() builds its text on request, but the drawn controls appear only with a frame.
        // Time, amount and balance are drawn as separate controls, so each is looked up by its own
        // text.
        game.Step();
        Assert.Contains(game.Runtime.Gui.Controls, c => c.Text == "2026-03-01 12:00:03");
        Assert.Contains(game.Runtime.Gui.Controls, c => c.Text == "-30");
        Assert.Contains(game.Runtime.Gui.Controls, c => c.Text == "→ 20");
    }

    [Fact]
    public void The_garage_screen_speaks_the_stored_language()
    {
        var settings = new InMemoryStoredSettings();
        settings.SetString(StoredKeys.Language, "ru_RU");
        using var game = GarageGame.Start(settings);
        // The scope attaches the reason to writes made inside it. The stored word "purchase" is
        // translated only when the row is built.
        using (MoneyLedger.Because(game.Runtime, "purchase")) game.Settings.SetInt(StoredKeys.Money, 70);
        game.ClickOn(game.Find("LedgerButton"));
        var rows = game.Find("MoneyLedger").GetComponent<MoneyLedgerScreen>()!.Rows();
        Assert.Contains("деньги", rows[0], StringComparison.Ordinal);
        Assert.EndsWith("покупка", rows[0], StringComparison.Ordinal);
        game.Step();
        Assert.Contains(game.Runtime.Gui.Controls, c => c.Text == "Журнал денег");
        Assert.Contains(game.Runtime.Gui.Controls, c => c.Text == "Закрыть");
        // What is kept stays the language-free reason.
        Assert.Equal("purchase", MoneyLedger.For(game.Runtime).Entries[^1].Reason);
    }

    [Fact]
    public void Escape_closes_the_open_garage_screen_before_it_leaves_the_garage()
    {
        using var game = GarageGame.Start();
        game.ClickOn(game.Find("LedgerButton"));
        var screen = game.Find("MoneyLedger").GetComponent<MoneyLedgerScreen>()!;
        Assert.True(screen.open);
        // One Escape press may do one thing only. The first closes the ledger and leaves the
        // garage, with its button, in place; the second leaves the garage.
        game.Input.Press(Velomira.Engine.Input.Key.Escape);
        game.Step(2);
        Assert.False(screen.open);
        Assert.True(game.Find("LedgerButton").ActiveInHierarchy);
        game.Input.Press(Velomira.Engine.Input.Key.Escape);
        game.Step(2);
        // Looked up with Any, which also returns objects that are not active, since the button is
        // expected to be hidden here.
        Assert.False(game.Any("LedgerButton").ActiveInHierarchy);
    }
}

using Velomira.Game.Garage;

namespace Velomira.Game.Tests.Core;

public sealed class MoneyLedgerTests
{
    /// <summary>A clock one second later at every reading, so entries are told apart by time.</summary>
    private sealed class SteppingClock : TimeProvider
    {
        private DateTimeOffset now = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => now = now.AddSeconds(1);

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    private static MoneyLedger Ledger(TestGame game) => MoneyLedger.For(game.Runtime);

    /// <summary>The balances a replay of the kept entries from the stored starting points gives.</summary>
    private static (int Money, int Coins) Replay(MoneyLedger ledger)
    {
        var money = ledger.Base(StoredKeys.Money);
        var coins = ledger.Base(StoredKeys.PlayerCoins);
        foreach (var e in ledger.Entries)
        {
            if (e.Key == StoredKeys.Money) money = unchecked(money + e.Amount);
            else coins = unchecked(coins + e.Amount);
        }
        return (money, coins);
    }

    private static void AssertReplayGivesTodaysBalances(TestGame game)
    {
        var ledger = Ledger(game);
        Assert.Equal((game.Settings.GetInt(StoredKeys.Money), game.Settings.GetInt(StoredKeys.PlayerCoins)), Replay(ledger));
        // Each entry's balance is the running total of the entries before it.
        var running = new Dictionary<string, int>
            { [StoredKeys.Money] = ledger.Base(StoredKeys.Money), [StoredKeys.PlayerCoins] = ledger.Base(StoredKeys.PlayerCoins) };
        foreach (var e in ledger.Entries) Assert.Equal(running[e.Key] = unchecked(running[e.Key] + e.Amount), e.Balance);
    }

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
        game.FinishVideo();
        game.ClickOn(game.Find("PulchaGarageMoneyButton"));
        Assert.Equal((StoredKeys.PlayerCoins, 5000, "reward"), Last(game));
        game.FinishVideo();

        game.Cheat("CashWalletUp");
        Assert.Equal((StoredKeys.Money, "cheat"), (Last(game).Key, Last(game).Reason));

        game.Settings.SetInt(StoredKeys.PlayerCoins, game.Settings.GetInt(StoredKeys.PlayerCoins) + 3);
        Assert.Equal((StoredKeys.PlayerCoins, 3, MoneyLedger.GenericReason), Last(game));
        AssertReplayGivesTodaysBalances(game);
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
            var volume = game.Runtime.Objects.FindWithTag(tag) ?? throw new InvalidOperationException($"no active '{tag}'");
            var back = car.Transform.Position;
            car.Transform.Position = volume.Transform.Position;
            game.Step(4);
            car.Transform.Position = back;
            game.Step(2);
        }
        Assert.Equal((StoredKeys.Money, 2, "pickup"), Last(game));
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
            MoneyLedger.For(first.Runtime);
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
        Assert.Equal(MoneyLedger.Capacity, ledger.Entries.Count);
        Assert.Equal((StoredKeys.Money, 7, MoneyLedger.UntrackedReason), (ledger.Entries[^1].Key, ledger.Entries[^1].Balance, ledger.Entries[^1].Reason));
        AssertReplayGivesTodaysBalances(second);
        Assert.Equal(7, settings.GetInt(StoredKeys.Money));

        // The erase code wipes everything, the ledger with it.
        second.Settings.DeleteAll();
        Assert.Empty(ledger.Entries);
        Assert.False(settings.HasKey(MoneyLedger.EntriesKey));
    }

    [Fact]
    public void A_damaged_stored_ledger_loses_only_its_damaged_lines()
    {
        var settings = new InMemoryStoredSettings();
        settings.SetInt(StoredKeys.Money, 30);
        settings.SetString(MoneyLedger.EntriesKey, "1000;Money;10;10;reward\nnot a line\n2000;Money;x;20;reward\n3000;Money;20;30;cheat");
        using var game = new TestGame(new Velomira.Engine.Scenes.SceneCatalogue(), settings);
        var ledger = MoneyLedger.For(game.Runtime);
        Assert.Equal([10, 20], ledger.Entries.Select(e => e.Amount));
        Assert.Contains(game.Log.Lines, l => l.Contains("ledger: skipped 2 damaged entries", StringComparison.Ordinal));
        AssertReplayGivesTodaysBalances(game);
    }

    [Fact]
    public void The_garage_screen_lists_the_entries_newest_first()
    {
        using var game = GarageGame.Start();
        game.Runtime.App.Clock = new SteppingClock();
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
        game.Input.Press(Velomira.Engine.Input.Key.Escape);
        game.Step(2);
        Assert.False(screen.open);
        Assert.True(game.Find("LedgerButton").ActiveInHierarchy);
        game.Input.Press(Velomira.Engine.Input.Key.Escape);
        game.Step(2);
        Assert.False(game.Any("LedgerButton").ActiveInHierarchy);
    }
}

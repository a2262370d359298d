/*
 * Exercises listing, restoring and refusing backups on SQLite stores in a temporary folder. The
 * usual path is one or more Sessions, each leaving a backup when its game is disposed, then a Menu
 * game on the same folder that changes values and restores. A restore reloads the scene, so scene
 * objects fetched earlier are stale afterwards, while runtime services can still be read. The
 * remaining tests cover Escape, translation, damaged files, a store without backups, and the ways
 * of erasing progress.
 */
using Velomira.Engine.Diagnostics;

namespace Velomira.Game.Tests.Menus;

/// <summary>The saves screen on real stores in a data folder of their own, reached through the main menu.</summary>
public sealed class SavesScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test starts with an empty
    /// folder.
    /// </summary>
    private readonly TempFolder folder = new();
    /// <summary>
    /// Shared by all the stores a test opens and separate from the game's own log; the
    /// damaged-backup message is looked for here.
    /// </summary>
    private readonly Log storeLog = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each call opens the same folder, which is how progress and backups pass from one game to the
    /// next within a test.
    /// </summary>
    private SqliteStoredSettings OpenStore() => SqliteStoredSettings.Open(folder.Path, storeLog);

    /// <summary>One played session of the main menu on the folder's store; its exit leaves a backup.</summary>
    private void Session(Action<TestGame> play)
    {
        // Disposed when the method returns, so the backup exists before the caller opens the
        // folder again.
        using var game = TestGame.Create("Garage", OpenStore());
        game.Step(3);
        play(game);
        game.Step(2);
    }

    /// <summary>
    /// Unlike Session, this hands over a running game, and the caller must dispose it.
    /// </summary>
    private static TestGame Menu(IStoredSettings store)
    {
        var game = TestGame.Create("Garage", store);
        game.Step(3);
        return game;
    }

    /// <summary>
    /// Looked up afresh on each call, because a restore reloads the scene and replaces the screen.
    /// Any is the lookup used in these tests for objects that may be hidden.
    /// </summary>
    private static SavesScreen Screen(TestGame game) => game.Any("SavesScreen").GetComponent<SavesScreen>()!;

    /// <summary>Escape goes back one screen: <paramref name="closed"/> shuts and <paramref name="open"/> shows.</summary>
    private static void Back(TestGame game, string closed, string open)
    {
        game.Input.Press(Key.Escape);
        game.Step(2);
        Assert.False(game.Any(closed).ActiveSelf);
        Assert.True(game.Find(open).ActiveSelf);
    }

    private static void OpenSaves(TestGame game)
    {
        game.ClickOn(game.Find("OptionsButton"));
        game.ClickOn(game.Find("SavesButton"));
    }

    /// <summary>Opens the screen, restores the newest backup through the question and lets the menu reload.</summary>
    private static void RestoreNewest(TestGame game)
    {
        OpenSaves(game);
        // Index 0 is the newest backup, as the list runs newest first. The screen is called
        // directly here; the click path has a test of its own.
        Screen(game).AskRestore(0);
        Screen(game).ConfirmRestore();
        game.Step(3);
    }

    /// <summary>
    /// Reads a text by its path inside the saves card, for example SaveRow0/Detail for the newest
    /// backup.
    /// </summary>
    private static string Label(TestGame game, string path) =>
        game.Find("SavesMenu").FindChild("SavesMenuCard/" + path)!.GetComponent<Text>()!.Value;

    /// <summary>
    /// Counts the vehicles the list itself unlocks. Vehicles owned through stored keys come on top,
    /// so two such keys give this count plus 2.
    /// </summary>
    private static int UnlockedFromStart(TestGame game) => PlayerVehicleList.For(game.Runtime).playerVehicles.Count(v => v.unlocked);

    [Fact]
    public void The_screen_lists_each_backup_newest_first_with_its_time_tokens_money_and_vehicles()
    {
        Session(g =>
        {
            g.Settings.SetInt(StoredKeys.PlayerCoins, 1200);
            g.Settings.SetInt(StoredKeys.Money, 5000);
            g.Settings.SetInt(StoredKeys.OwnedCarIndex(2), 1);
            // Presence counts, whatever the value.
            g.Settings.SetInt(StoredKeys.OwnedCarIndex(3), 0);
        });
        // Changes only the money. Tokens and the two ownership keys carry over from the first
        // session, so both rows show 1,200 tokens and the same number of vehicles.
        Session(g => g.Settings.SetInt(StoredKeys.Money, 1234567));

        using var game = Menu(OpenStore());
        OpenSaves(game);

        var screen = Screen(game);
        Assert.True(game.Find("SavesMenu").ActiveSelf);
        Assert.False(game.Any("OptionsMenu").ActiveSelf);
        Assert.Equal(2, screen.Listed.Count);
        // Equality is allowed because two short sessions may finish within the clock's resolution.
        Assert.True(screen.Listed[0].TakenUtc >= screen.Listed[1].TakenUtc);
        var start = UnlockedFromStart(game);
        Assert.Equal($"Tokens 1,200   Money 1,234,567   Vehicles {start + 2}", Label(game, "SaveRow0/Detail"));
        Assert.Equal($"Tokens 1,200   Money 5,000   Vehicles {start + 2}", Label(game, "SaveRow1/Detail"));
        Assert.Equal(screen.TakenAt(screen.Listed[1]), Label(game, "SaveRow1/Time"));
        // The line above compares the screen with its own formatter, so this pattern is what pins
        // the format itself.
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d$", Label(game, "SaveRow1/Time"));
        // There are two backups, so the third row has nothing to show and must be hidden.
        Assert.False(game.Any("SaveRow2").ActiveSelf);
        Assert.True(game.Find("SaveRestoreButton1").ActiveInHierarchy);
    }

    [Fact]
    public void Restoring_asks_first_then_reloads_the_main_menu_on_exactly_the_backups_keys()
    {
        Session(g => { g.Settings.SetInt(StoredKeys.PlayerCoins, 700); g.Settings.SetInt(StoredKeys.Money, 300); });
        string wanted;
        SettingsSnapshot before;
        // The braces end this game before the store is opened again below, so that its exit backup
        // is there to be read.
        using (var game = Menu(OpenStore()))
        {
            // Later progress, some of it only in memory at the moment of the restore.
            game.Settings.SetInt(StoredKeys.OwnedCarIndex(4), 1);
            game.Settings.SetInt(StoredKeys.PlayerCoins, 9000);
            game.Step();
            game.Settings.SetInt(StoredKeys.Money, 42);
            OpenSaves(game);
            var screen = Screen(game);
            // Name and values are taken now, because the restore adds a newer backup and index 0
            // will then mean that one.
            wanted = screen.Listed[0].Name;
            before = screen.Listed[0].Values!;

            game.ClickOn(game.Find("SaveRestoreButton0"));
            Assert.True(game.Find("SavesConfirm").ActiveSelf);
            Assert.Contains(screen.TakenAt(screen.Listed[0]), game.Find("SavesConfirm").FindChild("SavesConfirmCard/Message")!.GetComponent<Text>()!.Value);
            // Asking must not change anything yet: the live money is still 42, not the backup's
            // 300.
            Assert.Equal(42, game.Settings.GetInt(StoredKeys.Money));

            // The scene is called Garage both before and after, so the old screen object is kept
            // to prove that a reload really took place.
            var oldMenu = game.Find("SavesScreen");
            game.ClickOn(game.Find("SavesConfirmButton"));
            game.Step(3);

            Assert.Equal("Garage", game.Runtime.Scenes.Active.Name);
            Assert.True(oldMenu.IsDestroyed || !ReferenceEquals(oldMenu, game.Any("SavesScreen")));
            Assert.True(game.Find("EntranceMenu").ActiveSelf);
            // Car 4 was bought after the backup, so its key has to disappear. A restore replaces
            // the whole set of keys and does not merge the backup into the current ones.
            Assert.Equal((300, 700, false), (game.Wallet().totalMoney, game.Settings.GetInt(StoredKeys.PlayerCoins), game.Settings.HasKey(StoredKeys.OwnedCarIndex(4))));
            Assert.Contains(game.Log.Lines, l => l.Contains($"saves: restored {wanted}", StringComparison.Ordinal));
            // The state from before the restore is the newest backup now, ready to undo it.
            var safety = game.Runtime.Backups!.ListBackups()[0];
            Assert.Equal((42, 9000, true), (safety.Values!.GetInt(StoredKeys.Money), safety.Values.GetInt(StoredKeys.PlayerCoins), safety.Values.HasKey(StoredKeys.OwnedCarIndex(4))));
        }

        // The exit backup after the reloaded menu holds exactly what the restored backup held: the reload wrote nothing.
        using var store = OpenStore();
        var after = store.ListBackups()[0].Values!;
        // Sorted on both sides, since the order in which keys are listed is of no interest.
        Assert.Equal(before.Keys.Order(StringComparer.Ordinal), after.Keys.Order(StringComparer.Ordinal));
        // Reading each key as int, float and string compares the values without having to know
        // which type a key was stored as.
        foreach (var key in before.Keys)
            Assert.Equal((before.GetInt(key), before.GetFloat(key), before.GetString(key)), (after.GetInt(key), after.GetFloat(key), after.GetString(key)));
    }

    [Fact]
    public void The_ledger_after_a_restore_is_the_backups_and_gains_no_entry_from_the_restore()
    {
        Session(g => g.Settings.SetInt(StoredKeys.Money, 100));
        using var game = Menu(OpenStore());
        // Taken after the menu has started, so entries that already exist by then are not mistaken
        // for new ones.
        var kept = MoneyLedger.For(game.Runtime).Entries.Count;
        game.Settings.SetInt(StoredKeys.Money, 900);
        game.Settings.SetInt(StoredKeys.Money, 950);
        // Each change of the money adds one entry: 900 and 950 make two.
        Assert.Equal(kept + 2, MoneyLedger.For(game.Runtime).Entries.Count);
        RestoreNewest(game);

        // Fetched again after the reload; the two entries must be gone and the last balance must
        // be 100.
        var ledger = MoneyLedger.For(game.Runtime);
        Assert.Equal(kept, ledger.Entries.Count);
        Assert.Equal(100, ledger.Entries[^1].Balance);
        game.Settings.SetInt(StoredKeys.Money, 130);
        // The amount is the difference from the restored balance, 130 - 100 = 30. Measured from
        // the lost 950 it would be -820.
        Assert.Equal((30, 130), (ledger.Entries[^1].Amount, ledger.Entries[^1].Balance));
    }

    [Fact]
    public void The_runs_controls_language_graphics_level_volume_and_text_size_follow_the_restored_backup()
    {
        var accelerate = Velomira.Packages.Controls.ControlAction.Accelerate;
        // Stores one choice for each setting under test, all different from what the live game is
        // changed to below.
        Session(g =>
        {
            Velomira.Packages.Controls.ControlBindings.For(g.Runtime).Bind(accelerate, Velomira.Packages.Controls.Binding.OfKey(Key.I));
            g.Settings.SetString(StoredKeys.Language, "ru_RU");
            g.Settings.SetInt(StoredKeys.GraphicsQuality, 0);
            Velomira.Game.Settings.AudioSettings.SetMaster(g.Runtime, 0.3f);
            Velomira.Game.Settings.TextSettings.SetScale(g.Runtime, 1.2f);
        });
        using var game = Menu(OpenStore());
        var bindings = Velomira.Packages.Controls.ControlBindings.For(game.Runtime);
        // From here each setting is moved away from the backup's value in the running game, so
        // that only the restore can bring it back.
        bindings.Reset(accelerate);
        Assert.True(bindings.IsDefault(accelerate));
        // The game started in Russian from the stored setting; this click switches it to English,
        // as the check before the restore confirms.
        game.ClickOn(game.Find("LanguageButton"));
        game.Runtime.App.QualityLevel = 2;
        Velomira.Game.Settings.AudioSettings.SetMaster(game.Runtime, 1f);
        Velomira.Game.Settings.TextSettings.SetScale(game.Runtime, 1f);
        Assert.Equal("en_US", Velomira.Game.UI.LanguageState.For(game.Runtime).LoadedCode);
        RestoreNewest(game);

        // Uses the bindings object fetched before the restore, so it has to take up the restored
        // keys in place.
        Assert.Equal(Velomira.Packages.Controls.Binding.OfKey(Key.I), bindings.Get(accelerate)[0]);
        Assert.Equal("ru_RU", Velomira.Game.UI.LanguageState.For(game.Runtime).LoadedCode);
        // The title shows that the menu's texts were translated too, beyond the language code
        // being loaded.
        Assert.Equal("Главное меню", game.Find("EntranceMenu").FindChild("Title")!.GetComponent<Text>()!.Value);
        Assert.Equal(0, game.Runtime.App.QualityLevel);
        Assert.Equal((0.3f, 1.2f), (game.Runtime.Audio.MasterVolume, game.Runtime.Ui.TextScale));
    }

    [Fact]
    public void Escape_closes_the_question_first_then_the_screen_back_to_the_options()
    {
        Session(g => g.Settings.SetInt(StoredKeys.Money, 5));
        using var game = Menu(OpenStore());
        // The live value differs from the backup's 5, so the 6 at the end proves that backing out
        // restored nothing.
        game.Settings.SetInt(StoredKeys.Money, 6);
        OpenSaves(game);
        game.ClickOn(game.Find("SaveRestoreButton0"));

        Back(game, "SavesConfirm", "SavesMenu");
        // The pending question must be dropped together with its panel, or a later confirmation
        // could act on it.
        Assert.Null(Screen(game).Asked);

        Back(game, "SavesMenu", "OptionsMenu");
        Assert.Equal(6, game.Settings.GetInt(StoredKeys.Money));
    }

    [Fact]
    public void The_settings_menu_leads_to_the_saves_screen_and_back_in_the_main_menu_but_not_in_a_drive()
    {
        Session(g => g.Settings.SetInt(StoredKeys.Money, 5));
        using (var game = Menu(OpenStore()))
        {
            game.ClickOn(game.Find("SettingsButton"));
            game.ClickOn(game.Find("SavesTab"));
            game.ClickOn(game.Find("SavesEntryButton"));
            Assert.True(game.Find("SavesMenu").ActiveSelf);
            Assert.False(game.Any("SettingsMenu").ActiveSelf);
            Assert.Single(Screen(game).Listed);

            // Opened from the settings menu, the screen goes back there; opened from the options
            // it goes back to the options, as the Escape test shows.
            Back(game, "SavesMenu", "SettingsMenu");
            Assert.True(game.Find("SavesEntryButton").ActiveInHierarchy);
            Assert.False(game.Any("OptionsMenu").ActiveSelf);
        }

        using var drive = TestGame.Create("City", new InMemoryStoredSettings());
        drive.Step(3);
        // The controls tab proves that the drive does have a settings menu, which gives the
        // absence of the saves tab its meaning.
        Assert.Contains(drive.Runtime.Objects.All, o => o.Name == "ControlsTab");
        Assert.DoesNotContain(drive.Runtime.Objects.All, o => o.Name is "SavesTab" or "SavesScreen");
    }

    [Fact]
    public void A_damaged_backup_shows_as_damaged_with_a_log_line_and_cannot_be_restored()
    {
        Session(g => g.Settings.SetInt(StoredKeys.Money, 1));
        Session(g => g.Settings.SetInt(StoredKeys.Money, 2));
        // The backup file names sort by age, so the first in ordinal order is the older of the
        // two.
        var older = Directory.GetFiles(Path.Combine(folder.Path, "backups"), "settings-*.db").Order(StringComparer.Ordinal).First();
        // Zero bytes lack the header of an SQLite file, so the backup can no longer be opened as a
        // database.
        File.WriteAllBytes(older, new byte[4096]);

        using var game = Menu(OpenStore());
        game.Settings.SetInt(StoredKeys.Money, 3);
        OpenSaves(game);

        var screen = Screen(game);
        // Newest first, so the intact backup comes before the damaged one.
        Assert.Equal([true, false], screen.Listed.Select(b => b.CanRestore));
        Assert.Equal("Damaged: cannot be restored", Label(game, "SaveRow1/Detail"));
        Assert.False(game.Any("SaveRestoreButton1").ActiveSelf);
        Assert.Contains(storeLog.Lines, l => l.Contains($"backup {Path.GetFileName(older)} is damaged", StringComparison.Ordinal));
        // Goes past the hidden button: AskRestore itself must refuse a damaged backup and leave
        // the question closed.
        screen.AskRestore(1);
        Assert.False(game.Any("SavesConfirm").ActiveSelf);
        Assert.Equal(3, game.Settings.GetInt(StoredKeys.Money));
        // A damaged file is reported but stays on the disk.
        Assert.True(File.Exists(older));
    }

    [Fact]
    public void A_store_without_backups_says_so_and_offers_none()
    {
        using var game = Menu(new InMemoryStoredSettings());
        OpenSaves(game);
        // The in-memory store offers no backups, so the runtime's property is null and the screen
        // must cope with that by showing a status line.
        Assert.Null(game.Runtime.Backups);
        Assert.Equal("Backups are not kept in this run.", Label(game, "SavesStatus"));
        Assert.False(game.Any("SaveRow0").ActiveSelf);
    }

    [Fact]
    public void The_screen_speaks_russian()
    {
        // The language is stored in an earlier session, so the next game builds the screen in
        // Russian from its start.
        Session(g => g.Settings.SetString(StoredKeys.Language, "ru_RU"));
        using var game = Menu(OpenStore());
        OpenSaves(game);
        Assert.StartsWith("Жетоны ", Label(game, "SaveRow0/Detail"));
        Assert.Equal("Сохранения", Label(game, "Title"));
        Assert.Equal("Восстановить", game.Find("SaveRestoreButton0").FindChild("Label")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_erase_code_still_erases_every_key_and_leaves_the_backups_to_bring_progress_back()
    {
        Session(g => { g.Settings.SetInt(StoredKeys.Money, 800); g.Settings.SetInt(StoredKeys.PlayerCoins, 60); });
        using var game = Menu(OpenStore());
        // The names are copied before the erasing, to show afterwards that no backup was removed
        // or added.
        var backups = game.Runtime.Backups!.ListBackups().Select(b => b.Name).ToList();

        game.Cheat("WipeAllSavesNowPls");

        foreach (var key in new[] { StoredKeys.Money, StoredKeys.PlayerCoins, StoredKeys.Language, StoredKeys.LedgerCount, StoredKeys.LedgerEntry(0) })
            Assert.False(game.Settings.HasKey(key), key);
        // Behaviours already running keep what they hold.
        Assert.Equal(800, game.Wallet().totalMoney);
        // The erasing touches the stored keys only, which is what makes the restore below
        // possible.
        Assert.Equal(backups, game.Runtime.Backups.ListBackups().Select(b => b.Name));

        // The newest backup is still the one from the session, with 800 money and 60 tokens.
        RestoreNewest(game);
        Assert.Equal((800, 60), (game.Settings.GetInt(StoredKeys.Money), game.Settings.GetInt(StoredKeys.PlayerCoins)));
    }

    [Fact]
    public void The_wallets_debug_reset_is_not_offered_so_H_in_the_garage_erases_nothing()
    {
        Session(g => g.Settings.SetInt(StoredKeys.Money, 800));
        using var game = Menu(OpenStore());
        game.ClickOn(game.Find("GarageButton"));
        // Pressed with the garage open, where the wallet would be listening; the stored money and
        // the single backup must both be unchanged.
        game.Input.Press(Key.H);
        game.Step(2);
        Assert.Equal(800, game.Settings.GetInt(StoredKeys.Money));
        Assert.Single(game.Runtime.Backups!.ListBackups());
    }
}

/*
 * Restores the older of two backups through the saves screen and checks the result on disk and on
 * screen. The data folder is prepared first and then copied, so the dry run can do its restore on
 * the copy while the window run starts from the untouched folder. The dry run also records where
 * the Restore button lies, which the pixel checks at the end rely on.
 */
namespace Velomira.Desktop.Tests.Menus;

/// <summary>The saves screen opened from the main menu's Options with real clicks, and an older backup restored.</summary>
[Collection(WindowCollection.Name)]
public sealed class SavesWindowTests
{
    /// <summary>
    /// No backup is asked for here: closing the store at the end of the method leaves one, so each
    /// call adds an entry to the saves list.
    /// </summary>
    private static void Backup(string dataFolder, int money, int tokens, string language)
    {
        using var store = SqliteStoredSettings.Open(dataFolder, new Log());
        store.SetInt(StoredKeys.Money, money);
        store.SetInt(StoredKeys.PlayerCoins, tokens);
        store.SetString(StoredKeys.Language, language);
    }

    /// <summary>
    /// The target should start empty, since File.Copy throws when the file already exists. Folders
    /// without files are not recreated.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    // The accent fill of a Restore button.
    private static bool IsAccent((byte R, byte G, byte B) p) => p.R > 200 && p.G is > 130 and < 190 && p.B < 80;

    [Theory]
    [EachLanguage]
    public async Task An_older_backup_is_restored_through_the_saves_screen_and_the_menu_reloads_on_it(string language)
    {
        using var data = new TempFolder();
        using var dry = new TempFolder();
        // The order matters: the later call is the newest backup, so button 1, counted from 0,
        // belongs to the one with 1500.
        Backup(data.Path, money: 1500, tokens: 20, language);
        Backup(data.Path, money: 9900, tokens: 350, language);
        CopyFolder(data.Path, dry.Path);
        File.Delete(Path.Combine(dry.Path, "settings.lock"));
        var shots = new Shots("saves", language);
        var (list, asked, after) = (shots.Next("list"), shots.Next("asked"), shots.Next("restored"));
        Rect restoreAt = default;
        // Opening the copy here keeps the dry run's restore out of the window run's folder.
        var run = new ScriptedRun("Garage") { Tail = 4, DryRunSettings = () => SqliteStoredSettings.Open(dry.Path, new Log()) }
            .Wait(9).Click("OptionsButton", 4).Click("SavesButton", 4)
            .Look(g => restoreAt = ScriptedRun.RectOf(g, "SaveRestoreButton1"))
            .Labels().Screenshot(list).Click("SaveRestoreButton1", 4).Labels().Screenshot(asked)
            .Click("SavesConfirmButton", 2)
            .WaitUntil(g => g.Runtime.Objects.All.Any(o => o.Name == "EntranceMenu" && o.ActiveInHierarchy)
                && g.Settings.GetInt(StoredKeys.Money) == 1500, "the main menu reloaded on the older backup").Wait(6);
        // The wait step looks only at the money, so the tokens are checked here as well.
        run.DryRun(g => Assert.Equal((1500, 20), (g.Settings.GetInt(StoredKeys.Money), g.Settings.GetInt(StoredKeys.PlayerCoins))));

        var window = await run.InWindow(data.Path, after);

        // Both looks measured every visible label against its box with the real font.
        Assert.Equal(2, window.AssertLabelsFit().Count);

        Assert.Equal((0L, (object?)1500L), RawSettings.Read(data.Path, StoredKeys.Money));
        Assert.Equal((0L, (object?)20L), RawSettings.Read(data.Path, StoredKeys.PlayerCoins));
        Assert.Contains(File.ReadAllLines(data.File("log.txt")), l => l.Contains("saves: restored settings-", StringComparison.Ordinal));
        using (var store = SqliteStoredSettings.Open(data.Path, new Log()))
            // The state before the restore was kept; the newest is the exit backup of the restored state.
            Assert.Contains(store.ListBackups(), b => b.Values?.GetInt(StoredKeys.Money) == 9900 && b.Values.GetInt(StoredKeys.PlayerCoins) == 350);

        var shotList = shots.Load("list");
        var shotAsked = shots.Load("asked");
        var shotAfter = shots.Load("restored");
        // Scales from the 1280×720 layout to the picture's own size, multiplying before dividing
        // to keep precision: a centre at x 900 becomes 1800 in a picture 2560 wide.
        var (cx, cy) = ((int)restoreAt.Center.X * shotList.Width / 1280, (int)restoreAt.Center.Y * shotList.Height / 720);
        Assert.True(IsAccent(shotList[cx - 40, cy]), $"no Restore button at {cx},{cy} of the list: {shotList[cx - 40, cy]}");
        // The question dims the list behind it.
        Assert.False(IsAccent(shotAsked[cx - 40, cy]), "the list is not dimmed under the question");
        Assert.False(IsAccent(shotAfter[cx - 40, cy]), "the saves screen is still shown after the restore");
        var changed = Screenshot.Differing(shotList, shotAfter, (260, 120, 760, 480), step: 2);
        // With a step of 2, the 760×480 region gives 380×240 = 91,200 samples, and more than a
        // quarter, 22,800, must differ.
        Assert.True(changed > 380 * 240 / 4, $"only {changed} sampled pixels changed between the list and the reloaded menu");
    }
}

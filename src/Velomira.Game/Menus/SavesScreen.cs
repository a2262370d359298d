using System.Globalization;
using Velomira.Engine.Storage;
using Velomira.Game.Settings;
using Velomira.Game.UI;
using Velomira.Packages.Traffic;

namespace Velomira.Game.Menus;

/// <summary>
/// The saves screen: the rotating backups of the stored settings, newest first, with the tokens, wallet money
/// and vehicles each holds. Restoring one asks first; the store backs up the current state, restores exactly the
/// backup's keys, and the main menu loads afresh on them.
/// </summary>
public sealed class SavesScreen : Behaviour
{
    public const int Rows = 5;

    public SceneObject? panel;
    public Text? status;
    public SceneObject?[] rows = new SceneObject?[Rows];
    public Text?[] times = new Text?[Rows];
    public Text?[] details = new Text?[Rows];
    public SceneObject?[] restoreButtons = new SceneObject?[Rows];
    public SceneObject? confirm;
    public Text? confirmMessage;
    /// <summary>The menu whose Options card the screen is opened from and returns to.</summary>
    public MenuHandlerMainMenu? menu;
    /// <summary>The showroom's vehicles, to count the ones a backup owns; the run's list when not set.</summary>
    public PlayerVehicleList? vehicleList;

    private List<StoredBackup> listed = [];
    private StoredBackup? asked;
    private Action? back;

    /// <summary>The backups on the screen, newest first.</summary>
    public IReadOnlyList<StoredBackup> Listed => listed;

    /// <summary>The backup waiting for the player's confirmation, if any.</summary>
    public StoredBackup? Asked => asked;

    public void Open() => OpenFrom(null);

    /// <summary>Opens the screen; Back then calls <paramref name="returnTo"/>, or shows the Options card again when null.</summary>
    public void OpenFrom(Action? returnTo)
    {
        back = returnTo;
        if (menu is { optionsMenuOn: true }) menu.OptionsMenu();
        panel?.SetActive(true);
        confirm?.SetActive(false);
        asked = null;
        Refresh();
    }

    public void Close()
    {
        confirm?.SetActive(false);
        asked = null;
        panel?.SetActive(false);
        if (back is { } returnTo) returnTo();
        else if (menu is { optionsMenuOn: false }) menu.OptionsMenu();
        back = null;
    }

    /// <summary>Reads the backups folder again and fills the rows.</summary>
    public void Refresh()
    {
        listed = Runtime.Backups is { } backups ? [.. backups.ListBackups()] : [];
        if (listed.Count > Rows) Runtime.Log.Info($"saves: {listed.Count} backups found; the newest {Rows} are shown");
        SetStatus(Runtime.Backups is null ? ("saves.notKept", "Backups are not kept in this run.")
            : listed.Count == 0 ? ("saves.none", "No backups yet: one is made each time the game closes.")
            : ("saves.pick", "Pick a backup to go back to. Your progress now is backed up first."));
        for (var i = 0; i < Rows; i++)
        {
            var shown = i < listed.Count;
            rows[i]?.SetActive(shown);
            if (!shown) continue;
            var backup = listed[i];
            if (times[i] is { } time) time.Value = TakenAt(backup);
            if (details[i] is { } detail) detail.Value = Detail(backup);
            restoreButtons[i]?.SetActive(backup.CanRestore);
        }
    }

    /// <summary>Row <paramref name="row"/>'s Restore button: asks before anything changes.</summary>
    public void AskRestore(int row)
    {
        if (row < 0 || row >= listed.Count || !listed[row].CanRestore) return;
        asked = listed[row];
        if (confirmMessage is not null)
            confirmMessage.Value = string.Format(CultureInfo.InvariantCulture,
                Text("saves.confirm", "Go back to the progress saved {0}? Your progress now is backed up first, so this can be undone."),
                TakenAt(asked));
        confirm?.SetActive(true);
    }

    public void CancelRestore()
    {
        asked = null;
        confirm?.SetActive(false);
    }

    /// <summary>The confirmation's Restore: restores the asked backup, then reloads the main menu on the restored state.</summary>
    public void ConfirmRestore()
    {
        confirm?.SetActive(false);
        if (asked is not { } backup || Runtime.Backups is not { } backups) return;
        asked = null;
        var result = backups.Restore(backup.Name);
        if (!result.Restored)
        {
            Refresh();
            SetStatus(result.Outcome == RestoreOutcome.Damaged
                ? ("saves.damagedNow", "That backup turned out damaged; nothing was changed.")
                : ("saves.failed", "That backup could not be restored; nothing was changed."));
            return;
        }
        Runtime.Log.Info($"saves: restored {backup.Name}; the progress before it is in {result.SafetyBackup}");
        FollowRestoredChoices();
        Runtime.Scenes.LoadScene(Glavnoe.MainMenuScene);
    }

    /// <summary>What a row says under its time: what the backup holds, or that it cannot be used.</summary>
    public string Detail(StoredBackup backup)
    {
        if (backup.Values is not { } values) return Text("saves.damaged", "Damaged: cannot be restored");
        var inv = CultureInfo.InvariantCulture;
        return string.Format(inv, Text("saves.detail", "Tokens {0}   Money {1}   Vehicles {2}"),
            values.GetInt(StoredKeys.PlayerCoins).ToString("#,0", inv),
            values.GetInt(StoredKeys.Money).ToString("#,0", inv),
            VehiclesOwned(values).ToString(inv));
    }

    /// <summary>Vehicles bought in the backup ("OwnedCarIndex" + index present) or unlocked from the start.</summary>
    public int VehiclesOwned(SettingsSnapshot values)
    {
        var list = (vehicleList ?? PlayerVehicleList.For(Runtime)).playerVehicles;
        if (list.Count == 0) return values.Keys.Count(k => k.StartsWith(StoredKeys.OwnedCarIndexPrefix, StringComparison.Ordinal));
        var owned = 0;
        for (var i = 0; i < list.Count; i++)
            if (list[i].unlocked || values.HasKey(StoredKeys.OwnedCarIndex(i))) owned++;
        return owned;
    }

    public string TakenAt(StoredBackup backup) =>
        TimeZoneInfo.ConvertTime(new DateTimeOffset(backup.TakenUtc, TimeSpan.Zero), Runtime.App.Clock.LocalTimeZone)
            .ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    // The run holds the language table, the graphics level, the volumes and the text size in memory; they follow the
    // restored choices. The window mode is left to the next start: a mode nobody is there to confirm must not lose the window.
    private void FollowRestoredChoices()
    {
        AudioSettings.Apply(Runtime);
        if (Runtime.Settings.HasKey(StoredKeys.MusicVolume)) MusicPlayerChangeVolume.SetPlayerVolume(Runtime, AudioSettings.Music(Runtime));
        TextSettings.Apply(Runtime);
        var state = LanguageState.For(Runtime);
        var code = Runtime.Settings.GetString(StoredKeys.Language, "");
        if (code.Length > 0 && code != state.LoadedCode) state.Load(Runtime, code);
        if (Runtime.Settings.HasKey(StoredKeys.GraphicsQuality))
            Runtime.App.QualityLevel = Math.Clamp(Runtime.Settings.GetInt(StoredKeys.GraphicsQuality), 0, 2);
    }

    private void SetStatus((string Key, string English) text)
    {
        if (status is not null) status.Value = Text(text.Key, text.English);
    }

    private string Text(string key, string english) => LanguageState.Text(Runtime, key, english);
}

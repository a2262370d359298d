namespace Velomira.Engine.Tests.Storage;

/// <summary>A storage test with its own data folder, log and toast list, and the store opened on them.</summary>
public abstract class StoreFolderTest : IDisposable
{
    protected const string Restored = SettingsRecovery.RestoredToast;
    protected const string Fresh = SettingsRecovery.FreshToast;

    protected readonly TempFolder folder = new();
    protected readonly Log log = new();
    protected readonly List<string> toasts = [];

    protected string DatabasePath => folder.File(SqliteStoredSettings.FileName);

    protected string BackupFolder => folder.File("backups");

    protected SqliteStoredSettings Open() => SqliteStoredSettings.Open(folder.Path, log, toasts.Add);

    /// <summary>
    /// One run that leaves <paramref name="laps"/> and its exit backup. Enough rows to span several pages, so
    /// damage to one page or one index entry stays local.
    /// </summary>
    protected void WriteRun(int laps)
    {
        using var store = SqliteStoredSettings.Open(folder.Path, log);
        store.SetInt("laps", laps);
        for (var i = 0; i < 300; i++) store.SetString("padding" + i, new string('p', 40));
    }

    /// <summary>
    /// Opens a damaged store: it must hold <paramref name="expectedLaps"/> (-1 for none), say
    /// <paramref name="expectedToast"/> and log the damage once. Stores a change ("after") before it closes.
    /// </summary>
    protected void OpenRecovered(int expectedLaps, string expectedToast)
    {
        using var store = Open();
        Assert.Equal(expectedLaps, store.GetInt("laps", -1));
        Assert.Equal([expectedToast], toasts);
        Assert.Single(log.Lines, l => l.Contains("settings.db was damaged", StringComparison.Ordinal));
        store.SetInt("after", 1);
    }

    /// <summary>The start after a recovery finds the store whole, with the change made after it, and says nothing.</summary>
    protected void AssertNextStartIsQuiet()
    {
        toasts.Clear();
        using var reopened = Open();
        Assert.Empty(toasts);
        Assert.Equal(1, reopened.GetInt("after"));
    }

    public void Dispose()
    {
        folder.Dispose();
        GC.SuppressFinalize(this);
    }
}

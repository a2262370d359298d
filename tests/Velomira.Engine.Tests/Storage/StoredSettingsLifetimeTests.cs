/*
 * Opens and closes SqliteStoredSettings on a temporary folder to check what holds at both ends of
 * a store's life. Open takes the folder, creating it if missing, and refuses one that another
 * store holds. Dispose writes pending changes, leaves a backup and gives the folder up, so a test
 * must close one store before it opens the next.
 */
namespace Velomira.Engine.Tests.Storage;

/// <summary>The folder lock and the backups taken on a clean exit.</summary>
public sealed class StoredSettingsLifetimeTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_folder_in_use_is_refused_until_its_store_is_disposed()
    {
        var first = SqliteStoredSettings.Open(folder.Path, log);
        first.SetInt("laps", 4);

        var refused = Assert.Throws<DataFolderInUseException>(() => SqliteStoredSettings.Open(folder.Path, log));
        Assert.Equal($"Another copy of Velomira is using {folder.Path}. Close it, or start with a different --data-dir.", refused.Message);
        // The refused attempt must leave the first store working with its values.
        Assert.Equal(4, first.GetInt("laps"));

        first.Dispose();
        using var second = SqliteStoredSettings.Open(folder.Path, log);
        Assert.Equal(4, second.GetInt("laps"));
    }

    [Fact]
    public void Opening_creates_a_missing_data_folder()
    {
        var nested = Path.Combine(folder.Path, "a", "b");

        using var store = SqliteStoredSettings.Open(nested, log);

        Assert.True(File.Exists(Path.Combine(nested, SqliteStoredSettings.FileName)));
    }

    [Fact]
    public void Each_clean_exit_backs_up_and_only_the_three_newest_backups_stay()
    {
        for (var laps = 1; laps <= 5; laps++)
        {
            // Disposed at the end of each pass, so the loop makes five full runs with one backup
            // each.
            using var store = SqliteStoredSettings.Open(folder.Path, log);
            store.SetInt("laps", laps);
        }

        // The digits in the names have a fixed width, so ordinal order is the order of the runs
        // and the three left hold laps 3, 4 and 5.
        var backups = Directory.GetFiles(folder.File("backups")).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(3, backups.Length);
        Assert.All(backups, b => Assert.Matches(@"settings-\d{17}\.db$", b));
        Assert.Equal(
            ["laps:0:integer:3", "laps:0:integer:4", "laps:0:integer:5"],
            backups.Select(b => Assert.Single(RawSettings.Rows(b))));
    }

    [Fact]
    public void Writes_after_dispose_are_refused()
    {
        var store = SqliteStoredSettings.Open(folder.Path, log);
        store.Dispose();
        // A second Dispose must do nothing; an exception here would fail the test.
        store.Dispose();

        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 1));
        Assert.Throws<ObjectDisposedException>(store.EndFrame);
    }
}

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

    public void Dispose()
    {
        folder.Dispose();
        GC.SuppressFinalize(this);
    }
}

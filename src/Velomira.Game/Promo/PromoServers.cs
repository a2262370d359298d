namespace Velomira.Game.Promo;

/// <summary>
/// The addresses of the configuration document and of the promotion servers. They are settings
/// ("velomira.json" in the data folder overrides them); the defaults name the studio's promotion host.
/// </summary>
public static class PromoServers
{
    public const string ConfigUrlKey = "configUrl";
    public const string BackupConfigUrlKey = "backupConfigUrl";
    public const string TrackingServerKey = "trackingServerUrl";
    public const string EmailServerKey = "emailServerUrl";
    public const string FrameworkMakerKey = "promo.frameworkMaker";

    public const string DefaultConfigUrl = "https://promo.velomira.example/config/allcomman.xml";
    public const string DefaultBackupConfigUrl = "https://backup.velomira.example/config/allcomman.xml";
    public const string DefaultTrackingServer = "https://promo.velomira.example/";
    public const string DefaultEmailServer = "https://promo.velomira.example/";
    public const string DefaultFrameworkMaker = "Vantor Works";

    public static string ConfigUrl(Runtime runtime) => runtime.Config.Get(ConfigUrlKey, DefaultConfigUrl);
    public static string BackupConfigUrl(Runtime runtime) => runtime.Config.Get(BackupConfigUrlKey, DefaultBackupConfigUrl);
    public static string TrackingServer(Runtime runtime) => runtime.Config.Get(TrackingServerKey, DefaultTrackingServer);
    public static string EmailServer(Runtime runtime) => runtime.Config.Get(EmailServerKey, DefaultEmailServer);
    public static string FrameworkMaker(Runtime runtime) => runtime.Config.Get(FrameworkMakerKey, DefaultFrameworkMaker);
}

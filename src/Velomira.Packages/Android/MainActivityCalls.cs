namespace Velomira.Packages.Android;

/// <summary>The static methods of <see cref="AndroidBridge.MainActivity"/> the game calls, named as the activity names them.</summary>
public static class MainActivityCalls
{
    public const string LoadAdMob = "LOADADMOB";
    public const string VersionName = "getVersionName";
    public const string Referrer = "getReferrernow";
    public const string Toast = "showOrvanMsg";
    public const string ShareWhatsApp = "shareWhatsapp";
    public const string ShareTwitter = "shareTwitter";
    public const string ShareMessenger = "shareFBMessenger";
    public const string SendMail = "sendGmail";
    public const string PromoCode = "showPromoCode";
    public const string IsInstalled = "isInstalled";
    public const string Email = "getEmailNow";
}

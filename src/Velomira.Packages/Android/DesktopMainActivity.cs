/*
 * Turns a method name and its text arguments into a desktop action or a value from the settings.
 * AndroidBridge owns the one instance, passes its calls to Call and logs the names that Call
 * reports as unknown. Queries return their text at once, while actions return null. The promo code
 * is the exception: its answer arrives later through the bridge's Callback, and is dropped if the
 * callback object does not exist by then.
 */
namespace Velomira.Packages.Android;

/// <summary>The desktop's answers to "com.example.passmsg.MainActivity".</summary>
internal sealed class DesktopMainActivity(Runtime runtime, AndroidBridge bridge)
{
    public const string VersionSetting = "android.versionName";
    public const string ReferrerSetting = "android.referrer";
    /// <summary>
    /// Ids are compared whole and case-sensitively, so "a.b" is not found in a list that holds only
    /// "a.b.c". A semicolon separates ids too, and without the setting no id counts as installed.
    /// </summary>
    public const string InstalledSetting = "android.installed";
    public const string EmailSetting = "android.email";
    public const string FeedbackAddressSetting = "android.feedbackAddress";
    public const string DefaultVersion = "1.0";
    public const string DefaultFeedbackAddress = "support@velomira.example";

    public ToastQueue Toasts { get; } = new(runtime);

    /// <summary>
    /// A null result is normal for actions, so only known tells an action from an unknown method.
    /// Names must match exactly, case included.
    /// </summary>
    public string? Call(string method, string[] args, out bool known)
    {
        known = true;
        switch (method)
        {
            case MainActivityCalls.LoadAdMob:
                runtime.Log.Info("android: native ad loading");
                return null;
            case MainActivityCalls.VersionName:
                return runtime.Config.Get(VersionSetting, DefaultVersion);
            case MainActivityCalls.Referrer:
                return runtime.Config.Get(ReferrerSetting, "");
            case MainActivityCalls.Toast:
                Toasts.Enqueue(Arg(args, 0));
                return null;
            case MainActivityCalls.ShareWhatsApp:
                runtime.App.OpenUrl(ShareLinks.WhatsApp(runtime, Arg(args, 0)));
                return null;
            case MainActivityCalls.ShareTwitter:
                runtime.App.OpenUrl(ShareLinks.Twitter(runtime, Arg(args, 0)));
                return null;
            case MainActivityCalls.ShareMessenger:
                runtime.App.OpenUrl(ShareLinks.Messenger(runtime, Arg(args, 0)));
                return null;
            case MainActivityCalls.SendMail:
                runtime.App.OpenUrl(ShareLinks.Mail(runtime.Config.Get(FeedbackAddressSetting, DefaultFeedbackAddress), Arg(args, 0), Arg(args, 1)));
                return null;
            case MainActivityCalls.PromoCode:
                // Show returns before the player has chosen, so the game gets null here and "yes"
                // or "no" through onPromoCode.
                PromoCodeDialog.Show(runtime, Arg(args, 0), Arg(args, 1), answer => bridge.Callback("onPromoCode", answer));
                return null;
            case MainActivityCalls.IsInstalled:
                return IsInstalled(Arg(args, 0)) ? "true" : "false";
            case MainActivityCalls.Email:
                var email = runtime.Config.Get(EmailSetting, "");
                // An unset address is reported as the word "no", not as empty text.
                return email.Length == 0 ? "no" : email;
            default:
                known = false;
                return null;
        }
    }

    /// <summary>The setting lists the package ids a phone would have installed, separated by commas or spaces.</summary>
    private bool IsInstalled(string packageId) =>
        packageId.Length > 0 && runtime.Config.Get(InstalledSetting, "")
            .Split([',', ' ', ';'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Contains(packageId, StringComparer.Ordinal);

    /// <summary>
    /// A missing or null argument becomes empty text, so a call with too few arguments does not
    /// throw: sendGmail with only a subject opens a mail with an empty body.
    /// </summary>
    private static string Arg(string[] args, int i) => i < args.Length ? args[i] ?? "" : "";
}

/*
 * Forwards string arguments to static methods of the Android main activity, with NativeCall as the
 * single way through. The toast and share wrappers go by way of jarclass, which adds a log line
 * after the call; the mail, promo code and install wrappers call NativeCall directly.
 */
using Velomira.Packages.Android;

namespace Velomira.Game.Promo;

/// <summary>The wrappers around the Android side.</summary>
public sealed partial class gameConfigs
{
    /// <summary>
    /// The reply may be null, so a caller that needs text supplies its own fallback.
    /// </summary>
    private string? NativeCall(string method, params string[] args) =>
        AndroidBridge.For(Runtime).CallStatic(AndroidBridge.MainActivity, method, args);

    public void jarclass(string method, string message)
    {
        NativeCall(method, message);
        Runtime.Log.Info("JarClass Method=" + method + " LogMsg=" + message);
    }

    public void jarToast(string message) => jarclass(MainActivityCalls.Toast, message);

    public void shareWhatsapp(string message) => jarclass(MainActivityCalls.ShareWhatsApp, message);

    public void shareTwitter(string message) => jarclass(MainActivityCalls.ShareTwitter, message);

    public void shareFBMessenger(string message) => jarclass(MainActivityCalls.ShareMessenger, message);

    public void sendGmailFeebBack(string subject, string text) => NativeCall(MainActivityCalls.SendMail, subject, text);

    public void usePromoCode(string message, string code) => NativeCall(MainActivityCalls.PromoCode, message, code);

    /// <summary>
    /// Exactly "true" counts as installed; null or other casing gives false.
    /// </summary>
    public bool isGameInstalled(string packageId) => NativeCall(MainActivityCalls.IsInstalled, packageId) == "true";
}

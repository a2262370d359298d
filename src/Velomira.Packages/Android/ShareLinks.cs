/*
 * Builds the links that DesktopMainActivity opens for sharing and mail. Each share method takes
 * its page address from a setting or the default and passes it to Share with the query key for
 * that page. Mail escapes the address as well, then puts "@" back because escaping turns it into
 * "%40".
 */
namespace Velomira.Packages.Android;

/// <summary>Web share and mail links; the message is always an escaped query value.</summary>
public static class ShareLinks
{
    public const string WhatsAppSetting = "share.whatsapp";
    public const string TwitterSetting = "share.twitter";
    public const string MessengerSetting = "share.messenger";
    public const string DefaultWhatsApp = "https://api.whatsapp.com/send";
    public const string DefaultTwitter = "https://twitter.com/intent/tweet";
    public const string DefaultMessenger = "https://www.facebook.com/sharer/sharer.php";

    public static string WhatsApp(Runtime runtime, string message) => Share(runtime.Config.Get(WhatsAppSetting, DefaultWhatsApp), "text", message);

    public static string Twitter(Runtime runtime, string message) => Share(runtime.Config.Get(TwitterSetting, DefaultTwitter), "text", message);

    /// <summary>
    /// The text travels under "quote" here, not under "text" as in the other two.
    /// </summary>
    public static string Messenger(Runtime runtime, string message) => Share(runtime.Config.Get(MessengerSetting, DefaultMessenger), "quote", message);

    /// <summary>A mailto link to <paramref name="address"/> with the subject and body filled in.</summary>
    public static string Mail(string address, string subject, string body) =>
        "mailto:" + Uri.EscapeDataString(address).Replace("%40", "@", StringComparison.Ordinal) +
        "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body);

    /// <summary>
    /// A configured page may already carry a query, so the joiner depends on it: "page" gives
    /// "page?text=a%20b" and "page?x=1" gives "page?x=1&amp;text=a%20b" for the message "a b".
    /// </summary>
    private static string Share(string page, string key, string message) =>
        page + (page.Contains('?', StringComparison.Ordinal) ? "&" : "?") + key + "=" + Uri.EscapeDataString(message);
}

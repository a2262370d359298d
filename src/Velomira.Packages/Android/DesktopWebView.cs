/*
 * Answers "nativeshare" by putting the optional message and the link on the clipboard, then
 * confirms it with a toast in the bridge's shared queue, and reports any other method as unknown.
 */
namespace Velomira.Packages.Android;

/// <summary>The desktop's answer to "com.Vantor.moregames.webViewClass": the share sheet becomes the clipboard.</summary>
internal sealed class DesktopWebView(Runtime runtime)
{
    public const string CopiedToast = "Link copied. Paste it to share!";

    public string? Call(string method, string[] args, out bool known)
    {
        known = method == "nativeshare";
        if (!known) return null;
        var link = args.Length > 0 ? args[0] : "";
        var message = args.Length > 1 ? args[1] : "";
        // The message goes on its own line above the link: "Hi" and "L" give "Hi\nL".
        runtime.App.CopyToClipboard(message.Length == 0 ? link : message + "\n" + link);
        AndroidBridge.For(runtime).Toasts.Enqueue(CopiedToast);
        return null;
    }
}

namespace Velomira.Packages.Android;

/// <summary>
/// The application's Android-side classes, reached by class name, method name and text arguments. On
/// the desktop every method is answered here: toasts in the window, settings for what a phone would
/// know (version, referrer, installed apps, e-mail address), web links for sharing and mail, and a
/// dialog for the promo code. Callbacks reach the scene object named <see cref="CallbackObject"/> by
/// operation name, on the main thread.
/// </summary>
public sealed class AndroidBridge
{
    public const string MainActivity = "com.example.passmsg.MainActivity";
    public const string WebViewClass = "com.Vantor.moregames.webViewClass";
    public const string CallbackObject = "GameConfigs2015";

    private readonly Runtime runtime;
    private readonly DesktopMainActivity activity;
    private readonly DesktopWebView webView;

    private AndroidBridge(Runtime runtime)
    {
        this.runtime = runtime;
        activity = new DesktopMainActivity(runtime, this);
        webView = new DesktopWebView(runtime);
    }

    public static AndroidBridge For(Runtime runtime) => RunWide.Get(runtime, static r => new AndroidBridge(r));

    /// <summary>Toasts waiting or on screen, oldest first (the desktop shows them one after another).</summary>
    public ToastQueue Toasts => activity.Toasts;

    /// <summary>
    /// Calls <paramref name="method"/> of <paramref name="className"/>; the text result, or null for methods
    /// without one. A class or method the desktop side does not know is logged and answers null.
    /// </summary>
    public string? CallStatic(string className, string method, params string[] args)
    {
        string? result = null;
        var known = false;
        if (className == MainActivity) result = activity.Call(method, args, out known);
        else if (className == WebViewClass) result = webView.Call(method, args, out known);
        if (!known) runtime.Log.Info($"android: no method {className}.{method}");
        return result;
    }

    /// <summary>Answers the game by calling <paramref name="operation"/> with <paramref name="text"/> on the callback object.</summary>
    internal void Callback(string operation, string text)
    {
        var target = runtime.Objects.Find(CallbackObject);
        if (target is null)
        {
            runtime.Log.Info($"android: callback {operation} dropped, no object '{CallbackObject}'");
            return;
        }
        target.SendMessage(operation, text);
    }
}

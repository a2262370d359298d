using Velomira.Engine.Diagnostics;

namespace Velomira.Engine;

/// <summary>Application services: quit, links, toasts, language, network, folders.</summary>
public sealed class AppServices
{
    /// <summary>The configuration key that names the web host store links are mapped to.</summary>
    public const string StoreWebHostKey = "store.webHost";
    /// <summary>The store web host when <see cref="StoreWebHostKey"/> names none.</summary>
    public const string DefaultStoreWebHost = "play.store.example";
    private const int MaxTextAssetBytes = 1024 * 1024;
    private readonly Runtime runtime;
    private readonly List<Toast> toasts = [];

    internal AppServices(Runtime runtime, RuntimeOptions options)
    {
        this.runtime = runtime;
        UrlLauncher = options.UrlLauncher ?? new RecordingUrlLauncher();
        Display = options.Display ?? new RecordingDisplay();
        SystemLanguage = options.SystemLanguage;
        DataFolder = options.DataFolder;
        AssetsFolder = options.AssetsFolder;
    }

    private Log Log => runtime.Log;

    /// <summary>Opens checked links; the desktop host starts the platform's opener, tests record them.</summary>
    public IUrlLauncher UrlLauncher { get; }

    /// <summary>The window's mode, size, v-sync and frame-rate cap; the desktop host applies them, headless runs record them.</summary>
    public IDisplay Display { get; }

    /// <summary>The device language as an English name ("English", "Russian", "Ukrainian" …).</summary>
    public string SystemLanguage { get; set; }

    /// <summary>Where progress lives; null for runs that keep nothing.</summary>
    public string? DataFolder { get; }

    /// <summary>The read-only data shipped with the game (fonts, language files).</summary>
    public string AssetsFolder { get; }

    /// <summary>
    /// The wall clock, for what the player reads as the date and time of day (never for game timing, which comes
    /// from <see cref="GameTime"/>). Tests set a fixed clock; read on the main thread.
    /// </summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>True once the game asked to quit; the host ends the loop after this frame.</summary>
    public bool QuitRequested { get; private set; }
    /// <summary>Asks the host to end the game after the running frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Frames per second the host aims for in a player's run.</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>Whether the window fills the screen.</summary>
    public bool FullScreen { get; set; }
    /// <summary>Graphics quality: 0 low, 1 medium, 2 high. The host reads it every frame.</summary>
    public int QualityLevel { get; set; } = 2;

    /// <summary>
    /// Share of the quality level's draw distance the host draws to, 0.25 to 1 (1 unless the game lowers it to hold
    /// its frame rate). The host reads it every frame.
    /// </summary>
    public float DrawDistanceScale
    {
        get => drawDistanceScale;
        set => drawDistanceScale = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.25f, 1f);
    }
    private float drawDistanceScale = 1f;

    /// <summary>
    /// Share of the effects drawn, 0 to 1 (1 unless the game lowers it): particle emitters release this share of
    /// their puffs, and at 0 the host leaves out the image effects (bloom, sun shafts). Read every frame.
    /// </summary>
    public float EffectsScale
    {
        get => effectsScale;
        set => effectsScale = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }
    private float effectsScale = 1f;

    /// <summary>False when the network is off; the "network.reachable" setting can force it off.</summary>
    public bool IsNetworkReachable => runtime.Config.GetBool("network.reachable", true);

    /// <summary>Toasts shown and still on screen, oldest first.</summary>
    public ListView<Toast> Toasts => new(toasts);

    /// <summary>Shows <paramref name="text"/> over the game for <paramref name="seconds"/> of real time, and logs it.</summary>
    public void ShowToast(string text, float seconds = 3f)
    {
        Log.Info($"toast: {text}");
        toasts.Add(new Toast(text, runtime.Time.UnscaledTime, seconds));
    }

    /// <summary>Text for the system clipboard, waiting for the host to hand it over (main thread).</summary>
    public string? PendingClipboard { get; private set; }

    /// <summary>Puts <paramref name="text"/> on the clipboard at the end of the frame (the window host does it; headless runs keep it here).</summary>
    public void CopyToClipboard(string text)
    {
        Log.Info("clipboard: " + text.Length + " characters");
        PendingClipboard = text;
    }

    /// <summary>The host takes the pending clipboard text once.</summary>
    public string? TakeClipboard()
    {
        var text = PendingClipboard;
        PendingClipboard = null;
        return text;
    }

    /// <summary>Opens a link in the browser when it passes the allow-list; every link is logged.</summary>
    public bool OpenUrl(string? url)
    {
        var store = runtime.Config.Get(StoreWebHostKey, DefaultStoreWebHost);
        var target = SafeUrl.Check(url, store, out var reason);
        if (target is null)
        {
            Log.Info($"link refused: {url} ({reason})");
            return false;
        }
        Log.Info($"link: {target}");
        try
        {
            UrlLauncher.Launch(target);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            Log.Info($"link failed: {target} ({e.Message})");
            return false;
        }
    }

    /// <summary>
    /// Reads a text file shipped under the assets folder through the bounded outside-text reader; null (and a
    /// log line) when it is missing, outside the folder, not a regular file, larger than 1 MiB or not UTF-8.
    /// </summary>
    public string? ReadTextAsset(string relativePath)
    {
        var root = Path.GetFullPath(AssetsFolder);
        var full = Path.GetFullPath(Path.Combine(root, relativePath));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Log.Info($"asset refused: {relativePath}");
            return null;
        }
        var text = OutsideText.TryRead(full, MaxTextAssetBytes, out var reason);
        if (text is null) Log.Info(reason == "missing" ? $"asset missing: {relativePath}" : $"asset unreadable: {relativePath} ({reason})");
        return text;
    }

    internal void EndFrame()
    {
        if (toasts.Count == 0) return;
        var now = runtime.Time.UnscaledTime;
        toasts.RemoveAll(t => now - t.ShownAt >= t.Seconds);
    }
}

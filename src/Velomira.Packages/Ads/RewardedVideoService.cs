using System.Globalization;

namespace Velomira.Packages.Ads;

/// <summary>
/// The desktop stand-in for the rewarded-video ad service: after initialising with a game id it offers a
/// short full-window "video" while the network is reachable and the fill setting allows it. Showing
/// returns at once and reports nothing back, as the real service does.
/// </summary>
public sealed class RewardedVideoService
{
    public const string GameIdSetting = "rewardedVideo.gameId";
    public const string DefaultGameId = "1000001";
    public const string FillSetting = "rewardedVideo.fill";
    public const string SecondsSetting = "rewardedVideo.seconds";
    public const float DefaultSeconds = 3f;
    public const string DefaultPlacement = "rewardedVideo";

    private readonly Runtime runtime;
    private RewardedVideoOverlay? showing;

    internal RewardedVideoService(Runtime runtime) => this.runtime = runtime;

    public bool IsInitialized { get; private set; }
    public string? GameId { get; private set; }
    public bool TestMode { get; private set; }

    /// <summary>Videos started in this run.</summary>
    public int ShownCount { get; private set; }

    /// <summary>True while a video covers the window.</summary>
    public bool IsShowing => showing is { Finished: false };

    /// <summary>The game id from the settings (a seven-digit text).</summary>
    public static string ConfiguredGameId(Runtime runtime) => runtime.Config.Get(GameIdSetting, DefaultGameId);

    /// <summary>Starts the service; a game id that is not seven decimal digits leaves it off (no videos).</summary>
    public void Initialize(string? gameId, bool testMode)
    {
        if (gameId is not { Length: 7 } || !gameId.All(char.IsAsciiDigit))
        {
            runtime.Log.Info($"rewarded video: game id '{gameId}' is not seven digits; videos are off");
            IsInitialized = false;
            return;
        }
        if (IsInitialized && GameId == gameId && TestMode == testMode) return;
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = true;
        runtime.Log.Info($"rewarded video: initialised (game {gameId}, test mode {(testMode ? "on" : "off")})");
    }

    /// <summary>Whether a video can be shown now.</summary>
    public bool IsReady() =>
        IsInitialized && !IsShowing && runtime.App.IsNetworkReachable && runtime.Config.GetBool(FillSetting, true);

    /// <summary>Shows a video in the default placement; returns at once. Does nothing when none is ready.</summary>
    public void Show() => Show(DefaultPlacement);

    public void Show(string placement)
    {
        if (!IsReady())
        {
            runtime.Log.Info($"rewarded video: none ready for '{placement}'");
            return;
        }
        var seconds = VideoSeconds();
        ShownCount++;
        runtime.Log.Info($"rewarded video: showing '{placement}' for {seconds.ToString(CultureInfo.InvariantCulture)} s");
        showing = new RewardedVideoOverlay(runtime, seconds);
        runtime.Overlays.Show(showing);
    }

    private float VideoSeconds()
    {
        var text = runtime.Config.Get(SecondsSetting, "");
        if (text.Length == 0) return DefaultSeconds;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s is > 0f and <= 60f) return s;
        runtime.Log.Info($"rewarded video: '{SecondsSetting}' = '{text}' is not 0..60 seconds; using {DefaultSeconds.ToString(CultureInfo.InvariantCulture)}");
        return DefaultSeconds;
    }
}

using System.Globalization;

namespace Velomira.Packages.Ads;

/// <summary>
/// The desktop stand-in for the banner and interstitial ad SDK. Loads finish after a short real-time delay
/// and report from the frame loop, so every notification reaches the game on its own thread. The "ads.fill"
/// setting (true by default) and the network decide whether a load fills.
/// </summary>
public sealed class MobileAdsService
{
    public const string FillSetting = "ads.fill";
    public const string LoadSecondsSetting = "ads.loadSeconds";
    public const float DefaultLoadSeconds = 0.5f;
    public const string NoFillMessage = "No fill: no ad is available for this ad unit";
    public const string NoNetworkMessage = "Network error: the ad server cannot be reached";
    public const string NoUnitMessage = "Invalid request: the ad unit id is empty";

    private readonly List<(AdUnit Ad, float Left)> loading = [];
    private LoadPump? pump;
    private int serial;

    internal MobileAdsService(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }

    /// <summary>Every interstitial and banner made in this run, oldest first.</summary>
    public List<AdUnit> Made { get; } = [];

    /// <summary>The interstitial on screen, if any.</summary>
    public InterstitialAd? Showing { get; internal set; }

    public InterstitialAd NewInterstitial(string adUnitId) => Track(new InterstitialAd(this, adUnitId ?? "", ++serial));

    public BannerView NewBanner(string adUnitId, AdSize size, AdPosition position) =>
        Track(new BannerView(this, adUnitId ?? "", ++serial, size, position));

    private T Track<T>(T ad) where T : AdUnit
    {
        Made.Add(ad);
        return ad;
    }

    internal void Enqueue(AdUnit ad)
    {
        loading.RemoveAll(l => l.Ad == ad);
        loading.Add((ad, LoadSeconds()));
        if (pump is null)
        {
            pump = new LoadPump(this);
            Runtime.Overlays.Show(pump);
        }
    }

    private bool Pending => loading.Count > 0;

    private void Tick(float seconds)
    {
        for (var i = 0; i < loading.Count; i++) loading[i] = (loading[i].Ad, loading[i].Left - seconds);
        foreach (var (ad, left) in loading.ToArray())
        {
            if (left > 0f) continue;
            loading.RemoveAll(l => l.Ad == ad);
            ad.Complete(Failure(ad));
        }
    }

    private string? Failure(AdUnit ad)
    {
        if (ad.AdUnitId.Length == 0) return NoUnitMessage;
        if (!Runtime.App.IsNetworkReachable) return NoNetworkMessage;
        if (!Runtime.Config.GetBool(FillSetting, true)) return NoFillMessage;
        return null;
    }

    private float LoadSeconds()
    {
        var text = Runtime.Config.Get(LoadSecondsSetting, "");
        if (text.Length == 0) return DefaultLoadSeconds;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s is >= 0f and <= 30f) return s;
        Runtime.Log.Info($"ads: '{LoadSecondsSetting}' = '{text}' is not 0..30 seconds; using {DefaultLoadSeconds.ToString(CultureInfo.InvariantCulture)}");
        return DefaultLoadSeconds;
    }

    /// <summary>Runs the pending loads from the frame loop; gone once nothing is loading.</summary>
    private sealed class LoadPump(MobileAdsService sdk) : IOverlay
    {
        public bool SuspendsGame => false;
        public bool Finished => !sdk.Pending;
        public void Tick(float unscaledSeconds) => sdk.Tick(unscaledSeconds);
        public void Close() => sdk.pump = null;
    }
}

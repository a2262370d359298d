using Velomira.Packages.Ads;

namespace Velomira.Game.Ads;

/// <summary>
/// What <see cref="ADD2"/> and <see cref="ADD3"/> share: an interstitial kept ready, shown on request and at once
/// replaced, an optional top banner, and a status console that every step appends a line to.
/// </summary>
public abstract class AdPlacement : Behaviour
{
    public const string InterstitialRequestedLine = "\n>Загружаем полноэкранный баннер...";
    public const string BannerRequestedLine = "\n>Загружаем баннер...";
    public const string InterstitialShownLine = "\n>Полноэкранная реклама загружена успешно!";
    public const string BannerLoadedLine = "\n>Баннер успешно загружен!";
    public const string FailurePrefix = "\n>";

    public string bannerID = "";
    public string interstitialBannerID = "";
    public bool itsTest;
    public string deviceID = "";
    public Text? consoleText;
    public InterstitialAd? ad;

    private MobileAdsService Sdk => MobileAds.For(Runtime);

    public override void Awake()
    {
        if (bannerID.Length == 0) bannerID = MobileAds.BannerId(Runtime);
        if (interstitialBannerID.Length == 0) interstitialBannerID = MobileAds.InterstitialId(Runtime);
        if (deviceID.Length == 0) deviceID = MobileAds.TestDevice(Runtime);
    }

    /// <summary>A fresh request; test requests name the simulator and then the configured device.</summary>
    public AdRequest loadRequest
    {
        get
        {
            var builder = new AdRequest.Builder();
            if (itsTest) builder.AddTestDevice(AdRequest.TestDeviceSimulator).AddTestDevice(deviceID);
            return builder.Build();
        }
    }

    public void showRequestInterstitial()
    {
        ad = Sdk.NewInterstitial(interstitialBannerID);
        var request = loadRequest;
        Append(InterstitialRequestedLine);
        ad.LoadAd(request);
        ad.OnAdLoaded += HandleInterstitialLoaded;
        ad.OnAdFailedToLoad += HandleFailed;
    }

    /// <summary>Hands the interstitial requested last to the SDK, whatever its state, and requests the next. Returns at once.</summary>
    public void showInterstitialBanner()
    {
        Append(InterstitialShownLine);
        ad?.Show();
        showRequestInterstitial();
    }

    public void showBanner()
    {
        var banner = Sdk.NewBanner(bannerID, AdSize.SmartBanner, AdPosition.Top);
        var request = loadRequest;
        Append(BannerRequestedLine);
        banner.LoadAd(request);
        banner.OnAdFailedToLoad += HandleFailed;
        banner.OnAdLoaded += HandleBannerLoaded;
    }

    private static void HandleInterstitialLoaded() { }

    private void HandleBannerLoaded() => Append(BannerLoadedLine);

    private void HandleFailed(string message) => Append(FailurePrefix + message);

    private void Append(string line)
    {
        // Notifications can outlive the scene that asked for the ad; its console is gone with it.
        if (consoleText is { IsAlive: true } console) console.Value += line;
        else if (IsAlive) Runtime.Log.Info($"{GetType().Name}: no console text for '{line.TrimStart('\n')}'");
    }
}

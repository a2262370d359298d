namespace Velomira.Packages.Ads;

/// <summary>The run-wide ad SDK: one per runtime.</summary>
public static class MobileAds
{
    public static MobileAdsService For(Runtime runtime) => RunWide.Get(runtime, static r => new MobileAdsService(r));

    /// <summary>Ad unit ids and the test device id are settings; these placeholders stand in until real ones are configured.</summary>
    public const string BannerIdSetting = "ads.bannerId";
    public const string InterstitialIdSetting = "ads.interstitialId";
    public const string TestDeviceSetting = "ads.testDeviceId";
    public const string DefaultBannerId = "ca-app-pub-0000000000000000/1000000001";
    public const string DefaultInterstitialId = "ca-app-pub-0000000000000000/1000000002";
    public const string DefaultTestDevice = "00000000000000000000000000000000";

    public static string BannerId(Runtime runtime) => runtime.Config.Get(BannerIdSetting, DefaultBannerId);
    public static string InterstitialId(Runtime runtime) => runtime.Config.Get(InterstitialIdSetting, DefaultInterstitialId);
    public static string TestDevice(Runtime runtime) => runtime.Config.Get(TestDeviceSetting, DefaultTestDevice);
}

namespace Velomira.Packages.Ads;

/// <summary>A full-screen ad. Showing it covers the window with a card until the player closes it; an ad shows once.</summary>
public sealed class InterstitialAd : AdUnit
{
    private InterstitialOverlay? overlay;

    internal InterstitialAd(MobileAdsService sdk, string adUnitId, int serial) : base(sdk, adUnitId, serial) { }

    private protected override string Kind => "interstitial";

    public bool IsShowing => overlay is { Finished: false };

    public bool WasShown { get; private set; }

    public event Action? OnAdClosed;

    /// <summary>Shows the ad when it has loaded and nothing else covers the window; otherwise nothing happens.</summary>
    public void Show()
    {
        var runtime = Sdk.Runtime;
        if (!IsLoaded)
        {
            runtime.Log.Info($"ads: interstitial #{Serial} is not loaded; nothing shown");
            return;
        }
        if (Sdk.Showing is { IsShowing: true })
        {
            runtime.Log.Info($"ads: interstitial #{Serial} not shown: another one is on screen");
            return;
        }
        IsLoaded = false;
        WasShown = true;
        runtime.Log.Info($"ads: showing interstitial #{Serial}");
        overlay = new InterstitialOverlay(runtime, Closed);
        Sdk.Showing = this;
        runtime.Overlays.Show(overlay);
    }

    private void Closed()
    {
        Sdk.Runtime.Log.Info($"ads: interstitial #{Serial} closed");
        if (Sdk.Showing == this) Sdk.Showing = null;
        OnAdClosed?.Invoke();
    }
}

namespace Velomira.Packages.Ads;

/// <summary>
/// What interstitials and banners share: an ad unit id, a load that finishes after a short real-time delay,
/// and the loaded / failed notifications, raised from the frame loop on the main thread.
/// </summary>
public abstract class AdUnit
{
    private protected AdUnit(MobileAdsService sdk, string adUnitId, int serial)
    {
        Sdk = sdk;
        AdUnitId = adUnitId;
        Serial = serial;
    }

    private protected MobileAdsService Sdk { get; }

    public string AdUnitId { get; }

    /// <summary>The order in which the SDK made this ad (1, 2, …), for logs and tests.</summary>
    public int Serial { get; }

    /// <summary>The request of the last load.</summary>
    public AdRequest? Request { get; private set; }

    public bool IsLoading { get; private set; }
    public bool IsLoaded { get; private protected set; }

    public event Action? OnAdLoaded;
    public event Action<string>? OnAdFailedToLoad;

    public void LoadAd(AdRequest request)
    {
        Request = request;
        IsLoading = true;
        IsLoaded = false;
        Sdk.Enqueue(this);
    }

    /// <summary>The outcome of the load, decided when its delay is over.</summary>
    internal void Complete(string? failure)
    {
        IsLoading = false;
        Runtime runtime = Sdk.Runtime;
        if (failure is null)
        {
            IsLoaded = true;
            runtime.Log.Info($"ads: {Kind} #{Serial} ({AdUnitId}) loaded");
            Loaded();
            OnAdLoaded?.Invoke();
        }
        else
        {
            runtime.Log.Info($"ads: {Kind} #{Serial} ({AdUnitId}) failed: {failure}");
            OnAdFailedToLoad?.Invoke(failure);
        }
    }

    private protected abstract string Kind { get; }

    private protected virtual void Loaded() { }
}

using Velomira.Game.Ads;

namespace Velomira.Game.Gameplay;

/// <summary>Where the game asks for an interstitial ad (sessions, crash spots, the garage's exit prompt): the scene's ad placement, when it has one.</summary>
internal static class AdBreaks
{
    public static void ShowInterstitial(Runtime runtime)
    {
        if (ADD2.Instance is { } ads) ads.showInterstitialBanner();
        else runtime.Log.Info("ads: no ad placement in this scene");
    }
}

using Velomira.Engine;

namespace Velomira.Game.Gameplay;

/// <summary>Where gameplay code asks for an interstitial ad.</summary>
internal static class AdBreaks
{
    public static void ShowInterstitial(Runtime runtime) => runtime.Log.Info("ads: interstitial requested");
}

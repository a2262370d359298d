namespace Velomira.Game.Ads;

/// <summary>The ad placement the rest of the game calls: requests an interstitial on its first frame.</summary>
public sealed class ADD2 : AdPlacement
{
    public static ADD2? Instance => SingleInstance<ADD2>.Get();

    public override void Start() => showRequestInterstitial();
}

namespace Velomira.Game.Ads;

/// <summary>The placement that requests an interstitial on its first frame and asks to show it at once.</summary>
public sealed class ADD3 : AdPlacement
{
    public static ADD3? Instance => SingleInstance<ADD3>.Get();

    public override void Start()
    {
        showRequestInterstitial();
        ad?.Show();
    }
}

namespace Velomira.Packages.Ads;

/// <summary>A banner strip; it appears once loaded and stays until the run ends, as nothing hides it.</summary>
public sealed class BannerView : AdUnit
{
    internal BannerView(MobileAdsService sdk, string adUnitId, int serial, AdSize size, AdPosition position)
        : base(sdk, adUnitId, serial)
    {
        Size = size;
        Position = position;
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsVisible { get; private set; }

    private protected override string Kind => "banner";

    private protected override void Loaded()
    {
        if (IsVisible) return;
        IsVisible = true;
        Sdk.Runtime.Overlays.Show(new BannerOverlay(Sdk.Runtime, Position, Serial));
    }
}

namespace Velomira.Packages.Ads;

/// <summary>The standard banner sizes (only the classic strip is offered).</summary>
public enum AdSize { SmartBanner, Banner }

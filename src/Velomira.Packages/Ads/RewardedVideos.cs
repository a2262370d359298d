namespace Velomira.Packages.Ads;

/// <summary>The run-wide rewarded-video service: one per runtime, kept in its run state.</summary>
public static class RewardedVideos
{
    /// <summary>The service of <paramref name="runtime"/>, made on first use.</summary>
    public static RewardedVideoService For(Runtime runtime) => RunWide.Get(runtime, static r => new RewardedVideoService(r));
}

using Velomira.Engine;

namespace Velomira.Packages.Ads;

/// <summary>The run-wide rewarded-video service: one per runtime, kept in its run state.</summary>
public static class RewardedVideos
{
    private const string RunStateKey = "Velomira.Packages.Ads.RewardedVideoService";

    /// <summary>The service of <paramref name="runtime"/>, made on first use.</summary>
    public static RewardedVideoService For(Runtime runtime)
    {
        if (runtime.RunState.TryGetValue(RunStateKey, out var existing) && existing is RewardedVideoService service)
            return service;
        service = new RewardedVideoService(runtime);
        runtime.RunState[RunStateKey] = service;
        return service;
    }
}

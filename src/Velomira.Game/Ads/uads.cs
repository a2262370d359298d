using Velomira.Packages.Ads;

namespace Velomira.Game.Ads;

/// <summary>A button for the rewarded-video service: shows a video when one is ready, else the error panel.</summary>
public sealed class uads : Behaviour
{
    public SceneObject? neterror;

    private RewardedVideoService Videos => RewardedVideos.For(Runtime);

    public override void Start() => Videos.Initialize(RewardedVideoService.ConfiguredGameId(Runtime), testMode: false);

    public void pokaz()
    {
        if (Videos.IsReady()) Videos.Show();
        else neterror?.SetActive(true);
    }

    public void otmenaerror() => neterror?.SetActive(false);
}

namespace Velomira.Game.Gameplay;

/// <summary>
/// A crash spot: any collider that enters unlocks its level; the player's car also pauses the game
/// behind the crash panel and an interstitial.
/// </summary>
public sealed class CrashMenu : Behaviour
{
    public string levelTag = "";
    public SceneObject? pauseMenuCanvas;

    public override void OnTriggerEnter(Collider other)
    {
        if (levelTag.Length > 0) Runtime.Settings.SetInt(levelTag, 1);
        if (TriggerVolume.IsPlayer(other))
        {
            AdBreaks.ShowInterstitial(Runtime);
            pauseMenuCanvas?.SetActive(true);
            Runtime.Time.TimeScale = 0f;
            Runtime.Audio.Volume = 0f;
        }
        else
        {
            pauseMenuCanvas?.SetActive(false);
            Runtime.Time.TimeScale = 1f;
        }
    }
}

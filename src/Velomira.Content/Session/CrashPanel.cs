namespace Velomira.Content.Session;

/// <summary>The crash panel's Continue: full speed, full volume, panel gone.</summary>
public sealed class CrashPanel : Behaviour
{
    public void Continue()
    {
        Runtime.Time.TimeScale = 1f;
        Runtime.Audio.Volume = 1f;
        SceneObject.SetActive(false);
    }
}

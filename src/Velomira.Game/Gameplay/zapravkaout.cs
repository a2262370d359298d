namespace Velomira.Game.Gameplay;

/// <summary>A gas station's exit: the gauge reads exactly 100 and drains again.</summary>
public sealed class zapravkaout : Behaviour
{
    public SceneObject? zaprav;
    public SceneObject? zapravout;
    public SceneObject? zapravoutt;
    public SceneObject? rew;
    public SceneObject? reww;

    public override void OnTriggerEnter(Collider other)
    {
        if (!TriggerVolume.IsPlayer(other)) return;
        if (zaprav?.GetComponent<HealsPlayer>() is { } gauge)
        {
            gauge.health = 100f;
            Runtime.Log.Info("fuel: station exit -> 100");
        }
        zapravout?.SetActive(true);
        rew?.SetActive(false);
        reww?.SetActive(true);
        zapravoutt?.SetActive(false);
        if (zaprav?.GetComponent<Helswals>() is { } drain) drain.Enabled = true;
    }
}

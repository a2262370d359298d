namespace Velomira.Game.Gameplay;

/// <summary>A gas station's entry: shows two objects.</summary>
public sealed class zapravkaon : Behaviour
{
    public SceneObject? zapravoutt;
    public SceneObject? zapravon;

    public override void OnTriggerEnter(Collider other)
    {
        if (!TriggerVolume.IsPlayer(other)) return;
        zapravoutt?.SetActive(true);
        zapravon?.SetActive(true);
    }
}

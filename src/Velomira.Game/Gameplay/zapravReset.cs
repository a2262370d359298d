namespace Velomira.Game.Gameplay;

/// <summary>A gas station's reset volume: shows two objects.</summary>
public sealed class zapravReset : Behaviour
{
    public SceneObject? zapr1;
    public SceneObject? zapr2;

    public override void OnTriggerEnter(Collider other)
    {
        if (!TriggerVolume.IsPlayer(other)) return;
        zapr1?.SetActive(true);
        zapr2?.SetActive(true);
    }
}

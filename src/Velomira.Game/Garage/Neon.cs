namespace Velomira.Game.Garage;

/// <summary>Restarts the neon object when its scene starts.</summary>
public sealed class Neon : Behaviour
{
    public SceneObject? neon;

    public override void Start()
    {
        neon?.SetActive(false);
        neon?.SetActive(true);
    }
}

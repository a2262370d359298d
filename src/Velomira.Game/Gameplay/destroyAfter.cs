namespace Velomira.Game.Gameplay;

/// <summary>Removes its object once it has lived <see cref="destroyTime"/> seconds of game time (one-shot effects).</summary>
public sealed class destroyAfter : Behaviour
{
    public float destroyTime = 5.0f;
    public float timer;

    public override void Update()
    {
        timer += Time.DeltaTime;
        if (timer >= destroyTime) SceneObject.Destroy();
    }
}

using Velomira.Engine.Audio;

namespace Velomira.Packages.Vehicles;

/// <summary>Removes its object once its source stopped playing.</summary>
public sealed class DestroyWhenSilent : Behaviour
{
    public AudioSource? source;

    public override void LateUpdate()
    {
        if (source is null || !source.IsAlive || !source.IsPlaying) SceneObject.Destroy();
    }
}

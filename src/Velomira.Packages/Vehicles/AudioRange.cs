namespace Velomira.Packages.Vehicles;

/// <summary>The hearing range of a sound source.</summary>
public sealed class AudioRange : Component
{
    public float minDistance;
    public float maxDistance;
}

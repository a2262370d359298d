namespace Velomira.Packages.Traffic;

/// <summary>Carries a map's road network in its scene, where traffic finds it.</summary>
public sealed class RoadNetworkHolder : Component
{
    public RoadNetwork Network { get; set; } = new();

    /// <summary>The network of the running scene, or null when it has no roads.</summary>
    public static RoadNetwork? Find(Runtime runtime) => runtime.Objects.FindObjectOfType<RoadNetworkHolder>()?.Network;
}

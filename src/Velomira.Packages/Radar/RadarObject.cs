namespace Velomira.Packages.Radar;

/// <summary>One registration on the radar: the scene object it stands for and the radar's own copy of its icon.</summary>
public sealed class RadarObject
{
    public SceneObject? owner { get; set; }
    public Image? icon { get; set; }
}

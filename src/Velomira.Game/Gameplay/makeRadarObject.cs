using Velomira.Packages.Radar;

namespace Velomira.Game.Gameplay;

/// <summary>Puts its object on the radar with <see cref="image"/> as its icon, from its first frame until it is destroyed.</summary>
public sealed class makeRadarObject : Behaviour
{
    public Image? image;

    public override void Start()
    {
        if (image is not null) RadarRegistry.For(Runtime).RegisterRadarObject(SceneObject, image);
    }

    public override void OnDestroy() => RadarRegistry.For(Runtime).RemoveRadarObject(SceneObject);
}

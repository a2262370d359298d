using System.Numerics;
using Velomira.Engine;
using Velomira.Engine.UI;
using Velomira.Game.Core;

namespace Velomira.Content.Session;

/// <summary>Places the player's dot on the minimap from the car's ground position.</summary>
public sealed class RadarDot : Behaviour
{
    /// <summary>World X/Z at the map's top-left corner and the metres the map spans.</summary>
    public Vector2 origin;
    public float span = 100f;
    public float mapSize = 176f;

    private Transform? car;

    public override void LateUpdate()
    {
        if (car is null || car.SceneObject.IsDestroyed) car = Runtime.Objects.FindWithTag(BuiltInTags.Player)?.Transform;
        if (car is null || GetComponent<RectTransform>() is not { } rt) return;
        var u = Math.Clamp((car.Position.X - origin.X) / span, 0f, 1f);
        var v = Math.Clamp((origin.Y - car.Position.Z) / span, 0f, 1f);
        rt.AnchoredPosition = new Vector2(u * mapSize, v * mapSize);
    }
}

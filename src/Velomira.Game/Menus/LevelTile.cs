namespace Velomira.Game.Menus;

/// <summary>
/// A clickable rectangle in the 3D view (a level tile, a page arrow): <see cref="Size"/> in its own plane,
/// facing the camera. While its <see cref="Lock"/> is shown it takes no clicks.
/// </summary>
public sealed class LevelTile : Behaviour
{
    public const float HoverScale = 1.06f;

    public Vector2 Size = Vector2.One;
    public SceneObject? Lock;
    public Transform? Visual;
    public UiEvent OnClick { get; private set; } = new();
    public bool Hovered;

    public bool Locked => Lock is { ActiveInHierarchy: true };

    /// <summary>Where the ray meets the tile's plane, if inside its rectangle: the distance along the ray.</summary>
    public float? Hit(Vector3 origin, Vector3 direction)
    {
        var normal = Transform.Forward;
        var facing = Vector3.Dot(direction, normal);
        if (MathF.Abs(facing) < 1e-6f) return null;
        var t = Vector3.Dot(Transform.Position - origin, normal) / facing;
        if (t < 0f) return null;
        var local = Transform.InverseTransformPoint(origin + direction * t);
        return MathF.Abs(local.X) <= Size.X / 2f && MathF.Abs(local.Y) <= Size.Y / 2f ? t : null;
    }

    public void Click()
    {
        if (Locked)
        {
            Runtime.Log.Info($"tile '{Name}' is locked");
            return;
        }
        OnClick.Invoke();
    }

    public override void Update()
    {
        if (Visual is null) return;
        var target = Hovered && !Locked ? HoverScale : 1f;
        var s = Visual.LocalScale.X;
        var next = s + (target - s) * Math.Min(1f, Time.UnscaledDeltaTime * 14f);
        Visual.LocalScale = new Vector3(next, next, 1f);
    }
}

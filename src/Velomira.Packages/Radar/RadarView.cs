using Velomira.Engine.Rendering;

namespace Velomira.Packages.Radar;

/// <summary>
/// The round radar: a disc of the map around the player's car that turns with it (the car's heading is up), with
/// the registered objects' icons at their owners' places and those beyond the rim left out. The map disc is
/// redrawn on the CPU from a top-down picture of the roads.
/// </summary>
public sealed class RadarView : Behaviour
{
    /// <summary>The top-down road picture; its top-left corner is world (X, Z) <see cref="sourceOrigin"/>, and it spans <see cref="sourceSpan"/> metres.</summary>
    public Texture2D? source;
    public Vector2 sourceOrigin;
    public float sourceSpan = 100f;

    /// <summary>Metres from the centre to the rim.</summary>
    public float range = 140f;

    /// <summary>The disc's diameter in canvas units, and in texture pixels.</summary>
    public float size = 176f;
    public int pixels = 144;

    public Image? map;
    public SceneObject? iconLayer;
    public Color background = new(0.08f, 0.12f, 0.1f, 0.92f);
    public Color rim = new(0.9f, 0.92f, 0.96f, 0.9f);

    private Texture2D? disc;
    private Transform? player;
    private Vector3 drawnCentre = new(float.NaN);
    private Vector3 drawnForward;
    private Texture2D? drawnSource;

    public override void Awake()
    {
        var registry = RadarRegistry.For(Runtime);
        registry.IconLayer = iconLayer ?? SceneObject;
        // Copies made before this view existed join its layer now.
        foreach (var r in registry.Objects)
            if (r.icon?.SceneObject is { IsDestroyed: false } icon && icon.Transform.Parent is null) icon.Transform.SetParent(registry.IconLayer.Transform, false);
    }

    public override void LateUpdate()
    {
        if (player is null || player.SceneObject.IsDestroyed) player = Runtime.Objects.FindWithTag(BuiltInTags.Player)?.Transform;
        var centre = player?.Position ?? Vector3.Zero;
        var forward = player is null ? Vector3.UnitZ : Flat(player.Forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        DrawDisc(centre, forward, right);
        PlaceIcons(centre, forward, right);
    }

    /// <summary>Where a world point lands on the disc, in units of the radius (x right, y down); beyond 1 it is off the radar.</summary>
    public static Vector2 OnDisc(Vector3 point, Vector3 centre, Vector3 forward, Vector3 right, float range)
    {
        var d = point - centre;
        return new Vector2(Vector3.Dot(d, right), -Vector3.Dot(d, forward)) / range;
    }

    private static Vector3 Flat(Vector3 v)
    {
        var f = new Vector3(v.X, 0f, v.Z);
        return f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
    }

    private void PlaceIcons(Vector3 centre, Vector3 forward, Vector3 right)
    {
        var registry = RadarRegistry.For(Runtime);
        registry.Prune();
        var layer = registry.IconLayer;
        var objects = registry.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var r = objects[i];
            if (r.icon is not { } icon || r.owner is not { } owner) continue;
            var o = icon.SceneObject;
            if (layer is not null && o.Transform.Parent != layer.Transform) o.Transform.SetParent(layer.Transform, false);
            var at = OnDisc(owner.Transform.Position, centre, forward, right, range);
            var rt = o.GetComponent<RectTransform>();
            var half = rt is null ? 0f : MathF.Max(rt.SizeDelta.X, rt.SizeDelta.Y) / 2f;
            var inside = at.Length() * size / 2f + half * 0.5f <= size / 2f;
            var shown = owner.ActiveInHierarchy && inside;
            if (o.ActiveSelf != shown) o.SetActive(shown);
            if (shown && rt is not null)
            {
                rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
                rt.AnchoredPosition = at * size / 2f;
            }
        }
    }

    private void DrawDisc(Vector3 centre, Vector3 forward, Vector3 right)
    {
        if (map is null) return;
        if (disc is null)
        {
            disc = new Texture2D(pixels, pixels, "radar-disc") { Repeat = false };
            map.Texture = disc;
        }
        // Redrawn (and uploaded) only once the picture would change: the car moved half a disc pixel or turned
        // enough to shift the rim by one.
        var pixel = 2f * range / pixels;
        if (ReferenceEquals(source, drawnSource) && Vector3.DistanceSquared(centre, drawnCentre) < pixel * pixel * 0.25f
            && Vector3.Dot(forward, drawnForward) > MathF.Cos(2f / pixels)) return;
        drawnCentre = centre;
        drawnForward = forward;
        drawnSource = source;
        var bg = Texture2D.Pack(background);
        var edge = Texture2D.Pack(rim);
        var clear = Texture2D.Pack(Color.Clear);
        var half = pixels / 2f;
        var src = source;
        var px = disc.Pixels;
        for (var y = 0; y < pixels; y++)
            for (var x = 0; x < pixels; x++)
            {
                var u = (x + 0.5f - half) / half;
                var v = (half - y - 0.5f) / half;
                var d2 = u * u + v * v;
                uint colour;
                if (d2 > 1f) colour = clear;
                else if (d2 > 0.94f) colour = edge;
                else if (src is null) colour = bg;
                else
                {
                    var wx = centre.X + (right.X * u + forward.X * v) * range;
                    var wz = centre.Z + (right.Z * u + forward.Z * v) * range;
                    var sx = (int)((wx - sourceOrigin.X) / sourceSpan * src.Width);
                    var sy = (int)((sourceOrigin.Y - wz) / sourceSpan * src.Height);
                    colour = sx < 0 || sy < 0 || sx >= src.Width || sy >= src.Height ? bg : src.Pixels[sy * src.Width + sx];
                }
                px[y * pixels + x] = colour;
            }
        disc.Apply();
    }
}

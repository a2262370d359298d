using Velomira.Engine.UI;

namespace Velomira.Engine.Rendering;

/// <summary>
/// A view into the 3D scene. Cameras draw in ascending <see cref="Depth"/>. The world is left-handed
/// (X right, Y up, Z forward), so the view and projection here are the left-handed ones; the host
/// converts to its graphics API's conventions.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>A disabled camera draws nothing and is not the main camera.</summary>
    public bool Enabled { get; set; } = true;
    /// <summary>Vertical field of view in degrees, for perspective cameras.</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>Distance to the near clipping plane, metres.</summary>
    public float NearClip { get; set; } = 0.1f;
    /// <summary>Distance to the far clipping plane, metres; nothing farther is drawn.</summary>
    public float FarClip { get; set; } = 1000f;
    /// <summary>Whether the camera projects without perspective.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the view height in world units, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 5f;
    /// <summary>Draw order: lower depths first, higher ones over them.</summary>
    public float Depth { get; set; }
    /// <summary>What the camera's viewport starts from before the scene is drawn.</summary>
    public CameraClear Clear { get; set; } = CameraClear.Sky;
    /// <summary>The fill colour for <see cref="CameraClear.SolidColor"/>.</summary>
    public Color BackgroundColor { get; set; } = new(0.1f, 0.12f, 0.16f);

    /// <summary>Layers drawn by this camera (bit per layer).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The viewport as fractions of the window (0,0 = top-left).</summary>
    public Rect Viewport { get; set; } = new(0, 0, 1, 1);

    /// <summary>The enabled camera on an active object tagged <see cref="BuiltInTags.MainCamera"/>, if any.</summary>
    public static Camera? Main(Runtime runtime)
    {
        foreach (var o in runtime.Objects.All)
            if (o.Tag == BuiltInTags.MainCamera && o.ActiveInHierarchy && o.GetComponent<Camera>() is { Enabled: true } c) return c;
        return null;
    }

    /// <summary>World to view space (left-handed, looking along the object's forward axis).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pos = Transform.Position;
            return Matrix4x4.CreateLookAtLeftHanded(pos, pos + Transform.Forward, Transform.Up);
        }
    }

    /// <summary>View to clip space for a viewport of the given width-to-height <paramref name="aspect"/>.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect) => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(OrthographicSize * 2f * aspect, OrthographicSize * 2f, NearClip, FarClip)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathUtil.Deg2Rad, aspect, NearClip, FarClip);

    /// <summary>A world-space ray through a window pixel.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 pixel, Vector2 screen)
    {
        var vp = PixelViewport(screen);
        var ndc = new Vector2((pixel.X - vp.X) / vp.Width * 2f - 1f, 1f - (pixel.Y - vp.Y) / vp.Height * 2f);
        var aspect = vp.Width / Math.Max(1f, vp.Height);
        Matrix4x4.Invert(ViewMatrix * ProjectionMatrix(aspect), out var inv);
        var near = Vector4.Transform(new Vector4(ndc, 0f, 1f), inv);
        var far = Vector4.Transform(new Vector4(ndc, 1f, 1f), inv);
        var a = new Vector3(near.X, near.Y, near.Z) / near.W;
        var b = new Vector3(far.X, far.Y, far.Z) / far.W;
        return (a, Vector3.Normalize(b - a));
    }

    /// <summary>Window pixel of a world point (Z = distance in front of the camera; negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screen)
    {
        var vp = PixelViewport(screen);
        var aspect = vp.Width / Math.Max(1f, vp.Height);
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix(aspect));
        var depth = Vector3.Dot(world - Transform.Position, Transform.Forward);
        if (MathF.Abs(clip.W) < 1e-6f) return new Vector3(0, 0, depth);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector3(vp.X + (ndc.X + 1f) / 2f * vp.Width, vp.Y + (1f - ndc.Y) / 2f * vp.Height, depth);
    }

    /// <summary>The viewport in window pixels for a window of size <paramref name="screen"/>.</summary>
    public Rect PixelViewport(Vector2 screen) =>
        new(Viewport.X * screen.X, Viewport.Y * screen.Y, Viewport.Width * screen.X, Viewport.Height * screen.Y);
}

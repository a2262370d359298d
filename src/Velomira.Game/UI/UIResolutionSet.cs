namespace Velomira.Game.UI;

/// <summary>
/// Adapts screens built for one reference resolution to the window's aspect ratio, once, when created:
/// chosen coordinates of chosen objects are stretched by the ratio of the two aspects, and the ratio is
/// published as the run's aspect factor for <see cref="adjustToScreen"/>.
/// </summary>
public sealed class UIResolutionSet : Behaviour
{
    public Camera? UICamera;
    public Vector2 DefaultRes = new(1280, 720);
    public List<ObjectCustom> UIObjects = [];
    public float defaultAspectRatio;
    public float currentAspectRatio;
    public float screenHeight;
    public float screenWidth;

    /// <summary>The run's aspect factor: current aspect / reference aspect; 0 before any placement ran.</summary>
    public static float Multiplier => Runtime.Current is { } r ? ScreenRatio.Multiplier(r) : 0f;

    public static bool isDefaultResolution => Runtime.Current is { } r && ScreenRatio.IsDefaultResolution(r);

    public static float newPosX(float x) => Multiplier * x;

    public static float newScaleValue(float v) => Multiplier * v;

    public override void Awake()
    {
        defaultAspectRatio = Round3(DefaultRes.X / DefaultRes.Y);
        UICamera ??= Runtime.Objects.FindWithTag(BuiltInTags.MainCamera)?.GetComponent<Camera>();
        if (UICamera is null)
        {
            Runtime.Log.Info("No Camera found with the tag MainCamera");
            return;
        }
        if (!UICamera.Orthographic)
        {
            Runtime.Log.Info("It works for only OrthoGraphic Cameras");
            return;
        }
        var viewport = UICamera.PixelViewport(Runtime.ScreenSize);
        currentAspectRatio = Round3(viewport.Width / Math.Max(1f, viewport.Height));
        screenHeight = 2f * UICamera.OrthographicSize;
        screenWidth = screenHeight * currentAspectRatio;
        var same = Approximately(defaultAspectRatio, currentAspectRatio);
        ScreenRatio.Set(Runtime, currentAspectRatio / defaultAspectRatio, same);
        if (same) return;
        foreach (var entry in UIObjects) checkResolution(entry);
    }

    public void checkResolution(ObjectCustom entry)
    {
        switch (entry.transformPropery)
        {
            case TransformProperty.POSITION: checkPosition(entry); break;
            case TransformProperty.ROTATION: checkRotation(entry); break;
            case TransformProperty.SCALE: checkScale(entry); break;
        }
    }

    public void checkPosition(ObjectCustom entry) => ForAxes(entry, checkPosition, static t => t.Position = t.Position);

    public void checkRotation(ObjectCustom entry) => ForAxes(entry, checkRotation, static t => t.LocalEulerAngles = t.LocalEulerAngles);

    public void checkScale(ObjectCustom entry) => ForAxes(entry, checkScale, static t => t.LocalScale = t.LocalScale);

    public void checkPosition(ObjectCustom entry, Direction axis)
    {
        if (entry.MainObject is not { } o) return;
        o.Transform.Position = Stretch(o.Transform.Position, axis, entry.Multiply);
    }

    public void checkRotation(ObjectCustom entry, Direction axis)
    {
        if (entry.MainObject is not { } o) return;
        o.Transform.LocalEulerAngles = Stretch(o.Transform.LocalEulerAngles, axis, entry.Multiply);
    }

    public void checkScale(ObjectCustom entry, Direction axis)
    {
        if (entry.MainObject is not { } o) return;
        o.Transform.LocalScale = Stretch(o.Transform.LocalScale, axis, entry.Multiply);
    }

    /// <summary>Runs the one-axis adaptation once per axis the entry names; an unknown direction writes the property back as it is.</summary>
    private static void ForAxes(ObjectCustom entry, Action<ObjectCustom, Direction> one, Action<Transform> unchanged)
    {
        switch (entry.direction)
        {
            case Direction.X or Direction.Y or Direction.Z: one(entry, entry.direction); break;
            case Direction.XY: one(entry, Direction.X); one(entry, Direction.Y); break;
            case Direction.YZ: one(entry, Direction.Y); one(entry, Direction.Z); break;
            case Direction.XZ: one(entry, Direction.X); one(entry, Direction.Z); break;
            case Direction.XYZ: one(entry, Direction.X); one(entry, Direction.Y); one(entry, Direction.Z); break;
            default:
                if (entry.MainObject is { } o) unchanged(o.Transform);
                break;
        }
    }

    private static Vector3 Stretch(Vector3 v, Direction axis, float k)
    {
        switch (axis)
        {
            case Direction.X: v.X = StretchValue(v.X, k); break;
            case Direction.Y: v.Y = StretchValue(v.Y, k); break;
            case Direction.Z: v.Z = StretchValue(v.Z, k); break;
        }
        return v;
    }

    /// <summary>c × M + (−1 / M) × (k × (c × M)), which is c × (M − k): plain scaling by the factor when k is 0.</summary>
    public static float StretchValue(float c, float k)
    {
        var m = Multiplier;
        return c * m + (-1f / m) * (k * (c * m));
    }

    /// <summary>Three decimals, on doubles, halfway cases to the even neighbour.</summary>
    public static float Round3(float value) => (float)Math.Round((double)value, 3, MidpointRounding.ToEven);

    /// <summary>Equal within a relative tolerance of 1e-6, or a few float epsilons near zero.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}

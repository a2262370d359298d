namespace Velomira.Game.Settings;

/// <summary>The chase camera's stored field of view, distance and height, each kept within its range.</summary>
public static class CameraSettings
{
    public const float DefaultFieldOfView = 55f, DefaultDistance = 6.5f, DefaultHeight = 2.4f;

    /// <summary>How much wider the view opens at speed than at a standstill.</summary>
    public const float SpeedWidening = 17f;

    public static IReadOnlyList<float> FieldsOfView { get; } = SettingChoice.Range(45f, 90f, 5f);
    public static IReadOnlyList<float> Distances { get; } = SettingChoice.Range(4f, 12f, 0.5f);
    public static IReadOnlyList<float> Heights { get; } = SettingChoice.Range(1f, 5f, 0.2f);

    public static float FieldOfView(Runtime runtime) => Read(runtime, StoredKeys.FieldOfView, DefaultFieldOfView, FieldsOfView);
    public static float Distance(Runtime runtime) => Read(runtime, StoredKeys.ChaseDistance, DefaultDistance, Distances);
    public static float Height(Runtime runtime) => Read(runtime, StoredKeys.ChaseHeight, DefaultHeight, Heights);

    private static float Read(Runtime runtime, string key, float fallback, IReadOnlyList<float> range)
    {
        var value = runtime.Settings.GetFloat(key, fallback);
        return float.IsFinite(value) ? Math.Clamp(value, range[0], range[^1]) : fallback;
    }
}

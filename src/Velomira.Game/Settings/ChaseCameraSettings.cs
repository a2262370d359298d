/*
 * Copies the stored field of view, distance and height onto the ChaseCamera found on this
 * component's object, when enabled and again when one of their keys is written.
 */
using Velomira.Packages.Vehicles;

namespace Velomira.Game.Settings;

/// <summary>Gives the chase camera the player's field of view, distance and height, and follows changes to them.</summary>
public sealed class ChaseCameraSettings : Behaviour
{
    private Action<string?>? written;

    public override void OnEnable()
    {
        // Kept in a field so that OnDisable removes the same delegate OnEnable added; a null key
        // is treated as touching these settings too.
        written ??= key =>
        {
            if (key is null or StoredKeys.FieldOfView or StoredKeys.ChaseDistance or StoredKeys.ChaseHeight) Apply();
        };
        Runtime.SettingWritten += written;
        Apply();
    }

    public override void OnDisable()
    {
        if (written is not null) Runtime.SettingWritten -= written;
    }

    private void Apply()
    {
        if (GetComponent<ChaseCamera>() is not { } chase) return;
        chase.distance = CameraSettings.Distance(Runtime);
        chase.height = CameraSettings.Height(Runtime);
        chase.minimumFOV = CameraSettings.FieldOfView(Runtime);
        chase.maximumFOV = chase.minimumFOV + CameraSettings.SpeedWidening;
    }
}

using Velomira.Packages.Controls;

namespace Velomira.Game.Cameras;

/// <summary>Holding the zoom control (Z by default) narrows the camera's view to 30° (a zoom); letting go eases it back to 45°.</summary>
public sealed class CameraZoom : Behaviour
{
    public Camera? Cam;
    public float FOW;

    public override void Start() => Cam = GetComponent<Camera>();

    public override void Update()
    {
        FOW = ControlBindings.For(Runtime).Held(Runtime.Input, ControlAction.Zoom) ? 30f : 45f;
        if (Cam is null) return;
        Cam.FieldOfView += (FOW - Cam.FieldOfView) * MathF.Min(1f, Time.DeltaTime * 3f);
    }
}

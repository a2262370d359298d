using Velomira.Engine;
using Velomira.Engine.Input;
using Velomira.Engine.Rendering;

namespace Velomira.Game.Cameras;

/// <summary>Holding Z narrows the camera's view to 30° (a zoom); letting go eases it back to 45°.</summary>
public sealed class CameraZoom : Behaviour
{
    public Camera? Cam;
    public float FOW;

    public override void Start() => Cam = GetComponent<Camera>();

    public override void Update()
    {
        FOW = Runtime.Input.GetKey(Key.Z) ? 30f : 45f;
        if (Cam is null) return;
        Cam.FieldOfView += (FOW - Cam.FieldOfView) * MathF.Min(1f, Time.DeltaTime * 3f);
    }
}

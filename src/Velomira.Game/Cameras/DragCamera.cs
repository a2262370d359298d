using System.Collections;

namespace Velomira.Game.Cameras;

/// <summary>Switches the orbit camera's player input on and off; bound to drag start and end on the 3D view.</summary>
public sealed class DragCamera : Behaviour
{
    public CameraMove? cm;

    public override void Start() => StartRoutine(Opening());

    private IEnumerator Opening()
    {
        yield return Wait.EndOfFrame;
        cm ??= Runtime.Objects.Find("Camera-4-Orbit")?.GetComponent<CameraMove>();
        if (cm is null) Enabled = false;
    }

    public void EnableDrag(bool state)
    {
        if (cm is not null) cm.canDrag = state;
    }
}

using Velomira.Game.Cameras;

namespace Velomira.Content.Garage;

/// <summary>The see-through layer behind the garage's panels: pressing on the 3D view starts turning the camera, releasing stops.</summary>
public sealed class DragSurface : Behaviour
{
    public DragCamera? drag;

    public override void OnPointerDown(PointerEvent e) => drag?.EnableDrag(true);

    public override void OnPointerUp(PointerEvent e) => drag?.EnableDrag(false);
}

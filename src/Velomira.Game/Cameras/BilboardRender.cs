namespace Velomira.Game.Cameras;

/// <summary>A billboard: takes the main camera's rotation every frame, so a flat sprite always faces the view.</summary>
public sealed class BilboardRender : Behaviour
{
    public override void Update()
    {
        if (Camera.Main(Runtime) is { } cam) Transform.Rotation = cam.Transform.Rotation;
    }
}

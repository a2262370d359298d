namespace Velomira.Content.Menus;

/// <summary>Switches its camera off while another view (the showroom's camera) is up, so one room is drawn, not two.</summary>
public sealed class StandDownCamera : Behaviour
{
    public SceneObject? whileActive;

    public override void LateUpdate()
    {
        if (GetComponent<Camera>() is { } camera) camera.Enabled = whileActive is not { ActiveInHierarchy: true };
    }
}

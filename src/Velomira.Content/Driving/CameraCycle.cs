using Velomira.Game.Cameras;
using Velomira.Packages.Controls;

namespace Velomira.Content.Driving;

/// <summary>
/// The camera-view control (C by default) and the view button step through the three driving views: chase, cockpit, orbit, and round again.
/// The cockpit view is the switch's own press (with the driver's hands); the orbit camera is pointed at the player's car first.
/// Once "No hands" has swapped in the second control set (its <see cref="CameraOffOn.driv1"/> shown), the second set's
/// switches are used, whose cockpit view keeps the hands hidden.
/// </summary>
public sealed class CameraCycle : Behaviour
{
    public CameraOffOn? views;
    public CameraMove? orbit;

    /// <summary>The HUD's instrument cluster, put away in the cockpit view where the car's own dials show.</summary>
    public SceneObject? hudInstruments;

    /// <summary>0 chase, 1 cockpit, 2 orbit.</summary>
    public int view;

    /// <summary>The player's car is spawned by now; a police car gets its siren on the horn button.</summary>
    public override void Start() => views?.policeHorn();

    public override void Update()
    {
        // Typing a plate text must not flip the view.
        if (ControlBindings.For(Runtime).Down(Runtime.Input, ControlAction.CameraView) && Runtime.Ui.Focused is null) Next();
    }

    public void Next()
    {
        if (views is null) return;
        view = (view + 1) % 3;
        var handsOff = views.driv1 is { ActiveSelf: true };
        switch (view)
        {
            case 0:
                if (handsOff) views.RotateCamera1();
                else views.RotateCamera();
                break;
            case 1:
                if (handsOff) views.OnMouseDown1();
                else views.OnMouseDown();
                break;
            default:
                if (orbit is not null && Runtime.Objects.FindWithTag(BuiltInTags.Player) is { } car) orbit.target = car.Transform;
                if (handsOff) views.ChangeCamera1();
                else views.ChangeCamera();
                break;
        }
        hudInstruments?.SetActive(view != 1);
        Runtime.Log.Info($"camera: view {(view == 0 ? "chase" : view == 1 ? "cockpit" : "orbit")}");
    }
}

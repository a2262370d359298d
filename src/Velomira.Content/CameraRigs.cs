using Velomira.Game.Cameras;

namespace Velomira.Content;

/// <summary>The camera set-ups more than one scene builds: a view kept switched off until chosen, and the drag-to-turn orbit.</summary>
public static class CameraRigs
{
    /// <summary>A camera and its listener on <paramref name="o"/>, both off until the player picks this view.</summary>
    public static Camera Standby(SceneObject o, float fieldOfView, float nearClip)
    {
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = fieldOfView;
        cam.NearClip = nearClip;
        cam.Enabled = false;
        o.AddComponent<AudioListener>().Enabled = false;
        return cam;
    }

    /// <summary>An orbit around <paramref name="target"/> within <paramref name="reach"/>, turned by dragging.</summary>
    public static (CameraMove Orbit, DragCamera Drag) Orbit(SceneObject o, Transform? target, OrbitReach reach)
    {
        var orbit = o.AddComponent<CameraMove>();
        orbit.target = target;
        orbit.distance = reach.Distance;
        orbit.minDistance = reach.Nearest;
        orbit.maxDistance = reach.Farthest;
        orbit.yMinLimit = reach.LowestPitch;
        orbit.yMaxLimit = reach.HighestPitch;
        orbit.xSpeed = 12f;
        orbit.ySpeed = 8f;
        var drag = o.AddComponent<DragCamera>();
        drag.cm = orbit;
        return (orbit, drag);
    }
}

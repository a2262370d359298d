/*
 * Trails a target: Start jumps straight to the wanted place, then LateUpdate closes part of the
 * gap each frame, after Update has moved the target.
 */
using System.Numerics;
using Velomira.Engine;

namespace Velomira.Content.Debug;

/// <summary>Follows a target from behind and above, easing towards its place.</summary>
public sealed class ChaseCamera : Behaviour
{
    public Transform? target;
    public float distance = 10f;
    public float height = 4.5f;
    public float stiffness = 6f;

    public override void Start() => Snap(1f);

    /// <summary>
    /// At 60 frames a second this is 6 / 60, a tenth of the gap; the clamp prevents overshooting on
    /// long frames.
    /// </summary>
    public override void LateUpdate() => Snap(Math.Clamp(stiffness * Time.UnscaledDeltaTime, 0f, 1f));

    private void Snap(float t)
    {
        if (target is null) return;
        var wanted = target.Position - target.Forward * distance + Vector3.UnitY * height;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, t);
        Transform.LookAt(target.Position + Vector3.UnitY * 1.2f);
    }
}

namespace Velomira.Game.Cameras;

/// <summary>Turns smoothly, every physics step, to look from its own position at <see cref="Target"/>, upright.</summary>
public sealed class LookTarget : Behaviour
{
    public Transform? Target;
    public float SmoothTime = 3.0f;

    public override void FixedUpdate()
    {
        if (Target is null) return;
        var to = Target.Position - Transform.Position;
        if (to.LengthSquared() < 1e-8f) return;
        var wanted = MathUtil.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, wanted, MathF.Min(1f, SmoothTime * Time.FixedDeltaTime));
    }
}

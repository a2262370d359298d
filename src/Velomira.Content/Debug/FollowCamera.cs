namespace Velomira.Content.Debug;

/// <summary>A debug view that trails any transform from behind and above, easing towards its place (the player car has its own chase camera).</summary>
public sealed class FollowCamera : Behaviour
{
    public Transform? target;
    public float distance = 10f;
    public float height = 4.5f;
    public float stiffness = 6f;

    public override void Start() => Snap(1f);

    public override void LateUpdate() => Snap(Math.Clamp(stiffness * Time.UnscaledDeltaTime, 0f, 1f));

    private void Snap(float t)
    {
        if (target is null) return;
        var wanted = target.Position - target.Forward * distance + Vector3.UnitY * height;
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, t);
        Transform.LookAt(target.Position + Vector3.UnitY * 1.2f);
    }
}

namespace Velomira.Game.Cameras;

/// <summary>A follow camera: eases towards the player's car each frame and turns towards looking along world +Z, upright.</summary>
public sealed class CameraController : Behaviour
{
    public Transform? Target;
    public float FollowIntensity = 3.0f;

    public override void Update()
    {
        Target = Runtime.Objects.FindWithTag(BuiltInTags.Player)?.Transform;
        if (Target is null) return;
        var t = MathF.Min(1f, FollowIntensity * Time.DeltaTime);
        Transform.Position += (Target.Position - Transform.Position) * t;
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, Quaternion.Identity, t);
    }
}

/*
 * Follows the car on each LateUpdate and yaws toward the finish, doing nothing until both are
 * known.
 */
namespace Velomira.Content.Session;

/// <summary>Floats over the player's car during the race and points at the finish.</summary>
public sealed class RaceArrow : Behaviour
{
    public Transform? finish;
    public float height = 3.2f;

    private Transform? car;

    public override void LateUpdate()
    {
        if (car is null || car.SceneObject.IsDestroyed) car = Runtime.Objects.FindWithTag(BuiltInTags.Player)?.Transform;
        if (car is null || finish is null) return;
        Transform.Position = car.Position + new Vector3(0f, height, 0f);
        var to = finish.Position - car.Position;
        to.Y = 0f;
        // Within 0.1 m of the finish on the ground the last rotation stays, as normalising a
        // near-zero vector gives no usable direction.
        if (to.LengthSquared() > 0.01f) Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
    }
}

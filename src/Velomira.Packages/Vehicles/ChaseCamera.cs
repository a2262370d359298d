using Velomira.Engine.Rendering;

namespace Velomira.Packages.Vehicles;

/// <summary>
/// Follows the player's car from behind and above, swinging round with its heading and pulling back and
/// widening its view with speed. Picks up the car announced as spawned.
/// </summary>
public sealed class ChaseCamera : Behaviour
{
    public CarController? playerCar;
    public float distance = 6.5f;
    public float height = 2.4f;
    public float heightDamping = 4f;
    public float rotationDamping = 3.5f;
    public float minimumFOV = 55f;
    public float maximumFOV = 72f;

    private float yaw;
    private float y;
    private Action<CarController>? onSpawned;

    public override void OnEnable()
    {
        onSpawned ??= car => Follow(car);
        VehicleEvents.For(Runtime).OnPlayerSpawned += onSpawned;
    }

    public override void OnDisable()
    {
        if (onSpawned is not null) VehicleEvents.For(Runtime).OnPlayerSpawned -= onSpawned;
    }

    public void Follow(CarController car)
    {
        playerCar = car;
        var h = car.Heading;
        yaw = MathF.Atan2(h.X, h.Z);
        y = car.Transform.Position.Y + height;
        Place(0f);
    }

    public override void LateUpdate() => Place(Time.DeltaTime);

    private void Place(float dt)
    {
        if (playerCar is not { IsAlive: true } car) return;
        var target = car.Transform.Position;
        var v = car.rigid?.Velocity ?? Vector3.Zero;
        var h = car.Heading;
        // Follow the heading, not the travel, so reversing does not swing the view round.
        var wanted = MathF.Atan2(h.X, h.Z);
        var delta = MathF.IEEERemainder(wanted - yaw, 2f * MathF.PI);
        yaw += delta * (dt <= 0f ? 1f : MathF.Min(1f, rotationDamping * dt));
        y += (target.Y + height - y) * (dt <= 0f ? 1f : MathF.Min(1f, heightDamping * dt));
        var speed = v.Length();
        var back = distance + Math.Clamp(speed * 0.04f, 0f, 2f);
        var offset = new Vector3(-MathF.Sin(yaw), 0f, -MathF.Cos(yaw)) * back;
        Transform.Position = new Vector3(target.X + offset.X, y, target.Z + offset.Z);
        Transform.LookAt(target + new Vector3(0f, 0.9f, 0f));
        if (GetComponent<Camera>() is { } cam)
            cam.FieldOfView = minimumFOV + (maximumFOV - minimumFOV) * Math.Clamp(speed / 55f, 0f, 1f);
    }
}

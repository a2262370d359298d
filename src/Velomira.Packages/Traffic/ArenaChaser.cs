using Velomira.Packages.Vehicles;

namespace Velomira.Packages.Traffic;

/// <summary>Drives an AI car at the player: steer to face them, full throttle, back off and retry when stuck; wrecked by hard hits from cars.</summary>
public sealed class ArenaChaser : Behaviour
{
    public ArenaHandler? arena;
    public float health = 100f;
    public float damagePerImpact = 4f;
    public bool dead;

    private CarController? car;
    private float stuckTimer;
    private float reverseTimer;

    public override void Awake() => car = GetComponent<CarController>();

    public override void FixedUpdate()
    {
        if (car is null || dead) return;
        var target = GameplayHandler.Instance?.player;
        if (target is null || GameplayHandler.Instance is { gameStarted: false })
        {
            car.aiThrottle = 0f;
            car.aiBrake = 1f;
            return;
        }
        var local = Transform.InverseTransformPoint(target.Transform.Position);
        // Zero is dead ahead, positive is towards local +X, and about 3.14 either way is directly
        // behind.
        var angle = MathF.Atan2(local.X, local.Z);
        var dt = Time.FixedDeltaTime;
        if (reverseTimer > 0f)
        {
            reverseTimer -= dt;
            car.aiReverse = true;
            car.aiThrottle = 0.8f;
            // Steering is flipped while backing up, so the nose still swings towards the player.
            car.aiSteer = -MathF.Sign(angle);
            return;
        }
        car.aiReverse = false;
        // Full lock is reached at 0.6 radians; an angle of 0.3 gives half lock.
        car.aiSteer = Math.Clamp(angle / 0.6f, -1f, 1f);
        car.aiThrottle = MathF.Abs(angle) > 1.6f ? 0.5f : 1f;
        car.aiBrake = 0f;
        // The time below speed 4 must be unbroken; over 2 seconds of it starts a 1.5 second
        // reverse.
        stuckTimer = car.speed < 4f ? stuckTimer + dt : 0f;
        if (stuckTimer > 2f)
        {
            stuckTimer = 0f;
            reverseTimer = 1.5f;
        }
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (dead) return;
        // Only cars wreck a chaser: walls and kerbs it rams while chasing would win the arena without the player.
        if (collision.SceneObject.GetComponentInParent<CarController>() is null) return;
        var impact = collision.RelativeVelocity.Length();
        if (impact < 4f) return;
        health -= impact * damagePerImpact;
        if (health > 0f) return;
        dead = true;
        car?.DisableController();
        car?.DisableEngine();
        arena?.Died();
    }
}

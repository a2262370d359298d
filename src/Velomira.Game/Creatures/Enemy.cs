using Velomira.Engine.Audio;

namespace Velomira.Game.Creatures;

/// <summary>
/// A wanderer moved by a character controller: every 100 to 499 frames it picks a point on the 400 by 400 area round
/// the world origin and runs there or stands still, always turning towards it, falling under its own gravity.
/// </summary>
public sealed class Enemy : Behaviour
{
    public const float CrossFadeSeconds = 0.3f;

    public float GravityMult = 1.0f;
    public float Slip = 10.0f;
    public float Speed = 3.0f;
    public string RunPose = "Run";
    public string IdlePose = "Idle";
    public float DistanceToGround = 0.1f;
    public Transform? Myself;
    public int timethink;
    public Vector3 targetPosition;
    public List<AudioClip> footstepSound = [];

    /// <summary>0 runs towards the goal point, 1 stands.</summary>
    public int state;
    public Vector3 moveDirection;
    public float fallVelocity;
    public bool grounded;

    private CharacterController? controller;
    private Animation? animation;
    private Collider? ownCollider;

    public override void Start()
    {
        Myself ??= Transform;
        controller = GetComponent<CharacterController>();
        ownCollider = GetComponent<Collider>();
        animation = Myself.SceneObject.GetComponent<Animation>();
        if (animation is null) Runtime.Log.Info($"Enemy on '{Name}': no animation component on '{Myself.SceneObject.Name}'; it wanders unanimated");
        else animation.PlayQueued(IdlePose);
        if (controller is null) Runtime.Log.Info($"Enemy on '{Name}': no character controller; it stands still");
    }

    public override void Update()
    {
        if (controller is null) return;
        Step(Time.DeltaTime);
    }

    /// <summary>One frame of wandering.</summary>
    public void Step(float dt)
    {
        if (timethink <= 0)
        {
            var random = Runtime.Random;
            targetPosition = new Vector3(random.Next(-200, 200), 0f, random.Next(-200, 200));
            timethink = random.Next(100, 500);
            state = random.Next(2);
        }
        else timethink -= 1;

        grounded = Grounded();
        var position = Transform.Position;
        targetPosition.Y = position.Y;

        var toGoal = targetPosition - position;
        var goal = toGoal.LengthSquared() > 1e-10f ? Vector3.Normalize(toGoal) : Vector3.Zero;
        if (goal != Vector3.Zero)
            Transform.Rotation = Quaternion.Normalize(Quaternion.Lerp(Transform.Rotation, MathUtil.LookRotation(goal, Vector3.UnitY), dt * 5f));

        if (state == 0)
        {
            animation?.CrossFade(RunPose, CrossFadeSeconds);
            moveDirection = Vector3.Lerp(moveDirection, goal, dt * Slip);
        }
        else
        {
            animation?.CrossFade(IdlePose, CrossFadeSeconds);
            moveDirection = Vector3.Zero;
        }
        moveDirection.Y = fallVelocity;
        controller!.Move(moveDirection * (Speed * dt));
        // The fall speed is kept on landing: every later move keeps pressing down by it.
        if (!grounded) fallVelocity += GravityMult * -90f * dt;
    }

    private bool Grounded()
    {
        if (ownCollider is null || !ownCollider.IsAlive) return false;
        if (controller is { IsGrounded: true }) return true;
        var centre = controller is not null ? Transform.Position + controller.Center : Transform.Position;
        // The probe starts inside the own capsule: it looks past the own layer so it only finds the world.
        return Physics.Raycast(centre, -Vector3.UnitY, DistanceToGround + 0.1f, ~(1 << SceneObject.Layer));
    }
}

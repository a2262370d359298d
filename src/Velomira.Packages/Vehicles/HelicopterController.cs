using Velomira.Packages.Controls;

namespace Velomira.Packages.Vehicles;

/// <summary>
/// The vehicle kit's simple helicopter: on a rigid body that stays level, it hovers by itself; Space climbs
/// and Shift sinks, W/S (Up/Down) fly forward and back, A/D (Left/Right) turn about the mast and Q/E strafe.
/// The body's drag slows it when the keys are let go.
/// </summary>
public sealed class HelicopterController : Behaviour
{
    /// <summary>Lift above the hover at full collective, in m/s².</summary>
    public float climbAcceleration = 6f;
    /// <summary>Push forward, back or sideways at full input, in m/s².</summary>
    public float forwardAcceleration = 9f;
    /// <summary>Turn rate at full yaw, in degrees a second.</summary>
    public float yawSpeed = 70f;
    public bool canControl = true;

    public float collectiveInput;
    public float yawInput;
    public float pitchInput;
    public float strafeInput;

    private Rigidbody? body;

    public override void Start()
    {
        body = GetComponent<Rigidbody>();
        if (body is null)
        {
            Runtime.Log.Info($"helicopter '{SceneObject.Name}': no rigid body; it cannot fly");
            return;
        }
        body.FreezeRotation = true;
        if (body.Drag <= 0f) body.Drag = 1.2f;
    }

    public override void Update()
    {
        if (!canControl)
        {
            collectiveInput = yawInput = pitchInput = strafeInput = 0f;
            return;
        }
        // The helicopter flies on the driving actions, so a rebinding moves both.
        var input = Runtime.Input;
        var c = ControlBindings.For(Runtime);
        float Axis(ControlAction plus, ControlAction minus) => c.Value(input, plus) - c.Value(input, minus);
        collectiveInput = Axis(ControlAction.Handbrake, ControlAction.Nos);
        yawInput = Axis(ControlAction.SteerRight, ControlAction.SteerLeft);
        pitchInput = Axis(ControlAction.Accelerate, ControlAction.Brake);
        strafeInput = Axis(ControlAction.IndicatorRight, ControlAction.IndicatorLeft);
    }

    public override void FixedUpdate()
    {
        if (body is null || !body.IsAlive) return;
        var gravity = -Runtime.Physics.Gravity.Y;
        body.AddForce(Vector3.UnitY * (gravity + climbAcceleration * collectiveInput), ForceMode.Acceleration);
        var forward = Vector3.Normalize(Transform.Forward with { Y = 0f });
        var right = Vector3.Normalize(Transform.Right with { Y = 0f });
        body.AddForce((forward * pitchInput + right * strafeInput) * forwardAcceleration, ForceMode.Acceleration);
        if (yawInput != 0f)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawInput * yawSpeed * MathUtil.Deg2Rad * Time.DeltaTime);
            Transform.Rotation = Quaternion.Normalize(turn * Transform.Rotation);
        }
    }
}

/*
 * Turns the driver's inputs into motor torque, steering angle, brake torque and grip on the wheel
 * colliders, once per physics step. FixedUpdate first measures speed and ground contact, then
 * resolves the pedals, because the engine, steering and brakes all work from those results. Gear,
 * engine speed, turbo boost and NOS level carry over from step to step. Brakes runs last and
 * rewrites each wheel's grip, so the traction and anti-lock caps use the grip that was on the
 * wheel before that.
 */
namespace Velomira.Packages.Vehicles;

public sealed partial class CarController
{
    private bool nosActive;

    /// <summary>True while NOS is being burnt this step.</summary>
    public bool NoSActive => nosActive;

    public override void FixedUpdate()
    {
        if (rigid is null || wheels.Length == 0) return;
        var dt = Time.FixedDeltaTime;
        var t = Transform;
        var v = rigid.Velocity;
        var forwardSpeed = Vector3.Dot(v, t.Forward);
        // Metres per second to km/h, so 20 m/s reads 72. This is the whole velocity without a
        // sign, sideways sliding included; forwardSpeed keeps the sign.
        speed = v.Length() * 3.6f;
        Acceleration = (forwardSpeed - lastSpeedMs) / dt;
        lastSpeedMs = forwardSpeed;
        IsGrounded = false;
        foreach (var w in wheels) IsGrounded |= w.IsGrounded;

        var preset = BehaviourPreset.For(CarSettings.For(Runtime).behaviorType);
        ResolvePedals(forwardSpeed, dt);
        Stability(preset, v, forwardSpeed, dt);
        Engine(dt);
        Steer();
        Brakes(preset);
    }

    private float Ratio => (direction < 0 ? reverseRatio : gearRatios[Math.Clamp(currentGear, 0, gearRatios.Length - 1)]) * finalRatio;

    private void Engine(float dt)
    {
        if (direction < 0) currentGear = 0;
        gearTimer -= dt;
        changingGear = gearTimer > 0f;
        NGear = changingGear;

        var driven = 0;
        var wheelRpm = 0f;
        foreach (var w in wheels)
        {
            if (!IsDriven(w)) continue;
            driven++;
            wheelRpm += w.Rpm;
        }
        // Multiplying by direction makes wheels that roll backwards in reverse count as positive:
        // -300 rpm times -1 gives 300. Wheels turning against the chosen direction count as zero.
        wheelRpm = driven > 0 ? MathF.Max(0f, wheelRpm / driven * direction) : 0f;

        // The engine follows the wheels on the ground and during any shift; only in the air, with
        // a gear engaged, does it rev with the throttle.
        var target = IsGrounded && !changingGear
            ? wheelRpm * Ratio
            : changingGear ? wheelRpm * Ratio : minEngineRPM + (maxEngineRPM - minEngineRPM) * throttleInput;
        // The 2% headroom lets the engine speed reach maxEngineRPM, where the limiter below cuts
        // the drive.
        target = Math.Clamp(target, minEngineRPM, maxEngineRPM * 1.02f);
        // Closes a share of the gap each step, 24% at a 0.02 s step; the cap of 1 prevents
        // overshoot on long steps.
        engineRPM = engineRunning ? engineRPM + (target - engineRPM) * MathF.Min(1f, dt * 12f) : MoveTowards(engineRPM, 0f, 4000f * dt);

        if (direction > 0 && !changingGear && IsGrounded && gearRatios.Length > 0)
        {
            // One gear per shift. The timer set here cuts the drive from the next step on, as
            // changingGear was already worked out above.
            if (engineRPM > gearShiftUpRPM && currentGear < gearRatios.Length - 1 && throttleInput > 0.1f)
            {
                currentGear++;
                gearTimer = gearShiftingDelay;
            }
            else if (engineRPM < gearShiftDownRPM && currentGear > 0)
            {
                currentGear--;
                gearTimer = gearShiftingDelay * 0.5f;
            }
        }

        var x = engineRPM / maxEngineRPM;
        // Torque is 60% at zero revs, peaks at 100% near two thirds of the maximum and drops to
        // 90% at the maximum.
        var torque = engineTorque * Math.Clamp(0.6f + 1.2f * x - 0.9f * x * x, 0.3f, 1f);
        // Boost runs from 0 to 30 and builds at 45 per second, so full boost takes about 0.67 s
        // and adds 20% torque.
        turboBoost = useTurbo ? MoveTowards(turboBoost, throttleInput * Math.Clamp(x * 1.3f, 0f, 1f) * 30f, 45f * dt) : 0f;
        torque *= 1f + turboBoost / 30f * 0.2f;

        nosActive = useNOS && boostInput > 0.5f && NoS > 1f && throttleInput > 0.1f && direction > 0 && engineRunning;
        if (nosActive)
        {
            torque *= NoSTorqueMultiplier;
            // The tyres are often at their grip limit already, so the boost also pushes the body.
            if (IsGrounded && rigid is not null) rigid.AddForce(Transform.Forward * (rigid.Mass * NoSPush));
            NoS = MathF.Max(0f, NoS - NoSConsumption * dt);
            nosSinceUse = 0f;
        }
        else
        {
            nosSinceUse += dt;
            if (nosSinceUse >= NoSRegenerateDelay) NoS = MathF.Min(100f, NoS + NoSRegenerateSpeed * dt);
        }

        var limit = direction > 0 ? maxspeed * (nosActive ? 1.1f : 1f) : maxReverseSpeed;
        // Drive fades out over the last 4 km/h: at 198 with a limit of 200 half is left.
        var limiter = Math.Clamp((limit - speed) / 4f, 0f, 1f);
        if (engineRPM >= maxEngineRPM) limiter = 0f;
        var axle = engineRunning && !changingGear ? torque * Ratio * throttleInput * limiter * direction : 0f;
        var perWheel = driven > 0 ? axle / driven : 0f;
        TCSAct = false;
        foreach (var w in wheels)
        {
            if (!IsDriven(w))
            {
                w.MotorTorque = 0f;
                continue;
            }
            var wheelTorque = perWheel;
            if (TCS && w.GetGroundHit(out var hit))
            {
                // Traction control: no more drive than the tyre can put down.
                var cap = hit.Force * w.ForwardGrip * w.Radius * 1.05f;
                if (MathF.Abs(wheelTorque) > cap)
                {
                    wheelTorque = MathF.Sign(wheelTorque) * cap;
                    TCSAct = true;
                }
            }
            w.MotorTorque = wheelTorque;
        }
    }

    private bool IsDriven(WheelCollider w) => wheelDrive switch
    {
        WheelDrive.FWD => w == FrontLeftWheelCollider || w == FrontRightWheelCollider,
        WheelDrive.RWD => w == RearLeftWheelCollider || w == RearRightWheelCollider,
        _ => true,
    };

    private bool IsRear(WheelCollider w) => w == RearLeftWheelCollider || w == RearRightWheelCollider;

    private void Steer()
    {
        // Blends from steerAngle at rest to highspeedsteerAngle at the set speed; halfway, 30 and
        // 10 degrees give 20. The floor of 1 avoids dividing by zero.
        var k = Math.Clamp(speed / MathF.Max(1f, highspeedsteerAngleAtspeed), 0f, 1f);
        var angle = (steerAngle + (highspeedsteerAngle - steerAngle) * k) * steerInput;
        if (FrontLeftWheelCollider is not null) FrontLeftWheelCollider.SteerAngle = angle;
        if (FrontRightWheelCollider is not null) FrontRightWheelCollider.SteerAngle = angle;
    }

    private void Brakes(in BehaviourPreset preset)
    {
        ABSAct = false;
        var coasting = throttleInput < 0.01f && brakeInput < 0.01f;
        foreach (var w in wheels)
        {
            var rear = IsRear(w);
            var torque = brakeTorque * brakeInput;
            if (ABS && torque > 0f && w.GetGroundHit(out var hit))
            {
                // Anti-lock: brake just under what the tyre holds, so the car still steers.
                var cap = hit.Force * w.ForwardGrip * w.Radius * 0.92f;
                if (torque > cap)
                {
                    torque = cap;
                    ABSAct = true;
                }
            }
            if (coasting) torque += 45f;
            if (!canControl) torque = MathF.Max(torque, 350f);
            // Added after the anti-lock cap, so the handbrake can still lock the rear wheels.
            if (rear) torque += handbrakeTorque * handbrakeInput;
            w.BrakeTorque = torque;
            w.ForwardGrip = preset.ForwardGrip;
            // A fully pulled handbrake leaves the rear wheels 55% of their sideways grip, which
            // lets the tail slide.
            w.SidewaysGrip = rear ? preset.SidewaysGrip * preset.RearGripShare * (1f - 0.45f * handbrakeInput) : preset.SidewaysGrip;
        }
    }
}

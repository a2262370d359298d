/*
 * Turns each wheel's ground contact into a change of the body's velocity before a physics step.
 * Apply first casts a ray per wheel and counts the grounded ones, because each tyre's share of the
 * stopping force depends on that count. A second pass works out suspension, tyre and spin state
 * from the velocities read at the start, sums the changes to this body and writes them back once
 * at the end. A kinematic body gets contacts and wheel poses but no forces.
 */
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Velomira.Engine;

/// <summary>
/// Ray-cast suspension and tyre forces for the wheels of one body, applied as impulses just before the step.
/// Tyre forces aim to cancel the contact's sliding within the step, shared between the grounded wheels
/// and capped by the friction ellipse, so a car neither jitters nor creeps at rest.
/// </summary>
internal static class WheelSolver
{
    /// <summary>
    /// The body must have a rigidbody, and dt must be above zero because the stopping forces divide
    /// by it.
    /// </summary>
    public static void Apply(PhysicsWorld world, PhysicsBody body, float dt)
    {
        var jb = body.Jitter;
        var rb = body.Rigidbody!;
        var wheels = body.Wheels;
        var simulate = body.Kind == BodyKind.Dynamic;
        // Leaving here keeps each wheel's contact, extension and pose from the last solved step.
        // Brake torque or steering alone does not wake the body.
        if (simulate && !jb.IsActive)
        {
            // A resting car stays asleep until a wheel is asked to drive.
            if (!AnyDrive(wheels)) return;
            jb.SetActivationState(true);
        }
        Vector3 com = jb.Position;
        Vector3 v = jb.Velocity;
        Vector3 w = jb.AngularVelocity;
        var invInertia = jb.Data.InverseInertiaWorld;
        var invMass = 1f / rb.Mass;
        var grounded = 0;
        for (var i = 0; i < wheels.Length; i++)
        {
            var wheel = wheels[i];
            var t = wheel.Transform;
            var mount = t.TransformPoint(wheel.Center);
            var up = Vector3.Transform(Vector3.UnitY, t.Rotation);
            // The ray covers full travel plus the tyre: 0.3 + 0.35 = 0.65 m with the default
            // sizes. The radius floor also protects the later divisions by radius.
            var reach = MathF.Max(wheel.SuspensionDistance, 0f) + MathF.Max(wheel.Radius, 0.01f);
            wheel.IsGrounded = world.Cast(mount, -up, out var hit, reach, LayerRegistry.AllLayers, false, body);
            // Cleared first so a wheel in the air does not keep its old contact.
            wheel.Hit = default;
            if (wheel.IsGrounded)
            {
                wheel.Hit = new WheelHit { Point = hit.Point, Normal = hit.Normal, Collider = hit.Collider };
                grounded++;
            }
        }

        var dv = Vector3.Zero;
        var dw = Vector3.Zero;
        for (var i = 0; i < wheels.Length; i++)
        {
            var wheel = wheels[i];
            var t = wheel.Transform;
            var rotation = t.Rotation;
            var mount = t.TransformPoint(wheel.Center);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            var travel = MathF.Max(wheel.SuspensionDistance, 0f);
            var radius = MathF.Max(wheel.Radius, 0.01f);
            var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, wheel.SteerAngle * MathUtil.Deg2Rad);
            var wheelRotation = rotation * steer;
            var forward = Vector3.Transform(Vector3.UnitZ, wheelRotation);
            float extension;
            if (wheel.IsGrounded)
            {
                ref var hit = ref wheel.Hit;
                // A hit 0.5 m below the mount with a 0.35 m tyre gives an extension of 0.15 m.
                extension = Math.Clamp(Vector3.Distance(mount, hit.Point) - radius, 0f, travel);
                if (simulate)
                {
                    var contact = hit.Point;
                    var arm = contact - com;
                    var ground = hit.Collider.Body;
                    var groundVelocity = ground is { Kind: BodyKind.Dynamic or BodyKind.Kinematic } g
                        ? (Vector3)g.Jitter.Velocity + Vector3.Cross(g.Jitter.AngularVelocity, contact - (Vector3)g.Jitter.Position)
                        : Vector3.Zero;
                    var rel = v + Vector3.Cross(w, arm) - groundVelocity;
                    // With the defaults the rest length is 0.15 m, so an extension of 0.10 m
                    // pushes with 35000 * 0.05 = 1750 N. Beyond the rest length the term is
                    // negative, and the floor on load keeps the suspension from pulling the body
                    // down.
                    var spring = wheel.Spring * (wheel.TargetPosition * travel - extension);
                    var damper = -wheel.Damper * Vector3.Dot(rel, up);
                    var load = MathF.Max(0f, spring + damper);

                    var normal = hit.Normal.LengthSquared() > 0.5f ? hit.Normal : up;
                    var fwd = forward - normal * Vector3.Dot(forward, normal);
                    fwd = fwd.LengthSquared() > 1e-8f ? Vector3.Normalize(fwd) : forward;
                    var side = Vector3.Normalize(Vector3.Cross(normal, fwd));
                    var vLong = Vector3.Dot(rel, fwd);
                    var vLat = Vector3.Dot(rel, side);
                    // This wheel is grounded, so the count is at least 1. With four on the ground,
                    // each aims to cancel a quarter of the sliding.
                    var share = 1f / grounded;
                    var massLong = EffectiveMass(invMass, invInertia, arm, fwd) * share;
                    var massLat = EffectiveMass(invMass, invInertia, arm, side) * share;

                    var drive = wheel.MotorTorque / radius;
                    var resist = MathF.Max(0f, wheel.BrakeTorque) / radius + wheel.RollingResistance * load;
                    var stop = -vLong * massLong / dt;
                    // Resistance may bring the contact to rest but not reverse it. With no drive
                    // and resist 300, a stop of -800 gives -300, while a stop of -100 gives
                    // exactly -100.
                    var longitudinal = drive + Math.Clamp(stop - drive, -resist, resist);
                    if (resist == 0f) longitudinal = drive;
                    var lateral = -vLat * massLat / dt;

                    var gripLong = MathF.Max(wheel.ForwardGrip * load, 1e-6f);
                    var gripLat = MathF.Max(wheel.SidewaysGrip * load, 1e-6f);
                    var fx = longitudinal / gripLong;
                    var fy = lateral / gripLat;
                    var demand = MathF.Sqrt(fx * fx + fy * fy);
                    var wanted = longitudinal;
                    // Dividing both parts by demand keeps the force's direction: shares of 1.2 and
                    // 1.6 make a demand of 2, so both are halved.
                    if (demand > 1f)
                    {
                        longitudinal /= demand;
                        lateral /= demand;
                    }
                    var impulse = (up * load + fwd * longitudinal + side * lateral) * dt;
                    dv += impulse * invMass;
                    dw += Mul(invInertia, Vector3.Cross(arm, impulse));
                    // Dynamic ground takes the opposite impulse at once, whereas this body's own
                    // change waits in dv and dw. Kinematic ground is not pushed.
                    if (ground is { Kind: BodyKind.Dynamic } other && other != body)
                        other.Jitter.ApplyImpulse(-(JVector)impulse, contact);

                    hit.Force = load;
                    hit.ForwardDir = fwd;
                    hit.SidewaysDir = side;
                    hit.ForwardSlip = MathF.Abs(wanted - longitudinal) / gripLong;
                    hit.SidewaysSlip = vLat;
                    var locked = wheel.BrakeTorque > 0f && demand > 1f && MathF.Abs(drive) < 1e-3f;
                    // A braked, undriven tyre past its grip stops turning. Otherwise spin follows
                    // ground speed, plus 2 rad/s per unit of slip in the drive's direction.
                    wheel.AngularVelocity = locked ? 0f : vLong / radius + MathF.Sign(drive) * hit.ForwardSlip * 2f;
                }
            }
            else
            {
                extension = travel;
                // Off the ground the wheel spins freely under motor and brake.
                var inertia = MathF.Max(0.5f * wheel.Mass * radius * radius, 1e-3f);
                var spin = wheel.AngularVelocity + wheel.MotorTorque / inertia * dt;
                var brake = MathF.Max(0f, wheel.BrakeTorque) / inertia * dt;
                // The brake stops the spin without reversing it: with a brake of 3, a spin of 2
                // becomes 0 and -5 becomes -2.
                spin = MathF.Abs(spin) <= brake ? 0f : spin - MathF.Sign(spin) * brake;
                wheel.AngularVelocity = spin * 0.995f;
            }
            wheel.Extension = extension;
            wheel.SpinAngle = (wheel.SpinAngle + wheel.AngularVelocity * dt) % (2f * MathF.PI);
            wheel.WorldCenter = mount - up * extension;
            // Spin is the innermost rotation, so the wheel rolls about its own axle after steering
            // has turned that axle.
            wheel.WorldRotation = Quaternion.Normalize(wheelRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, wheel.SpinAngle));
        }
        if (simulate && (dv != Vector3.Zero || dw != Vector3.Zero))
        {
            jb.Velocity = v + dv;
            jb.AngularVelocity = w + dw;
        }
    }

    /// <summary>
    /// Reverse torque counts as drive too.
    /// </summary>
    private static bool AnyDrive(WheelCollider[] wheels)
    {
        foreach (var w in wheels)
            if (w.MotorTorque != 0f) return true;
        return false;
    }

    /// <summary>The mass a push along <paramref name="dir"/> at <paramref name="arm"/> from the centre of mass meets.</summary>
    private static float EffectiveMass(float invMass, in JSymmetricMatrix invInertia, Vector3 arm, Vector3 dir)
    {
        var rn = Vector3.Cross(arm, dir);
        // Turning makes an off-centre push meet less mass: an inverse mass of 0.001 alone gives
        // 1000 kg, and an equal turning term halves it to 500.
        var k = invMass + Vector3.Dot(rn, Mul(invInertia, rn));
        return k > 1e-12f ? 1f / k : 0f;
    }

    private static Vector3 Mul(in JSymmetricMatrix m, Vector3 v) => JVector.Transform(v, m);
}

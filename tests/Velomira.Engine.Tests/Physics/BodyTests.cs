/*
 * Checks rigid bodies: falling and resting, collisions, frozen axes, forces, time scale and
 * deactivation. Each test builds its bodies inside a scene delegate, steps the game, then compares
 * position or velocity with a value worked out by hand. The Game helper returns the game together
 * with the object that the delegate built.
 */
using static Velomira.Engine.Tests.Physics.PhysicsFixtures;

namespace Velomira.Engine.Tests.Physics;

public sealed class BodyTests
{
    private static Rigidbody CrateOverFloor()
    {
        BoxFloor();
        return Crate("crate", new Vector3(0f, 5f, 0f));
    }

    private static Rigidbody FloatingCrate(float mass = 1f)
    {
        var crate = Crate("crate", Vector3.Zero, mass);
        // With gravity off, what moves the crate is the force or torque the test applies.
        crate.UseGravity = false;
        return crate;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_falling_crate_lands_and_rests_on_the_floor(bool meshFloor)
    {
        var (game, crate) = Game(() =>
        {
            if (meshFloor) MeshFloor();
            else BoxFloor();
            return Crate("crate", new Vector3(0.3f, 3f, -0.2f), mass: 20f);
        });
        // The game arrives in a deconstructed tuple, which cannot be declared with using, so this
        // second variable is what disposes of it.
        using var _ = game;
        game.StepSeconds(0.3f);
        Assert.True(crate.Transform.Position.Y < 3f);
        game.StepSeconds(3f);
        Assert.Equal(0.5f, crate.Transform.Position.Y, tolerance: 0.03f);
        Assert.True(crate.Velocity.Length() < 0.05f);
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(crate.Transform.Rotation, Quaternion.Identity)) > 0.999f);
    }

    [Fact]
    public void Bodies_meeting_head_on_report_their_closing_speed_to_both_sides()
    {
        Rigidbody? a = null, b = null;
        ContactProbe? pa = null, pb = null;
        using var game = TestScenes.Game(Scene(() =>
        {
            Runtime.Current!.Physics.Gravity = Vector3.Zero;
            a = Crate("a", new Vector3(-3f, 0f, 0f));
            b = Crate("b", new Vector3(3f, 0f, 0f));
            pa = a.SceneObject.AddComponent<ContactProbe>();
            pb = b.SceneObject.AddComponent<ContactProbe>();
        }));
        a!.Velocity = new Vector3(4f, 0f, 0f);
        b!.Velocity = new Vector3(-6f, 0f, 0f);
        // The centres start 6 apart and close at 4 + 6 = 10 a second, so 1.5 seconds is ample for
        // them to meet.
        game.StepSeconds(1.5f);
        Assert.Equal(["hit b"], pa!.Journal);
        Assert.Equal(["hit a"], pb!.Journal);
        // Relative velocity is the other body's minus one's own: -6 - 4 = -10 for a, and 4 - (-6)
        // = 10 for b.
        Assert.Equal(-10f, pa.Collisions[0].RelativeVelocity.X, tolerance: 0.05f);
        Assert.Equal(10f, pb.Collisions[0].RelativeVelocity.X, tolerance: 0.05f);
        Assert.Equal(10f, pa.Collisions[0].RelativeVelocity.Length(), tolerance: 0.05f);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.None, true, true)]
    [InlineData(RigidbodyConstraints.FreezeRotation, false, false)]
    [InlineData(RigidbodyConstraints.FreezeRotationY, false, true)]
    public void Frozen_rotation_axes_do_not_turn(RigidbodyConstraints constraints, bool turnsAboutY, bool turnsAboutX)
    {
        var (game, crate) = Game(() => FloatingCrate());
        using var _ = game;
        crate.Constraints = constraints;
        game.Step();
        // The impulse has equal parts about X and Y, so a missing turn about either one is due to
        // the constraint.
        crate.AddTorque(new Vector3(0.2f, 0.2f, 0f), ForceMode.Impulse);
        game.StepSeconds(0.5f);
        Assert.Equal(turnsAboutY, MathF.Abs(crate.AngularVelocity.Y) > 0.1f);
        Assert.Equal(turnsAboutX, MathF.Abs(crate.AngularVelocity.X) > 0.1f);
        // The comparison is exact: a fully frozen body must keep its starting rotation without any
        // drift.
        Assert.Equal(constraints == RigidbodyConstraints.FreezeRotation, crate.Transform.Rotation == Quaternion.Identity);
    }

    [Fact]
    public void Time_scale_zero_freezes_bodies_and_steps()
    {
        var (game, crate) = Game(CrateOverFloor);
        using var _ = game;
        game.StepSeconds(0.2f);
        game.Runtime.Time.TimeScale = 0f;
        var steps = game.Runtime.Physics.StepCount;
        var y = crate.Transform.Position.Y;
        game.Step(30);
        Assert.Equal(steps, game.Runtime.Physics.StepCount);
        Assert.Equal(y, crate.Transform.Position.Y);
        game.Runtime.Time.TimeScale = 1f;
        game.Step(5);
        Assert.True(crate.Transform.Position.Y < y);
    }

    [Fact]
    public void Forces_and_impulses_change_velocity_by_mass()
    {
        var (game, crate) = Game(() => FloatingCrate(mass: 4f));
        using var _ = game;
        game.Step();
        crate.AddForce(new Vector3(8f, 0f, 0f), ForceMode.Impulse);
        game.Step();
        // An impulse of 8 on a mass of 4 adds 2 to the velocity.
        Assert.Equal(2f, crate.Velocity.X, tolerance: 1e-3f);
        // A force of 4 on a mass of 4 accelerates by 1, and 50 steps of 0.02 make one second, so Z
        // reaches 1. Stepping the physics directly pairs each force with exactly one step.
        for (var i = 0; i < 50; i++)
        {
            crate.AddForce(new Vector3(0f, 0f, 4f));
            game.Runtime.Physics.Step(0.02f);
        }
        Assert.Equal(1f, crate.Velocity.Z, tolerance: 1e-3f);
    }

    [Fact]
    public void A_deactivated_body_leaves_the_world_and_comes_back_where_it_was()
    {
        var (game, crate) = Game(CrateOverFloor);
        using var _ = game;
        game.Step(10);
        var bodies = game.Runtime.Physics.BodyCount;
        crate.SceneObject.SetActive(false);
        // The height is read after switching off, so any movement during the next 20 frames would
        // show.
        var y = crate.Transform.Position.Y;
        game.Step(20);
        Assert.Equal(bodies - 1, game.Runtime.Physics.BodyCount);
        Assert.Equal(y, crate.Transform.Position.Y);
        // The ray may still hit the floor, so a hit counts as wrong only when it is the crate.
        Assert.False(Velomira.Engine.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit) && hit.SceneObject == crate.SceneObject);
        crate.SceneObject.SetActive(true);
        game.StepSeconds(3f);
        // The crate falls on from where it was left and comes to rest at the usual height.
        Assert.Equal(0.5f, crate.Transform.Position.Y, tolerance: 0.03f);
    }
}

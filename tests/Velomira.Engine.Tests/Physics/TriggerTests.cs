/*
 * Checks the enter and exit reports between a trigger box and whatever moves into it, as written
 * to the journal of a probe on each side. Build makes the zone and one of four kinds of mover
 * outside it, Put moves that mover in or out, and the steps in between let physics notice each
 * change. Journals only grow during a test, so an assertion lists the whole history up to that
 * point. The later tests cover velocity, deactivation, ignored layers and a zone that overlaps
 * still ground.
 */
using static Velomira.Engine.Tests.Physics.PhysicsFixtures;

namespace Velomira.Engine.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// Dynamic and Kinematic are rigid bodies with their own sphere, Character has a controller and
    /// no rigid body, and CompoundChild carries its collider on a child object.
    /// </summary>
    public enum Mover { Dynamic, Kinematic, Character, CompoundChild }

    private sealed class Rig
    {
        public SceneObject Zone = null!;
        public ContactProbe ZoneProbe = null!;
        public SceneObject Mover = null!;
        public ContactProbe MoverProbe = null!;
        /// <summary>
        /// The name the zone's journal is expected to show. Reports name the object that holds the
        /// collider, so a compound mover appears as its child.
        /// </summary>
        public string MoverColliderName = "";
    }

    /// <summary>A 2 m trigger box at the origin and something 5 m to the side that can be put inside it.</summary>
    private static TestGame Build(Mover kind, out Rig rig)
    {
        // Filled inside the lambda, which may not capture the out parameter, and assigned to it
        // once the game exists.
        var r = new Rig();
        var game = TestScenes.Game(Scene(() =>
        {
            r.Zone = new SceneObject("zone");
            var box = r.Zone.AddComponent<BoxCollider>();
            // The zone reaches 1 m from the origin on each axis, so a mover at x = 0.5 is inside
            // and one at x = 5 is well outside.
            box.Size = new Vector3(2f);
            box.IsTrigger = true;
            r.ZoneProbe = r.Zone.AddComponent<ContactProbe>();
            r.Mover = new SceneObject("mover");
            r.Mover.Transform.Position = new Vector3(5f, 0f, 0f);
            r.MoverColliderName = "mover";
            switch (kind)
            {
                case Mover.Character:
                    var cc = r.Mover.AddComponent<CharacterController>();
                    cc.Radius = 0.3f;
                    cc.Height = 1f;
                    break;
                case Mover.CompoundChild:
                    // The collider sits on the child while the rigid body and the probe sit on the
                    // parent, so the parent's probe must receive what the child touches.
                    var bumper = new SceneObject("bumper", r.Mover);
                    bumper.AddComponent<SphereCollider>().Radius = 0.25f;
                    r.MoverColliderName = "bumper";
                    r.Mover.AddComponent<Rigidbody>().UseGravity = false;
                    break;
                default:
                    r.Mover.AddComponent<SphereCollider>().Radius = 0.25f;
                    var rb = r.Mover.AddComponent<Rigidbody>();
                    // With gravity on, a dynamic body would fall about 4.9 m in the first second
                    // and leave the zone by itself.
                    rb.UseGravity = false;
                    rb.IsKinematic = kind == Mover.Kinematic;
                    break;
            }
            r.MoverProbe = r.Mover.AddComponent<ContactProbe>();
        }));
        rig = r;
        return game;
    }

    /// <summary>
    /// A character goes through its controller, which takes a displacement and not a target, hence
    /// the subtraction. The other kinds are placed directly through the transform.
    /// </summary>
    private static void Put(Rig rig, Vector3 position)
    {
        if (rig.Mover.GetComponent<CharacterController>() is { } cc) cc.Move(position - rig.Mover.Transform.Position);
        else rig.Mover.Transform.Position = position;
    }

    [Theory]
    [InlineData(Mover.Dynamic)]
    [InlineData(Mover.Kinematic)]
    [InlineData(Mover.Character)]
    [InlineData(Mover.CompoundChild)]
    public void Entering_reports_once_to_both_sides_while_inside_then_exit_and_a_new_entry(Mover kind)
    {
        using var game = Build(kind, out var rig);
        game.Step(5);
        Assert.Empty(rig.ZoneProbe.Journal);

        Put(rig, new Vector3(0.5f, 0f, 0f));
        // Sixty steps inside must add nothing after the first entry, which shows that staying is
        // not reported again.
        game.Step(60);
        Assert.Equal([$"enter {rig.MoverColliderName}"], rig.ZoneProbe.Journal);
        Assert.Equal(["enter zone"], rig.MoverProbe.Journal);

        Put(rig, new Vector3(5f, 0f, 0f));
        game.Step(5);
        Assert.Equal(["enter zone", "exit zone"], rig.MoverProbe.Journal);

        // The other side of the centre is still inside the zone, and after the exit this counts as
        // a new entry. The zone has then logged three lines as well: enter, exit, enter.
        Put(rig, new Vector3(-0.5f, 0f, 0f));
        game.Step(5);
        Assert.Equal(["enter zone", "exit zone", "enter zone"], rig.MoverProbe.Journal);
        Assert.Equal(3, rig.ZoneProbe.Journal.Count);
    }

    [Fact]
    public void Triggers_never_push()
    {
        using var game = Build(Mover.Dynamic, out var rig);
        var rb = rig.Mover.GetComponent<Rigidbody>()!;
        // From x = 5 at 5 m/s the sphere first touches the zone at x = 1.25, after 0.75 s, and is
        // at its centre after one second. Any push would show as a change in the speed.
        rb.Velocity = new Vector3(-5f, 0f, 0f);
        game.StepSeconds(1f);
        Assert.Equal(-5f, rb.Velocity.X, 3);
        Assert.Equal(["enter zone"], rig.MoverProbe.Journal);
    }

    [Fact]
    public void Inactive_objects_and_disabled_colliders_take_no_part_until_back()
    {
        using var game = Build(Mover.Kinematic, out var rig);
        rig.Zone.SetActive(false);
        // The mover goes in while the zone is inactive, so the later entry must come from the
        // activation alone, with nothing moving.
        Put(rig, new Vector3(0.5f, 0f, 0f));
        game.Step(10);
        Assert.Empty(rig.MoverProbe.Journal);

        rig.Zone.SetActive(true);
        game.Step(3);
        Assert.Equal(["enter zone"], rig.MoverProbe.Journal);

        // Disabling the collider under a mover that stays put ends the overlap with an exit, and
        // enabling it again starts a new one.
        rig.Zone.GetComponent<BoxCollider>()!.Enabled = false;
        game.Step(3);
        Assert.Equal(["enter zone", "exit zone"], rig.MoverProbe.Journal);
        rig.Zone.GetComponent<BoxCollider>()!.Enabled = true;
        game.Step(3);
        Assert.Equal(["enter zone", "exit zone", "enter zone"], rig.MoverProbe.Journal);
    }

    [Fact]
    public void Layers_that_ignore_each_other_do_not_trigger()
    {
        using var game = Build(Mover.Kinematic, out var rig);
        var layers = game.Runtime.Physics.Layers;
        var traffic = layers.Define("TrafficCar");
        Assert.Equal(traffic, Layers.NameToLayer("TrafficCar"));
        rig.Mover.Layer = traffic;
        // The zone's layer is never set and the test counts on it being 0. The pair is ignored
        // before the mover goes in, so no entry may be logged.
        layers.IgnoreLayerCollision(traffic, 0);
        Put(rig, new Vector3(0.5f, 0f, 0f));
        game.Step(5);
        Assert.Empty(rig.MoverProbe.Journal);
        // Passing false lets the layers meet again. The mover is already inside, and its entry
        // must arrive without a further move.
        layers.IgnoreLayerCollision(traffic, 0, false);
        game.Step(5);
        Assert.Equal(["enter zone"], rig.MoverProbe.Journal);
    }
    /// <summary>
    /// What the zone overlaps from the start: a solid box, a triangle mesh or another trigger.
    /// </summary>
    public enum Ground { Box, Mesh, Trigger }

    [Theory]
    [InlineData(Ground.Box)]
    [InlineData(Ground.Mesh)]
    [InlineData(Ground.Trigger)]
    public void A_trigger_on_colliders_that_never_move_stays_quiet_until_a_body_enters(Ground ground)
    {
        ContactProbe zoneProbe = null!;
        ContactProbe floorProbe = null!;
        using var game = TestScenes.Game(Scene(() =>
        {
            // The box floor has its top at y = 0, the mesh lies at y = 0 and the pad spans -0.5 to
            // 0.5. The zone spans -1 to 1, so it overlaps the ground in each case.
            var floor = ground switch
            {
                Ground.Box => BoxFloor(),
                Ground.Mesh => MeshFloor(),
                _ => new SceneObject("floor"),
            };
            if (ground == Ground.Trigger)
            {
                var pad = floor.AddComponent<BoxCollider>();
                pad.Size = new Vector3(6f, 1f, 6f);
                pad.IsTrigger = true;
            }
            floorProbe = floor.AddComponent<ContactProbe>();
            var zone = new SceneObject("zone");
            var box = zone.AddComponent<BoxCollider>();
            box.Size = new Vector3(2f);
            box.IsTrigger = true;
            zoneProbe = zone.AddComponent<ContactProbe>();
        }));
        game.StepSeconds(10f);
        Assert.Empty(zoneProbe.Journal);
        Assert.Empty(floorProbe.Journal);

        // Added while the game is already running. Its 0.4 m cube spans y 0.4 to 0.8, inside the
        // zone and above both solid floors, and without gravity it stays there.
        var crate = Crate("crate", new Vector3(0f, 0.6f, 0f), size: 0.4f);
        crate.UseGravity = false;
        game.Step(3);
        Assert.Equal(["enter crate"], zoneProbe.Journal);
    }
}

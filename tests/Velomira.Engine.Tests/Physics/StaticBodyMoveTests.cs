/*
 * Moves a collider that has no rigid body and checks by ray that physics finds it at its new
 * place. Build puts the box under two parents and adds a spare parent, fifty still posts and one
 * falling ball; HitX gives the x of the box face that a ray along +X meets. Both tests step first
 * so that the box already stands in the physics world, then change transforms or active state and
 * step again before casting.
 */
using static Velomira.Engine.Tests.Physics.PhysicsFixtures;

namespace Velomira.Engine.Tests.Physics;

/// <summary>Colliders without a rigid body are not visited each step, yet follow every way game code moves them.</summary>
public sealed class StaticBodyMoveTests
{
    /// <summary>
    /// Each value reaches the box's world pose by another route: its own transform, an ancestor's,
    /// or that of a parent it was given later.
    /// </summary>
    public enum Move { Position, LocalEuler, Parent, Grandparent, NewParent, Rotate }

    private sealed class Rig
    {
        public SceneObject Box = null!;
        public SceneObject Holder = null!;
        public SceneObject Carrier = null!;
    }

    /// <summary>A unit box at x = 3 inside holder-in-root, a separate carrier at the origin, and a falling ball.</summary>
    private static TestGame Build(out Rig rig)
    {
        // A lambda cannot capture an out parameter, so the scene build fills this local and it is
        // handed out afterwards.
        var r = new Rig();
        var game = TestScenes.Game(Scene(() =>
        {
            var root = new SceneObject("root");
            r.Holder = new SceneObject("holder", root);
            r.Box = new SceneObject("box", r.Holder);
            r.Box.Transform.Position = new Vector3(3f, 0f, 0f);
            // Longer along Z, so a quarter turn about Y shows in the ray: the near face goes from
            // 3 - 0.5 to 3 - 2.
            r.Box.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 4f);
            r.Carrier = new SceneObject("carrier");
            // These posts stand at z = 50, clear of the ray. With them present, a mover count of 1
            // shows that still colliders are not counted.
            for (var i = 0; i < 50; i++)
            {
                var post = new SceneObject("post" + i);
                post.Transform.Position = new Vector3(100f + i * 3f, 0f, 50f);
                post.AddComponent<BoxCollider>();
            }
            var ball = new SceneObject("ball");
            ball.Transform.Position = new Vector3(-50f, 5f, -50f);
            ball.AddComponent<SphereCollider>().Radius = 0.5f;
            // The only rigid body in the scene, and so the one mover the test expects.
            ball.AddComponent<Rigidbody>();
        }));
        rig = r;
        return game;
    }

    /// <summary>
    /// Null means that nothing was hit or that something other than the box came first. A test that
    /// reads Value therefore fails if the box is lost.
    /// </summary>
    private static float? HitX(float z = 0f) =>
        Velomira.Engine.Physics.Raycast(new Vector3(-20f, 0f, z), Vector3.UnitX, out var hit, 100f) && hit.Collider.Name == "box" ? hit.Point.X : null;

    [Theory]
    [InlineData(Move.Position)]
    [InlineData(Move.LocalEuler)]
    [InlineData(Move.Parent)]
    [InlineData(Move.Grandparent)]
    [InlineData(Move.NewParent)]
    [InlineData(Move.Rotate)]
    public void A_static_collider_moved_by_game_code_is_where_it_was_moved(Move how)
    {
        using var game = Build(out var rig);
        game.Step(3);
        Assert.Equal(2.5f, HitX()!.Value, 2);
        Assert.Equal(1, game.Runtime.Physics.MoverCount);

        var box = rig.Box.Transform;
        switch (how)
        {
            case Move.Position:
                box.Position = new Vector3(8f, 0f, 0f);
                break;
            case Move.LocalEuler:
                // Turned a quarter round its own axis: the 4 m side now faces the ray, 2 m nearer.
                box.LocalEulerAngles = new Vector3(0f, 90f, 0f);
                break;
            case Move.Parent:
                rig.Holder.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
                break;
            case Move.Grandparent:
                rig.Holder.Transform.Parent!.Position = new Vector3(5f, 0f, 0f);
                break;
            case Move.NewParent:
                box.SetParent(rig.Carrier.Transform);
                // The carrier and the old parents stand at the origin, so the new parent alone
                // leaves the box at 3. Stepping here lets physics settle that first, and then only
                // the carrier's own move is left to notice.
                game.Step(2);
                rig.Carrier.Transform.Position = new Vector3(5f, 0f, 0f);
                break;
            case Move.Rotate:
                box.Rotate(new Vector3(0f, 90f, 0f));
                break;
        }
        game.Step(2);
        // The shifted cases all end with the centre at 8 and the face at 7.5; the turned ones keep
        // the centre at 3 and reach 2 m towards the ray.
        var expected = how is Move.LocalEuler or Move.Rotate ? 1f : 7.5f;
        Assert.Equal(expected, HitX()!.Value, 2);
    }

    [Fact]
    public void A_removed_static_collider_that_moves_afterwards_is_gone_from_the_world()
    {
        using var game = Build(out var rig);
        game.Step(3);
        rig.Box.SetActive(false);
        // The removal takes effect before the move, so the move reaches a collider that is no
        // longer in the world and must not bring it back.
        game.Step(2);
        rig.Box.Transform.Position = new Vector3(8f, 0f, 0f);
        game.Step(2);
        Assert.Null(HitX());
        // Back in the world, the box must stand where it was moved while inactive: 8 - 0.5, not
        // the old 2.5.
        rig.Box.SetActive(true);
        game.Step(2);
        Assert.Equal(7.5f, HitX()!.Value, 2);
    }
}

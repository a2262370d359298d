/*
 * Checks the guarding monster's choice between idling, chasing, attacking and walking home, and
 * what it does in each state. Guard builds a scene with the monster, its home and, if wanted, a
 * tagged player, and runs the first frame before returning. The choice depends on two distances,
 * to the player and to home, so tests steer the monster by placing those objects. Because that
 * first frame may already have moved or turned it, tests that need exact numbers put the monster
 * back at the origin first. The last tests cover a missing player and a missing clip.
 */
using Velomira.Game.Creatures;

namespace Velomira.Game.Tests.Creatures;

public sealed class MonsterAITests
{
    /// <summary>
    /// The three clips are shared by all tests of the class, so no test should alter them. Each
    /// turns a child named Head, which Guard therefore has to create.
    /// </summary>
    private static readonly AnimationClip Idle = new AnimationClip("idle", 1f).Rotation("Head", (0f, Vector3.Zero), (1f, new Vector3(0, 20, 0)));
    private static readonly AnimationClip Walk = new AnimationClip("walk", 1f).Rotation("Head", (0f, Vector3.Zero), (1f, new Vector3(10, 0, 0)));
    private static readonly AnimationClip Attack = new AnimationClip("attack", 1f).Rotation("Head", (0f, Vector3.Zero), (1f, new Vector3(-30, 0, 0)));

    /// <summary>A monster at the origin facing +Z, its home and the player placed by the test.</summary>
    private static (TestGame Game, MonsterAI Monster, SceneObject Player, SceneObject Home) Guard(
        Vector3 player, Vector3 home, float maxDistance = 5f, int reaction = 20, int rotationSpeed = 2, bool withPlayer = true, bool withClips = true)
    {
        var (game, (monster, p, h)) = TestScenes.Built(() =>
        {
            SceneObject? p = null;
            if (withPlayer)
            {
                // The tag is what makes this object the player for the monster; the test without a
                // player later adds a car with the same tag and it gets chased.
                p = new SceneObject("Car") { Tag = BuiltInTags.Player };
                p.Transform.Position = player;
            }
            var h = new SceneObject("Home");
            h.Transform.Position = home;
            var o = new SceneObject("Monster");
            _ = new SceneObject("Head", o);
            var animation = o.AddComponent<Animation>();
            foreach (var c in new[] { Idle, Walk, Attack }) animation.AddClip(c);
            var monster = o.AddComponent<MonsterAI>();
            monster.moveSpeed = 3;
            monster.rotationSpeed = rotationSpeed;
            monster.maxDistance = maxDistance;
            monster.ReactionDistance = reaction;
            monster.ObjPoint = h;
            monster.a_Idle = Idle;
            monster.a_Walk = Walk;
            // Turning withClips off clears only this field. The attack clip is still added to the
            // Animation, so the test is about the missing reference.
            monster.a_Attack = withClips ? Attack : null;
            monster.a_WalkSpeed = 1.5f;
            return (monster, p, h);
        });
        // Without a player the returned value is really null despite its type, so only tests that
        // asked for a player may use it.
        return (game, monster, p!, h);
    }

    /// <summary>
    /// Attacking needs less than maxDistance, chasing includes both bounds, and walking home needs
    /// more than ReactionDistance and more than 1.0 from home. In the last two rows a player at 12
    /// is both beyond 10 and within 15: at 3 from home going home wins, at 1 it no longer applies
    /// and the attack is chosen.
    /// </summary>
    public static TheoryData<float, float, float, int, MonsterStat> Table => new()
    {
        // player distance, distance from home, maxDistance, ReactionDistance → state
        { 5f, 0f, 5f, 20, MonsterStat.walkPlayer },   // exactly at maxDistance: chase, not attack
        { 20f, 0f, 5f, 20, MonsterStat.walkPlayer },  // exactly at ReactionDistance: still chase
        { 4.99f, 0f, 5f, 20, MonsterStat.attack },
        { 20.01f, 1.0f, 5f, 20, MonsterStat.idle },   // out of range and exactly 1.0 from home: idle
        { 20.01f, 1.01f, 5f, 20, MonsterStat.walkPoint },
        { 12f, 3f, 15f, 10, MonsterStat.walkPoint },  // ReactionDistance below maxDistance, away from home
        { 12f, 1f, 15f, 10, MonsterStat.attack },     // … and at home
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void The_state_follows_the_table_at_its_exact_bounds(float player, float fromHome, float maxDistance, int reaction, MonsterStat expected)
    {
        Assert.Equal(expected, MonsterAI.Choose(player, fromHome, maxDistance, reaction));

        // The same through a running creature, with the distances measured from real positions.
        var (game, monster, _, _) = Guard(new Vector3(player, 0, 0), new Vector3(0, 0, -fromHome), maxDistance, reaction, rotationSpeed: 0);
        using var _ = game;
        // The first frame may have moved the monster, so it goes back to the origin. A step of
        // zero seconds then chooses a state without walking, which keeps the measured distances
        // equal to the row's values.
        monster.Transform.Position = Vector3.Zero;
        monster.Step(0f);
        Assert.Equal(expected, monster.state);
        Assert.Equal(player, monster.curDistance, 4);
        Assert.Equal(fromHome, monster.PointDistance, 4);
    }

    [Fact]
    public void Chasing_walks_with_the_walk_clip_at_its_speed_and_attacking_stands_with_the_attack_clip()
    {
        // 15 lies between maxDistance 5 and ReactionDistance 20, so the monster chases. It already
        // faces the player along +Z, so 30 frames at 3 m/s bring it up to 1.5 m forward.
        var (game, monster, player, _) = Guard(new Vector3(0, 0, 15f), Vector3.Zero);
        using var _ = game;
        var animation = monster.GetComponent<Animation>()!;
        game.Step(30);
        Assert.Equal(MonsterStat.walkPlayer, monster.state);
        Assert.True(monster.Transform.Position.Z > 1f, "it walks towards the player");
        Assert.True(animation.IsPlaying("walk"));
        // a_WalkSpeed sets the playing speed of the clip, here 1.5, and is separate from the
        // moveSpeed of 3.
        Assert.Equal(1.5f, animation["walk"]!.Speed);

        player.Transform.Position = monster.Transform.Position + new Vector3(0, 0, 2f);
        // One frame lets the state change to attack before the position is noted. Noted earlier,
        // it could still include a last step of the chase.
        game.Step();
        var at = monster.Transform.Position;
        // The 40 frames show that the monster does not creep forward while attacking, and they
        // give the walk clip time to fade out.
        game.Step(40);
        Assert.Equal(MonsterStat.attack, monster.state);
        Assert.Equal(at, monster.Transform.Position);
        Assert.True(animation.IsPlaying("attack"));
        Assert.False(animation.IsPlaying("walk"), "the walk has faded out");
    }

    /// <summary>
    /// The turn covers rotationSpeed × frame time of the remaining angle. At 30 that is 0.5, so a
    /// quarter turn ends at 45 degrees, where the dot product is about 0.71 and falls inside 0.6 to
    /// 0.8.
    /// </summary>
    [Theory]
    [InlineData(60, true)]   // 60 × 1/60 s = 1: faces the goal within the frame
    [InlineData(90, true)]   // above 1 is held at 1
    [InlineData(30, false)]  // half of the remaining angle
    public void A_turn_factor_of_one_or_more_faces_the_goal_within_one_frame(int rotationSpeed, bool faces)
    {
        var (game, monster, _, _) = Guard(new Vector3(10f, 0, 0), Vector3.Zero, rotationSpeed: rotationSpeed);
        using var _ = game;
        monster.Transform.Position = Vector3.Zero;
        // The frame run by Guard has already turned the monster, so the rotation is reset to make
        // the measured turn start at a full 90 degrees.
        monster.Transform.Rotation = Quaternion.Identity;
        monster.Step(TestGame.FrameSeconds);
        var facing = Vector3.Dot(monster.Transform.Forward, Vector3.UnitX);
        if (faces) Assert.Equal(1f, facing, 4);
        else Assert.InRange(facing, 0.6f, 0.8f);
    }

    [Fact]
    public void Out_of_range_it_walks_home_and_idles_there()
    {
        // The player at 500 is far beyond the reaction distance and home lies 12 m behind the
        // monster. It has to turn round and walk about 11 m, which takes under 4 s at 3 m/s, well
        // within the 600 frames.
        var (game, monster, _, home) = Guard(new Vector3(0, 0, 500f), new Vector3(0, 0, -12f), rotationSpeed: 8);
        using var _ = game;
        game.Step(600);
        Assert.Equal(MonsterStat.idle, monster.state);
        Assert.True(Vector3.Distance(monster.Transform.Position, home.Transform.Position) <= 1.0f);
        Assert.True(monster.GetComponent<Animation>()!.IsPlaying("idle"));
    }

    [Fact]
    public void Without_a_player_it_idles_with_one_log_line_and_finds_a_player_that_appears_later()
    {
        // With no player created, the first argument is not used.
        var (game, monster, _, _) = Guard(Vector3.Zero, Vector3.Zero, withPlayer: false);
        using var _ = game;
        game.Step(120);
        Assert.Equal(MonsterStat.idle, monster.state);
        Assert.Equal(Vector3.Zero, monster.Transform.Position);
        // After 120 frames without a player there must be just one line, so the message is not
        // repeated with each frame or lookup.
        Assert.Single(game.Log.Lines, l => l.Contains("MonsterAI on 'Monster'", StringComparison.Ordinal));

        var car = new SceneObject("Car") { Tag = BuiltInTags.Player };
        car.Transform.Position = new Vector3(0, 0, 10f);
        // The monster searches for a player only at intervals, so the wait is slightly longer than
        // one interval. The car at 10 m is then in chasing range.
        game.StepSeconds(MonsterAI.PlayerLookupInterval + 0.1f);
        Assert.Equal(MonsterStat.walkPlayer, monster.state);
    }

    [Fact]
    public void Without_a_clip_it_stays_idle_with_one_log_line_and_no_errors()
    {
        // A player at 10 m would normally be chased, so a monster still at the origin shows that
        // the missing clip stops it altogether.
        var (game, monster, _, _) = Guard(new Vector3(0, 0, 10f), Vector3.Zero, withClips: false);
        using var _ = game;
        game.Step(60);
        Assert.Equal(Vector3.Zero, monster.Transform.Position);
        // The component switches itself off, which also keeps the message to one line, while the
        // idle clip goes on playing.
        Assert.False(monster.Enabled);
        Assert.Single(game.Log.Lines, l => l.Contains("MonsterAI on 'Monster': no attack clip", StringComparison.Ordinal));
        Assert.True(monster.GetComponent<Animation>()!.IsPlaying("idle"));
    }
}

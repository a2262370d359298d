/*
 * Checks how a fighter's health and mana react to sword hits and to their limits. Most tests build
 * one fighter, pass a hand-made collision to OnCollisionEnter and then step a frame, because
 * damage is taken at once while the limits are applied only in the frame step. The last test
 * leaves the collision to the physics engine, with a moving sword and a solid fighter.
 */
using Velomira.Game.Creatures;

namespace Velomira.Game.Tests.Creatures;

public sealed class PlayerStatsTests
{
    /// <summary>
    /// Only the tag of the other object matters for the damage, so a bare collider with a zero
    /// vector is enough and no physics has to run.
    /// </summary>
    private static Collision HitBy(string tag)
    {
        var o = new SceneObject("Blade") { Tag = tag };
        return new Collision(o.AddComponent<BoxCollider>(), Vector3.Zero);
    }

    private static PlayerStats Fighter(int health, int max = 100, bool attackStats = true)
    {
        var s = new SceneObject("Fighter").AddComponent<PlayerStats>();
        s.MaxHealth = max;
        s.CurHealth = health;
        s.MaxMana = 50;
        s.CurMana = 10;
        s.AttackStats = attackStats;
        return s;
    }

    [Fact]
    public void A_sword_hit_at_five_health_shows_minus_five_until_the_next_frame_then_zero()
    {
        // The variable is filled inside the scene callback, so it is null until TestScenes.Scene
        // has run it.
        PlayerStats? stats = null;
        using var game = TestScenes.Scene(() => stats = Fighter(5));
        stats!.OnCollisionEnter(HitBy(Tags.Sword));
        // One blow costs 10, so 5 becomes -5 and stays negative until the step below raises it to
        // 0.
        Assert.Equal(-5, stats.CurHealth);
        game.Step();
        Assert.Equal(0, stats.CurHealth);
    }

    /// <summary>
    /// Each of the first two rows breaks one condition, the switch or the tag, and keeps 50. Only
    /// the row with both loses 10.
    /// </summary>
    [Theory]
    [InlineData(false, Tags.Sword, 50)]
    [InlineData(true, "Untagged", 50)]
    [InlineData(true, Tags.Sword, 40)]
    public void Only_swords_hurt_and_only_with_AttackStats(bool attackStats, string tag, int after)
    {
        PlayerStats? stats = null;
        using var game = TestScenes.Scene(() => stats = Fighter(50, attackStats: attackStats));
        stats!.OnCollisionEnter(HitBy(tag));
        game.Step();
        Assert.Equal(after, stats.CurHealth);
    }

    [Fact]
    public void Health_and_mana_are_held_to_their_maxima_and_a_negative_maximum_ends_at_zero()
    {
        PlayerStats? stats = null;
        using var game = TestScenes.Scene(() => stats = Fighter(80, max: 100));
        stats!.CurHealth = 130;
        stats.CurMana = 70;
        game.Step();
        Assert.Equal(100, stats.CurHealth);
        Assert.Equal(50, stats.CurMana);

        // MaxHealth below 0: down to MaxHealth first, then up to 0, within one step; mana is left alone.
        stats.MaxHealth = -20;
        stats.CurHealth = 30;
        game.Step();
        // With a maximum of -20 the health goes from 30 to -20 and then to 0. In the reverse order
        // it would end at -20.
        Assert.Equal(0, stats.CurHealth);
    }

    [Fact]
    public void A_real_sword_swung_into_a_fighter_costs_ten_health_per_hit()
    {
        PlayerStats? stats = null;
        SceneObject? arm = null;
        using var game = TestScenes.Scene(() =>
        {
            TestScenes.Block("Floor", new Vector3(0, -0.5f, 0), new Vector3(40f, 1f, 40f));
            stats = Fighter(100);
            stats.Transform.Position = new Vector3(0, 1f, 0);
            stats.SceneObject.AddComponent<CapsuleCollider>();
            // Frozen rotation keeps the fighter upright when the blade touches it, so the contact
            // does not depend on how it topples.
            stats.SceneObject.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezeRotation;
            arm = new SceneObject("Arm");
            arm.Transform.Position = new Vector3(3f, 1f, 0);
            var sword = new SceneObject("Sword", arm) { Tag = Tags.Sword };
            sword.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.1f, 1f);
            // A kinematic body follows its parent, so the sword goes where the arm is moved and is
            // not pushed back by the fighter.
            sword.AddComponent<Rigidbody>().IsKinematic = true;
        });
        game.Step(5);
        // 60 moves of 0.05 m carry the arm from 3 m away to the fighter's centre. The blade keeps
        // touching for many frames, yet the contact counts as one hit: 100 - 10 = 90.
        for (var i = 0; i < 60; i++)
        {
            arm!.Transform.Position -= new Vector3(0.05f, 0, 0);
            game.Step();
        }
        Assert.Equal(90, stats!.CurHealth);
    }
}

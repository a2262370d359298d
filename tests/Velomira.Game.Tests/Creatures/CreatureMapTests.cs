/*
 * Loads the real Forest and Desert maps and lets their creatures run in them, so placement,
 * physics, animation and state logic are tested together. Each test creates a game, steps it a few
 * frames so the map settles, finds the creatures by component type and then steps on until
 * something happens or a fixed number of frames is over. The guardian is provoked with held
 * driving keys, while the walker and fighter tests set fields directly where waiting for chance
 * would be slow. The exact state rules are pinned down in the tests of the single creatures.
 */
using Velomira.Content.Creatures;
using Velomira.Content.Maps;
using Velomira.Game.Creatures;

namespace Velomira.Game.Tests.Creatures;

/// <summary>The creatures in the real maps: the forest's guardian meets the player's car, walkers roam, the arena fights.</summary>
public sealed class CreatureMapTests
{
    [Fact]
    public void Driving_up_to_the_forest_guardian_makes_it_chase_then_attack_and_it_goes_home_again()
    {
        var config = new AppConfig();
        // The spawn anchor has to be in the config before the game is created, because it decides
        // where the car starts. From this lookout, holding Up is enough to reach the guardian.
        config.Set(DrivingMap.SpawnAnchorKey, "MonsterLookout");
        using var game = TestGame.Create("Forest", config: config);
        game.Step(3);
        var monster = game.Runtime.Objects.FindObjectOfType<MonsterAI>()!;
        var animation = monster.GetComponent<Animation>()!;
        var home = game.Find("MonsterHome").Transform.Position;
        Assert.Equal(MonsterStat.idle, monster.state);
        Assert.True(animation.IsPlaying(MonsterModel.Idle));
        // The lair is a flat pair whose Y is the map's Z, so it is moved into Z here and the
        // height of the mission marker is dropped before measuring.
        Assert.True(Vector3.Distance(new Vector3(ForestCreatures.Lair.X, 0, ForestCreatures.Lair.Y), game.Find("Mission_Deer_Start").Transform.Position with { Y = 0 }) < 60f,
            "the lair is near the deer mission");

        game.Input.Hold(Key.Up);
        game.StepUntil(() => monster.state == MonsterStat.walkPlayer, 400);
        // The extra 20 frames give the guardian time to get clear of its home and the walk clip
        // time to take over before both are checked.
        game.Step(20);
        Assert.True(animation.IsPlaying(MonsterModel.Walk));
        Assert.True(Vector3.Distance(monster.Transform.Position, home) > 0.5f, "it left home to chase");
        game.StepUntil(() => monster.state == MonsterStat.attack, 400);
        game.Input.Release(Key.Up);
        game.Step(30);
        Assert.True(animation.IsPlaying(MonsterModel.Attack));

        // The car backs off out of range: the guardian walks home and idles there.
        game.Input.Hold(Key.Down);
        // The guardian turns for home only when the player is beyond its reaction distance and it
        // is itself more than 1.0 from home, so the car has to keep reversing until then.
        game.StepUntil(() => monster.state == MonsterStat.walkPoint, 900);
        game.Input.Release(Key.Down);
        game.StepUntil(() => monster.state == MonsterStat.idle, 1200);
        // 1.0 is the distance from home at which the state changes to idle, so the guardian may
        // stop anywhere within it. Height is left out.
        Assert.True(Vector3.Distance(monster.Transform.Position with { Y = 0 }, home with { Y = 0 }) <= 1.0f);
    }

    [Theory]
    [InlineData("Forest")]
    [InlineData("Desert")]
    public void Walkers_roam_the_middle_of_the_map_on_the_ground(string map)
    {
        using var game = TestGame.Create(map);
        game.Step(2);
        var walkers = game.Runtime.Objects.FindObjectsOfType<Enemy>();
        Assert.True(walkers.Count >= 5, $"{walkers.Count} walkers");
        // The start positions keep the order of the walkers, because the count below pairs them by
        // index.
        var start = walkers.Select(w => w.Transform.Position).ToList();
        game.Step(600);
        // A decision lasts 100 to 499 frames and may be to stand still, so only one walker is
        // required to have gone more than 3 m in 600 frames.
        var moved = walkers.Where((w, i) => Vector3.Distance(w.Transform.Position with { Y = 0 }, start[i] with { Y = 0 }) > 3f).Count();
        Assert.True(moved >= 1, "someone ran somewhere");
        foreach (var w in walkers)
        {
            var p = w.Transform.Position;
            // The ray starts 3 m above the walker and runs 10 m down, reaching 7 m below it. The
            // inverted mask leaves out the creature layer, otherwise the ray would hit the walker
            // instead of the ground.
            Assert.True(Physics.Raycast(p + new Vector3(0, 3f, 0), -Vector3.UnitY, out var hit, 10f, ~(1 << CreatureLayers.Creatures(game.Runtime))), $"{w.Name} at {p} is off the ground");
            Assert.True(MathF.Abs(hit.Point.Y - p.Y) < 0.6f, $"{w.Name} at {p}, ground at {hit.Point.Y}");
            Assert.True(w.GetComponent<Animation>()!.IsPlaying(w.state == 0 ? WalkerModels.Run : WalkerModels.Idle));
        }
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains("error in", StringComparison.Ordinal));
    }

    [Fact]
    public void A_walker_wandering_through_a_crash_site_unlocks_no_level()
    {
        using var game = TestGame.Create("Desert");
        game.Step(2);
        var site = game.Find("CrashSpot_3").Transform.Position;
        var walker = game.Runtime.Objects.FindObjectsOfType<Enemy>()[0];
        walker.Transform.Position = site + new Vector3(0, 0.3f, 0);
        // A count of 1000 outlasts the 30 frames below and state 1 means standing, so no new
        // decision can take the walker out of the site.
        walker.timethink = 1000;
        walker.state = 1;
        game.Step(30);
        Assert.True(Vector3.Distance(walker.Transform.Position, site) < 2f, "the walker stands in the site");
        // The key must be absent altogether, which is stricter than a stored zero: a walker must
        // not write any level entry.
        for (var level = 1; level <= 30; level++) Assert.False(game.Settings.HasKey(Velomira.Game.Core.StoredKeys.LevelUnlocked(level)), $"level {level} unlocked");
    }

    [Fact]
    public void The_arena_fighters_trade_sword_blows_and_a_beaten_one_falls_and_is_removed()
    {
        using var game = TestGame.Create("Desert");
        game.Step(2);
        var fighters = game.Runtime.Objects.FindObjectsOfType<PlayerStats>();
        Assert.Equal(3, fighters.Count);
        Assert.All(fighters, f => Assert.Equal(FighterModel.Health, f.CurHealth));
        game.StepUntil(() => fighters.Any(f => f.CurHealth < FighterModel.Health), 1200);
        // Health may only fall in whole sword blows. At 10 a blow, 100 goes to 90 and then 80, so
        // a remainder would show damage from something else.
        Assert.All(fighters, f => Assert.True(f.CurHealth % PlayerStats.SwordDamage == 0 && f.CurHealth >= 0));

        var beaten = fighters.First(f => f.CurHealth < FighterModel.Health);
        var bar = beaten.GetComponentInChildren<HealthBar>()!;
        Assert.True(bar.fill!.LocalScale.X < 1f, "the bar shows the lost health");
        // Setting zero by hand spares waiting for the fight to end. The two frames that follow let
        // the animator enter its fall state.
        beaten.CurHealth = 0;
        game.Step(2);
        var animator = beaten.GetComponent<Animator>()!;
        Assert.True(animator.IsInState(FallAtZeroHealth.FallState));
        Assert.False(animator.ApplyRootMotion);
        Assert.All(beaten.SceneObject.GetComponentsInChildren<Collider>(), c => Assert.False(c.Enabled));
        Assert.Contains(game.Log.Lines, l => l.Contains($"'{beaten.Name}' is down", StringComparison.Ordinal));
        // The two waits bracket the removal: the body must still exist 2.5 s after the fall checks
        // and be gone 1 s later.
        game.StepSeconds(2.5f);
        Assert.True(beaten.IsAlive, "it lies there for a while");
        game.StepSeconds(1f);
        Assert.False(beaten.IsAlive);
        Assert.Null(game.Runtime.Objects.Find(beaten.Name));
    }
}

using Velomira.Content.Maps;
using Velomira.Game.Creatures;

namespace Velomira.Content.Creatures;

/// <summary>
/// The forest's creatures: the guardian in its clearing a little south-east of the deer mission's start, and deer and
/// boars wandering the middle of the map.
/// </summary>
public static class ForestCreatures
{
    /// <summary>The guardian's home, 50 m from where the deer mission starts.</summary>
    public static readonly Vector2 Lair = new(205f, 85f);

    /// <summary>Where a car stands to watch the lair from its edge (the test drive starts here).</summary>
    public static readonly Vector2 Lookout = new(205f, 30f);

    /// <summary>Kept free of trees: the lair and the way in from the south.</summary>
    public static RoadsideSite[] Clearings => [new(new Vector3(Lair.X, 0, Lair.Y), 0f), new(new Vector3(Lookout.X, 0, Lookout.Y + 10f), 0f)];

    public static void Place(SceneObject parent, Func<float, float, float> ground, SceneObject anchors)
    {
        var group = new SceneObject("Creatures", parent);
        var home = MapKit.Anchor("MonsterHome", group, new Vector3(Lair.X, ground(Lair.X, Lair.Y), Lair.Y));
        var monster = MonsterModel.Build("Monster", group, home.Transform.Position, 180f);
        monster.Layer = CreatureLayers.Creatures(Runtime.Current!);
        var body = monster.AddComponent<CapsuleCollider>();
        body.Radius = 1.1f;
        body.Height = 4.2f;
        body.Center = new Vector3(0, 2.1f, 0);
        monster.AddComponent<Rigidbody>().IsKinematic = true;
        var ai = monster.AddComponent<MonsterAI>();
        ai.moveSpeed = 5;
        ai.rotationSpeed = 3;
        ai.maxDistance = 6f;
        ai.ReactionDistance = 45;
        ai.ObjPoint = home;
        ai.a_Idle = MonsterModel.IdleClip;
        ai.a_Walk = MonsterModel.WalkClip;
        ai.a_Attack = MonsterModel.AttackClip;
        ai.a_WalkSpeed = 1.3f;
        ai.a_AttackSpeed = 1.1f;
        monster.AddComponent<GroundFollower>();
        // A control can wake the guardian or put it to rest.
        monster.AddComponent<Game.Cameras.tf>();
        MapKit.Anchor("MonsterLookout", anchors, new Vector3(Lookout.X, ground(Lookout.X, Lookout.Y) + 0.5f, Lookout.Y), 0f);

        var rng = new Random(6017);
        for (var i = 0; i < 7; i++)
        {
            var x = -150f + (float)rng.NextDouble() * 300f;
            var z = -150f + (float)rng.NextDouble() * 300f;
            var beast = i % 3 == 2 ? WalkerModels.Boar : WalkerModels.Deer;
            WalkerModels.Animal(beast, $"{beast.Kind}_{i + 1}", group, new Vector3(x, ground(x, z) + 0.3f, z), (float)rng.NextDouble() * 360f);
        }
    }
}

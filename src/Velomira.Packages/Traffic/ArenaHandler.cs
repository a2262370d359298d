using Velomira.Packages.Vehicles;

namespace Velomira.Packages.Traffic;

/// <summary>
/// The arena session: AI cars that chase the player and count as destroyed when wrecked; when every one is
/// down the session is won.
/// </summary>
public sealed class ArenaHandler : Behaviour, IArenaSession
{
    public static ArenaHandler? Instance => SingleInstance<ArenaHandler>.Get();

    public int aiCarCount = 4;

    /// <summary>Builds one AI car (with a <see cref="CarController"/>) in the running scene.</summary>
    public Func<int, SceneObject>? aiCarFactory;
    public float spawnRadius = 45f;
    public bool winWhenAllDied = true;

    public readonly List<SceneObject> aiCars = [];
    public int diedAICars;

    int IArenaSession.DiedAICars => diedAICars;
    int IArenaSession.AICarCount => aiCars.Count;

    public override void Start()
    {
        if (aiCarFactory is null) return;
        var centre = GameplayHandler.Instance?.spawnPoint?.Position ?? Transform.Position;
        var roads = RoadNetworkHolder.Find(Runtime);
        for (var i = 0; i < aiCarCount; i++)
        {
            var angle = i * 2f * MathF.PI / MathF.Max(1, aiCarCount);
            var (at, facing) = SpawnAt(roads, centre, centre + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * spawnRadius);
            var o = aiCarFactory(i);
            o.Transform.Position = at + new Vector3(0f, 0.3f, 0f);
            o.Transform.Rotation = MathUtil.LookRotation(facing, Vector3.UnitY);
            if (o.GetComponent<CarController>() is { } car) car.AIController = true;
            var chaser = o.GetComponent<ArenaChaser>() ?? o.AddComponent<ArenaChaser>();
            chaser.arena = this;
            aiCars.Add(o);
        }
    }

    /// <summary>
    /// Where a chaser starts: on the road nearest to the point on the ring, heading along it toward the centre, so
    /// none starts inside a building it could neither leave nor be reached in. Without roads, the point itself.
    /// </summary>
    private static (Vector3 At, Vector3 Facing) SpawnAt(RoadNetwork? roads, Vector3 centre, Vector3 ring)
    {
        var toCentre = Vector3.Normalize(centre - ring);
        if (roads?.Nearest(ring) is not { } near) return (ring, toCentre);
        var (at, direction) = near.Lane.At(near.Distance);
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-6f) return (at, toCentre);
        direction = Vector3.Normalize(direction);
        return (at, Vector3.Dot(direction, centre - at) < 0f ? -direction : direction);
    }

    internal void Died()
    {
        diedAICars++;
        if (winWhenAllDied && diedAICars >= aiCars.Count && GameplayHandler.Instance is { gameStarted: true } session)
            session.GameOver(GameOverState.Win);
    }
}

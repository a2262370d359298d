using Velomira.Content.Session;
using Velomira.Packages.Traffic;

namespace Velomira.Content.Maps.Debug;

/// <summary>
/// Flies the camera along the map's lanes like a chase camera over a car, taking the turns in a fixed order,
/// so a benchmark sees the same route on every run.
/// </summary>
public sealed class RouteFlight : Behaviour
{
    public float Speed { get; set; } = 18f;
    public float Height { get; set; } = 4.5f;
    public float Behind { get; set; } = 9f;
    private Lane? lane;
    private float along;
    private int turns;

    public override void Start()
    {
        var network = RoadNetworkHolder.Find(Runtime);
        var spawn = Runtime.Objects.Find(AnchorNames.PlayerSpawn);
        if (network is null || spawn is null) return;
        var nearest = network.Nearest(spawn.Transform.Position);
        if (nearest is { } n) (lane, along) = (n.Lane, n.Distance);
        if (Runtime.Objects.FindObjectOfType<FlyCamera>() is { } fly) fly.Enabled = false;
    }

    public override void LateUpdate()
    {
        if (lane is null) return;
        along += Speed * Time.DeltaTime;
        while (along > lane.Length && lane.Next.Count > 0)
        {
            along -= lane.Length;
            // Straight on mostly, a turn every third junction: a route that sees streets from every side.
            var pick = lane.Next.Count == 1 ? 0 : turns++ % 3 == 2 ? turns % lane.Next.Count : lane.Next.Count / 2;
            lane = lane.Next[pick];
        }
        var (car, _) = lane.At(along);
        var (ahead, _) = At(along + 12f);
        var (back, _) = At(along - Behind);
        Transform.Position = back + new Vector3(0, Height, 0);
        Transform.LookAt(Vector3.Lerp(car, ahead, 0.5f) + new Vector3(0, 1.2f, 0));
    }

    private (Vector3, Vector3) At(float distance)
    {
        var l = lane!;
        while (distance > l.Length && l.Next.Count > 0)
        {
            distance -= l.Length;
            l = l.Next[l.Next.Count / 2];
        }
        return l.At(distance);
    }
}

using Velomira.Engine.Rendering;

namespace Velomira.Packages.Traffic;

/// <summary>
/// Spawns traffic cars on the scene's road network and keeps the roads near the player busy: a car that
/// drifted too far away, or is stuck at a dead end, is moved to a free lane spot near the player that the
/// camera does not see.
/// </summary>
public sealed class TrafficManager : Behaviour
{
    public int carCount = 10;

    /// <summary>Builds one traffic car (with a <see cref="TrafficCar"/> on it) in the running scene.</summary>
    public Func<int, SceneObject>? carFactory;
    public bool highwayOnly;
    public float despawnDistance = 220f;
    public float minSpawnDistance = 60f;
    public float maxSpawnDistance = 190f;
    public float spawnSpacing = 14f;
    public float checkInterval = 0.5f;
    public float minCarSpeed = 9f;
    public float maxCarSpeed = 15f;

    public Transform? player;
    public readonly List<TrafficCar> cars = [];

    /// <summary>Cars moved near the player so far.</summary>
    public int respawns;

    private RoadNetwork? network;
    private float checkTimer;
    private float density = 1f;

    /// <summary>
    /// The share of the spawned cars on the roads, 0 to 1 (1: all). Lowering it parks the last cars out of the scene
    /// (switched off, so they leave their lanes); raising it brings them back at free spots near the player, unseen.
    /// </summary>
    public float Density
    {
        get => density;
        set
        {
            density = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            ApplyDensity();
        }
    }

    /// <summary>Cars on the roads now (not parked by <see cref="Density"/>).</summary>
    public int ActiveCars
    {
        get
        {
            var n = 0;
            foreach (var c in cars)
                if (c.IsAlive && c.SceneObject.ActiveSelf) n++;
            return n;
        }
    }

    public static TrafficManager? Instance => SingleInstance<TrafficManager>.Get();

    /// <summary>The player car's transform: set, or the spawned player of the session.</summary>
    public Transform? PlayerTransform
    {
        get
        {
            // A car switched off is not on the road.
            if (player is { SceneObject: { IsDestroyed: false, ActiveInHierarchy: true } }) return player;
            var spawned = GameplayHandler.Instance?.player;
            return spawned is { IsDestroyed: false, ActiveInHierarchy: true } ? spawned.Transform : null;
        }
    }

    public override void Awake() => Runtime.Physics.Layers.Define(GameplayProperties.For(Runtime).trafficCarsLayer);

    public override void Start()
    {
        network = RoadNetworkHolder.Find(Runtime);
        if (network is null || network.Lanes.Count == 0)
        {
            Runtime.Log.Info("traffic: no road network in the scene");
            return;
        }
        TrafficLanes.For(Runtime).Reserve(network);
        TrafficLanes.For(Runtime).Boxes.Prepare(network);
        for (var i = 0; i < carCount; i++) SpawnCar(i);
        ApplyDensity();
    }

    private void ApplyDensity()
    {
        var keep = (int)MathF.Round(cars.Count * density);
        var around = PlayerTransform?.Position;
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            var on = i < keep;
            if (!car.IsAlive || car.SceneObject.ActiveSelf == on) continue;
            car.SceneObject.SetActive(on);
            if (on && around is { } here) Respawn(car, here);
        }
    }

    /// <summary>Adds <paramref name="count"/> more cars to the roads (a busier map, a benchmark).</summary>
    public void AddCars(int count)
    {
        if (network is null) return;
        for (var i = 0; i < count; i++) SpawnCar(cars.Count);
    }

    private void SpawnCar(int index)
    {
        if (carFactory is null) return;
        var o = carFactory(index);
        o.Layer = Runtime.Physics.Layers.NameToLayer(GameplayProperties.For(Runtime).trafficCarsLayer);
        var car = o.GetComponent<TrafficCar>() ?? o.AddComponent<TrafficCar>();
        car.manager = this;
        car.maxSpeed = minCarSpeed + (maxCarSpeed - minCarSpeed) * (float)Runtime.Random.NextDouble();
        cars.Add(car);
        for (var attempt = 0; attempt < 30; attempt++)
        {
            var (lane, at) = RandomSpot();
            if (lane is null) break;
            if (Crowded(lane.At(at).Position, car)) continue;
            car.Place(lane, at, car.maxSpeed * 0.5f);
            return;
        }
        var first = network!.Lanes[index % network.Lanes.Count];
        car.Place(first, first.Length * 0.5f);
    }

    private (Lane? Lane, float At) RandomSpot()
    {
        var lanes = network!.Lanes;
        for (var tries = 0; tries < 8; tries++)
        {
            var lane = lanes[Runtime.Random.Next(lanes.Count)];
            // Never inside a junction, where crossing cars hold their ways.
            if ((highwayOnly && !lane.Highway) || lane.CrossesJunction) continue;
            return (lane, lane.Length * (float)Runtime.Random.NextDouble());
        }
        return (null, 0f);
    }

    public override void Update()
    {
        if (network is null) return;
        checkTimer -= Time.DeltaTime;
        if (checkTimer > 0f) return;
        checkTimer = checkInterval;
        var p = PlayerTransform;
        if (p is null) return;
        var here = p.Position;
        foreach (var car in cars)
        {
            if (!car.IsAlive || car.lane is null || !car.SceneObject.ActiveSelf) continue;
            var at = car.Transform.Position;
            var far = Vector3.DistanceSquared(at, here) > despawnDistance * despawnDistance;
            var stuck = car.nextLane is null && car.distance >= car.lane.Length - 0.01f;
            if ((far || stuck) && !InSight(at)) Respawn(car, here);
        }
    }

    /// <summary>Moves a car to a free lane spot between the spawn distances that the camera does not see; false when none was found.</summary>
    public bool Respawn(TrafficCar car, Vector3 around)
    {
        for (var attempt = 0; attempt < 12; attempt++)
        {
            var (lane, at) = RandomSpot();
            if (lane is null) return false;
            var spot = lane.At(at).Position;
            var d2 = Vector3.DistanceSquared(spot, around);
            if (d2 < minSpawnDistance * minSpawnDistance || d2 > maxSpawnDistance * maxSpawnDistance) continue;
            if (InSight(spot) || Crowded(spot, car)) continue;
            car.Place(lane, at, car.maxSpeed * 0.5f);
            respawns++;
            return true;
        }
        return false;
    }

    /// <summary>Another car within <see cref="spawnSpacing"/> of the spot, on any lane (ways across a junction and the lanes they join meet there).</summary>
    private bool Crowded(Vector3 spot, TrafficCar car)
    {
        var within = spawnSpacing * spawnSpacing;
        foreach (var other in TrafficLanes.For(Runtime).AllCars)
            if (other != car && other.lane is not null && Vector3.DistanceSquared(other.Transform.Position, spot) < within) return true;
        return false;
    }

    /// <summary>Inside the main camera's view (a little wider than its field of view) and within its far distance.</summary>
    public bool InSight(Vector3 point)
    {
        var camera = Camera.Main(Runtime);
        Vector3 eye, forward;
        float halfAngle, far;
        if (camera is not null)
        {
            eye = camera.Transform.Position;
            forward = camera.Transform.Forward;
            var aspect = Runtime.ScreenSize.Y > 0 ? Runtime.ScreenSize.X / Runtime.ScreenSize.Y : 16f / 9f;
            var vertical = camera.FieldOfView * 0.5f * MathUtil.Deg2Rad;
            halfAngle = MathF.Atan(MathF.Tan(vertical) * aspect) + 0.15f;
            far = camera.FarClip;
        }
        else if (PlayerTransform is { } p)
        {
            eye = p.Position;
            forward = p.Forward;
            halfAngle = 1.1f;
            far = despawnDistance;
        }
        else return false;
        var to = point - eye;
        var d = to.Length();
        if (d < 1e-3f) return true;
        if (d > far) return false;
        return Vector3.Dot(to / d, forward) > MathF.Cos(halfAngle);
    }
}

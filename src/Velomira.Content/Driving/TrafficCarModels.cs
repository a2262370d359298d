/*
 * Makes simple traffic cars that differ in paint and name. The constructor prepares one body mesh,
 * one mesh with all four wheels and a material for each paint. Build then hangs these shared
 * pieces on a new object with a kinematic rigidbody and a single box collider, creating no mesh or
 * material itself.
 */
using Velomira.Packages.Traffic;

namespace Velomira.Content.Driving;

/// <summary>Cheap traffic cars: one shared body mesh in a few paints on a kinematic box the player can hit.</summary>
public sealed class TrafficCarModels
{
    private static readonly string[] Paints = ["#D8D8D4", "#1F3B73", "#8E1B1B", "#2E2E33", "#C9A227", "#3F6E4A"];
    private readonly Mesh body;
    private readonly Mesh wheels;
    private readonly Material[] paints;
    private readonly Material rubber = new("Tyre", new Color(0.08f, 0.08f, 0.09f));

    public TrafficCarModels()
    {
        body = new MeshBuilder().RoundedBox(new Vector3(0f, 0.75f, 0f), new Vector3(1.8f, 0.8f, 4.3f), 0.12f)
            .Wedge(new Vector3(0f, 1.42f, -0.2f), new Vector3(1.6f, 0.6f, 2.2f), new Vector2(0.12f, 0.45f)).Build("Traffic Body");
        // The wheel centres lie 0.34 up, equal to the tyre radius, so the tyres touch y = 0. All
        // four share one mesh and so cannot turn separately.
        var w = new MeshBuilder();
        foreach (var x in new[] { -0.82f, 0.82f })
            foreach (var z in new[] { -1.38f, 1.38f })
                w.Tyre(new Vector3(x, 0.34f, z), 0.34f, 0.24f, 16);
        wheels = w.Build("Traffic Wheels");
        paints = [.. Paints.Select(hex => BoxCar.Paint(Color.FromHex(hex)))];
    }

    public SceneObject Build(int index)
    {
        var car = new SceneObject($"Traffic Car {index}");
        var rb = car.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.Mass = 1400f;
        var box = car.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.8f, 1.4f, 4.3f);
        box.Center = new Vector3(0f, 0.85f, 0f);
        // The index wraps round the six paints, so car 7 gets paint 1; it must not be negative, or
        // the array lookup throws.
        BoxCar.Shape(car, "Body", body, paints[index % paints.Length]);
        BoxCar.Shape(car, "Wheels", wheels, rubber);
        var traffic = car.AddComponent<TrafficCar>();
        traffic.length = 4.3f;
        return car;
    }
}

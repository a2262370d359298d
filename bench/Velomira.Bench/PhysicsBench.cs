/*
 * Measures the physics world alone by calling its Step directly instead of running game frames.
 * Run builds the scene, sets the motor torques once and then times Drive, which steers every car
 * and advances the world by 0.02 s. The wheels list links the two: the scene builder fills it
 * during loading, and Drive reads it on each step. Grounded wheels and mean speed are printed to
 * show whether the cars were really driving; no figure fails the run.
 */
using Velomira.Engine;
using Velomira.Engine.Scenes;

namespace Velomira.Bench;

/// <summary>45 wheeled cars driving circles on a ground mesh of 3200 triangles; times 600 physics steps.</summary>
internal static class PhysicsBench
{
    private const int Cars = 45;
    private const int Warmup = 100;
    private const int Steps = 600;

    public static int Run()
    {
        var wheels = new List<WheelCollider[]>();
        var catalogue = new SceneCatalogue();
        catalogue.Register(0, "city", _ =>
        {
            Ground(600f, 40);
            // Nine cars to a row, 30 m apart: car 13 is in column 4 of row 1, at x = 0 and z =
            // -30.
            for (var i = 0; i < Cars; i++)
                wheels.Add(TestCars.BoxCar($"car{i}", new Vector3(-120f + 30f * (i % 9), 0.8f, -60f + 30f * (i / 9))).Wheels);
        });
        using var game = new TestGame(catalogue);
        game.Runtime.LoadNow("city");
        var physics = game.Runtime.Physics;
        // This has to follow LoadNow, as the list is empty until the scene is built. Torques run
        // from 300 to 340 and repeat every five cars.
        for (var i = 0; i < wheels.Count; i++)
            foreach (var w in wheels[i])
                w.MotorTorque = 300f + 10f * (i % 5);
        // Allocated before the byte count is read, so the array is not charged to the steps.
        var times = new double[Steps];
        for (var s = 0; s < Warmup; s++) Drive(physics, wheels, s);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var s = 0; s < Steps; s++)
        {
            var start = Stopwatch.GetTimestamp();
            // Step numbers carry on from the warm-up, so the steering does not jump when timing
            // starts.
            Drive(physics, wheels, Warmup + s);
            times[s] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        var grounded = 0;
        foreach (var set in wheels)
            foreach (var w in set)
                if (w.IsGrounded) grounded++;
        Console.WriteLine($"physics_step_ms_median={times[Steps / 2]:F3}");
        Console.WriteLine($"physics_step_ms_p99={times[(int)(Steps * 0.99)]:F3}");
        Console.WriteLine($"alloc_bytes_per_step={allocated / (double)Steps:F1}");
        var speed = 0f;
        foreach (var set in wheels) speed += set[0].SceneObject.GetComponentInParent<Rigidbody>()!.Velocity.Length();
        Console.WriteLine($"wheels_grounded={grounded}/{Cars * 4}");
        Console.WriteLine($"mean_car_speed_mps={speed / Cars:F1}");
        return 0;
    }

    private static void Drive(PhysicsWorld physics, List<WheelCollider[]> wheels, int step)
    {
        // Steering sways between -12 and 12, with a full cycle about every 628 steps; step 157 is
        // near the first peak.
        var steer = 12f * MathF.Sin(step * 0.01f);
        foreach (var set in wheels)
        {
            set[0].SteerAngle = steer;
            set[1].SteerAngle = steer;
        }
        physics.Step(0.02f);
    }

    private static void Ground(float size, int cells)
    {
        // A row of 40 cells needs 41 vertices, as neighbouring cells share their edges.
        var n = cells + 1;
        var vertices = new Vector3[n * n];
        for (var z = 0; z < n; z++)
            for (var x = 0; x < n; x++)
            {
                var px = -size / 2 + size * x / cells;
                var pz = -size / 2 + size * z / cells;
                vertices[z * n + x] = new Vector3(px, 0.3f * MathF.Sin(px * 0.05f) * MathF.Cos(pz * 0.05f), pz);
            }
        var indices = new int[cells * cells * 6];
        var k = 0;
        for (var z = 0; z < cells; z++)
            for (var x = 0; x < cells; x++)
            {
                // Each cell becomes two triangles wound the same way, so both face up: with 40
                // cells a row, the first cell gives 0, 41, 1 and 1, 41, 42.
                var i = z * n + x;
                indices[k++] = i;
                indices[k++] = i + n;
                indices[k++] = i + 1;
                indices[k++] = i + 1;
                indices[k++] = i + n;
                indices[k++] = i + n + 1;
            }
        new SceneObject("ground").AddComponent<MeshCollider>().SetMesh(vertices, indices);
    }
}

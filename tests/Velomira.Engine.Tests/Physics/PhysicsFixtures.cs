namespace Velomira.Engine.Tests.Physics;

/// <summary>Small scene parts for physics tests.</summary>
internal static class PhysicsFixtures
{
    public static SceneObject BoxFloor(float size = 40f) => TestScenes.Block("floor", new Vector3(0, -0.5f, 0), new Vector3(size, 1f, size));

    /// <summary>A flat grid of triangles at y = 0, <paramref name="cells"/> squares a side.</summary>
    public static SceneObject MeshFloor(float size = 40f, int cells = 8)
    {
        var floor = new SceneObject("floor");
        var (vertices, indices, uvs) = Grid(size, cells);
        floor.AddComponent<MeshCollider>().SetMesh(vertices, indices, uvs);
        return floor;
    }

    /// <summary>
    /// Vertices are stored row by row along z, with cells + 1 to a side. The cell count must be at
    /// least 1, because 0 turns the divisions into 0 / 0 and the positions into NaN.
    /// </summary>
    public static (Vector3[] Vertices, int[] Indices, Vector2[] Uvs) Grid(float size, int cells)
    {
        var n = cells + 1;
        var vertices = new Vector3[n * n];
        var uvs = new Vector2[n * n];
        for (var z = 0; z < n; z++)
            for (var x = 0; x < n; x++)
            {
                vertices[z * n + x] = new Vector3(-size / 2 + size * x / cells, 0f, -size / 2 + size * z / cells);
                uvs[z * n + x] = new Vector2((float)x / cells, (float)z / cells);
            }
        var indices = new List<int>();
        for (var z = 0; z < cells; z++)
            for (var x = 0; x < cells; x++)
            {
                var i = z * n + x;
                // Both triangles wind so that their normal points up. Cell (x, z) owns triangles 2
                // * (z * cells + x) and the next one, so with 4 cells a side the last cell has 30
                // and 31.
                indices.AddRange([i, i + n, i + 1, i + 1, i + n, i + n + 1]);
            }
        return (vertices, [.. indices], uvs);
    }

    public static Rigidbody Crate(string name, Vector3 position, float mass = 1f, float size = 1f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = new Vector3(size);
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>A 1400 kg box car: a body collider, a low centre of mass and four wheels on child objects.</summary>
    public static void Drive(WheelCollider[] wheels, float motor, float brake = 0f, float steer = 0f)
    {
        for (var i = 0; i < wheels.Length; i++)
        {
            wheels[i].MotorTorque = i >= 2 ? motor : 0f;
            wheels[i].BrakeTorque = brake;
            wheels[i].SteerAngle = i < 2 ? steer : 0f;
        }
    }

    public static (string, Action<Scene>) Scene(Action build) => ("physics", _ => build());

    /// <summary>A game over the scene <paramref name="build"/> makes, loaded and not yet stepped, with the parts it hands back.</summary>
    public static (TestGame Game, T Parts) Game<T>(Func<T> build)
    {
        T parts = default!;
        var game = TestScenes.Game(Scene(() => parts = build()));
        return (game, parts);
    }
}

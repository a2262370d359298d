namespace Velomira.Engine.Rendering;

/// <summary>
/// A simple puff emitter (exhaust smoke, dust): while emitting it releases <see cref="Rate"/> puffs a second along
/// its local <see cref="Direction"/>; each rises, grows from <see cref="StartSize"/> to <see cref="EndSize"/> and
/// is gone after <see cref="Lifetime"/> seconds. Puffs live in world space and are drawn as one mesh on the
/// emitter's own object, so an emitter costs one draw call. Each puff is a square turned to the main camera that
/// fades in and out by its vertex colour's alpha; the material's texture gives it its soft round shape. Steps in
/// <see cref="LateUpdate"/> on the main thread, with game time (puffs stand still while the game is paused).
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private struct Puff
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
    }

    private readonly List<Puff> puffs = [];
    private Random random = new(17);
    private Mesh? mesh;
    private float pending;

    /// <summary>Puffs released a second while emitting, at full effects (the app's effects share scales it).</summary>
    public float Rate { get; set; } = 18f;
    /// <summary>Seconds a puff lives.</summary>
    public float Lifetime { get; set; } = 1.1f;
    /// <summary>Where puffs leave, in the emitter's own axes (backwards by default, as from an exhaust).</summary>
    public Vector3 Direction { get; set; } = -Vector3.UnitZ;
    /// <summary>Speed a puff leaves at, m/s; it slows down in the air.</summary>
    public float StartSpeed { get; set; } = 0.8f;
    /// <summary>Random scatter added to <see cref="Direction"/>, per axis.</summary>
    public float Spread { get; set; } = 0.25f;
    /// <summary>Upward acceleration of a puff, m/s².</summary>
    public float Rise { get; set; } = 0.5f;
    /// <summary>Radius of a new puff, metres.</summary>
    public float StartSize { get; set; } = 0.08f;
    /// <summary>Radius a puff grows to by the end of its life, metres.</summary>
    public float EndSize { get; set; } = 0.4f;
    /// <summary>Puffs in the air at most; no new one is released past it.</summary>
    public int MaxParticles { get; set; } = 48;
    /// <summary>
    /// What the puffs are drawn with; applied to the emitter's renderer on creation and whenever it is set (an emitter
    /// added to a running scene is created at once, before its material is given).
    /// </summary>
    public Material? Material
    {
        get => material;
        set
        {
            material = value;
            if (value is not null && IsAlive && GetComponent<MeshRenderer>() is { } r) r.SharedMaterial = value;
        }
    }

    private Material? material;

    /// <summary>True while new puffs are released; the emitter starts emitting.</summary>
    public bool IsEmitting { get; private set; } = true;

    /// <summary>Puffs in the air now.</summary>
    public int ParticleCount => puffs.Count;

    /// <summary>Starts releasing puffs again.</summary>
    public void Play() => IsEmitting = true;

    /// <summary>Stops releasing puffs; those in the air fade out on their own.</summary>
    public void Stop() => IsEmitting = false;

    /// <inheritdoc/>
    protected override void OnCloned()
    {
        base.OnCloned();
        puffs.Clear();
        random = new Random(17);
        mesh = null;
        view = null;
    }

    /// <summary>On creation: the emitter draws through a renderer on its own object.</summary>
    public override void Awake()
    {
        var r = GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        r.CastShadows = false;
        if (Material is not null) r.SharedMaterial = Material;
    }

    /// <summary>At the start: room for every puff and the mesh made now, so the first burst of smoke mid-drive builds nothing.</summary>
    public override void Start()
    {
        if (puffs.Capacity < MaxParticles) puffs.Capacity = MaxParticles;
        if (MaxParticles > 0 && (mesh is null || mesh.Vertices.Length != MaxParticles * VerticesPerPuff)) mesh = NewMesh(MaxParticles);
    }

    /// <summary>After every frame: ages, moves and releases puffs by the frame's game time and rebuilds their mesh.</summary>
    public override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        for (var i = puffs.Count - 1; i >= 0; i--)
        {
            var p = puffs[i];
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                puffs.RemoveAt(i);
                continue;
            }
            p.Velocity = p.Velocity * MathF.Max(0f, 1f - 1.5f * dt) + new Vector3(0f, Rise * dt, 0f);
            p.Position += p.Velocity * dt;
            puffs[i] = p;
        }
        if (IsEmitting)
        {
            pending += Rate * Runtime.App.EffectsScale * dt;
            while (pending >= 1f)
            {
                pending -= 1f;
                if (puffs.Count < MaxParticles) puffs.Add(NewPuff());
            }
        }
        else pending = 0f;
        Rebuild();
    }

    private Puff NewPuff()
    {
        var jitter = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 2f * Spread;
        var dir = Transform.TransformDirection(Direction + jitter);
        return new Puff { Position = Transform.Position, Velocity = dir * StartSpeed };
    }

    /// <summary>Writes the puffs into the emitter's one mesh, whose arrays are kept: a frame allocates nothing.</summary>
    private void Rebuild()
    {
        if (GetComponent<MeshRenderer>() is not { } renderer) return;
        if (puffs.Count == 0)
        {
            renderer.Mesh = null;
            return;
        }
        var capacity = Math.Max(MaxParticles, puffs.Count);
        if (mesh is null || mesh.Vertices.Length != capacity * VerticesPerPuff) mesh = NewMesh(capacity);
        var facing = Facing();
        var right = Vector3.Transform(Vector3.UnitX, facing);
        var up = Vector3.Transform(Vector3.UnitY, facing);
        var normal = Transform.InverseTransformDirection(-Vector3.Transform(Vector3.UnitZ, facing));
        // One inverse for every corner of the frame: the emitter does not move while its mesh is written.
        Matrix4x4.Invert(Transform.WorldMatrix, out var toLocal);
        var (vertices, normals, colors) = (mesh.Vertices, mesh.Normals, mesh.Colors);
        var first = Vector3.Zero;
        for (var i = 0; i < capacity; i++)
        {
            var at = i * VerticesPerPuff;
            if (i < puffs.Count)
            {
                var p = puffs[i];
                var t = p.Age / Lifetime;
                var size = (StartSize + (EndSize - StartSize) * t) * (1f - t * t * 0.6f);
                var (r, u) = (right * size, up * size);
                vertices[at] = Vector3.Transform(p.Position - r - u, toLocal);
                vertices[at + 1] = Vector3.Transform(p.Position + r - u, toLocal);
                vertices[at + 2] = Vector3.Transform(p.Position + r + u, toLocal);
                vertices[at + 3] = Vector3.Transform(p.Position - r + u, toLocal);
                if (i == 0) first = vertices[at];
                var tint = Texture2D.Pack(new Color(1f, 1f, 1f, Opacity(t)));
                for (var k = 0; k < VerticesPerPuff; k++)
                {
                    normals[at + k] = normal;
                    colors[at + k] = tint;
                }
            }
            // Unused slots fold to a point on a live puff: nothing to see, and the bounds stay on the puffs.
            else
                for (var k = 0; k < VerticesPerPuff; k++) vertices[at + k] = first;
        }
        mesh.MarkChanged();
        renderer.Mesh = mesh;
    }

    /// <summary>Corners a puff is drawn with: one square facing the camera.</summary>
    public const int VerticesPerPuff = 4;

    /// <summary>How opaque a puff is at <paramref name="t"/> of its life (0 to 1): it swells in quickly and thins out to nothing.</summary>
    public static float Opacity(float t) => Math.Clamp(t / 0.08f, 0f, 1f) * (1f - t) * (1f - t);

    private Camera? view;
    private int viewSought = int.MinValue / 2;
    private Quaternion facing = Quaternion.Identity;

    /// <summary>
    /// The turn of the camera in use (the main one, else the enabled camera drawn last, as in the interior and orbit
    /// views), which every puff's square takes, so a puff is seen face on from any side. The camera is looked up again
    /// only when it goes away, and then at most twice a second.
    /// </summary>
    private Quaternion Facing()
    {
        if (view is not { IsAlive: true, Enabled: true } || !view.SceneObject.ActiveInHierarchy)
        {
            view = null;
            if (Time.FrameCount - viewSought >= 30)
            {
                viewSought = Time.FrameCount;
                view = Camera.Main(Runtime) ?? TopCamera();
            }
        }
        if (view is not null) facing = view.Transform.Rotation;
        return facing;
    }

    private Camera? TopCamera()
    {
        Camera? top = null;
        foreach (var o in Runtime.Objects.All)
            if (o.ActiveInHierarchy && o.GetComponent<Camera>() is { Enabled: true } c && (top is null || c.Depth >= top.Depth)) top = c;
        return top;
    }

    /// <summary>Two triangles per square, turned towards the camera (the corners run anticlockwise seen from it).</summary>
    private static readonly int[] Faces = [0, 2, 1, 0, 3, 2];

    private static readonly Vector2[] Corners = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];

    private static Mesh NewMesh(int capacity)
    {
        var uv = new Vector2[capacity * VerticesPerPuff];
        var indices = new int[capacity * Faces.Length];
        for (var i = 0; i < capacity; i++)
        {
            Corners.CopyTo(uv, i * VerticesPerPuff);
            for (var k = 0; k < Faces.Length; k++) indices[i * Faces.Length + k] = i * VerticesPerPuff + Faces[k];
        }
        var mesh = new Mesh("puffs")
        {
            Vertices = new Vector3[capacity * VerticesPerPuff], Normals = new Vector3[capacity * VerticesPerPuff], Uv = uv,
            Colors = new uint[capacity * VerticesPerPuff],
        };
        mesh.SubMeshes.Add(indices);
        return mesh;
    }
}

namespace Velomira.Engine.Rendering;

/// <summary>
/// A simple puff emitter (exhaust smoke, dust): while emitting it releases <see cref="Rate"/> puffs a second along
/// its local <see cref="Direction"/>; each rises, grows from <see cref="StartSize"/> to <see cref="EndSize"/> and
/// is gone after <see cref="Lifetime"/> seconds. Puffs live in world space and are drawn as one mesh on the
/// emitter's own object, so an emitter costs one draw call. Steps in <see cref="LateUpdate"/> on the main thread,
/// with game time (puffs stand still while the game is paused).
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
    /// <summary>What the puffs are drawn with; applied to the emitter's renderer on creation.</summary>
    public Material? Material { get; set; }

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
        if (MaxParticles > 0 && (mesh is null || mesh.Vertices.Length != MaxParticles * 6)) mesh = NewMesh(MaxParticles);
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
        if (mesh is null || mesh.Vertices.Length != capacity * 6) mesh = NewMesh(capacity);
        var vertices = mesh.Vertices;
        var scale = MathF.Max(0.001f, Transform.LossyScale.X);
        var first = Vector3.Zero;
        for (var i = 0; i < capacity; i++)
        {
            if (i < puffs.Count)
            {
                var p = puffs[i];
                var t = p.Age / Lifetime;
                var size = StartSize + (EndSize - StartSize) * t;
                var c = Transform.InverseTransformPoint(p.Position);
                if (i == 0) first = c;
                Puffball(vertices, i * 6, c, size * (1f - t * t * 0.6f) / scale);
            }
            // Unused slots fold to a point on a live puff: nothing to see, and the bounds stay on the puffs.
            else Puffball(vertices, i * 6, first, 0f);
        }
        mesh.MarkChanged();
        renderer.Mesh = mesh;
    }

    private static readonly Vector3[] Corners = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];

    /// <summary>Eight faces over six corners per puff (an octahedron is enough for a soft puff at this size).</summary>
    private static readonly int[] Faces = [2, 4, 0, 2, 1, 4, 2, 5, 1, 2, 0, 5, 3, 0, 4, 3, 4, 1, 3, 1, 5, 3, 5, 0];

    private static Mesh NewMesh(int capacity)
    {
        var normals = new Vector3[capacity * 6];
        var indices = new int[capacity * Faces.Length];
        for (var i = 0; i < capacity; i++)
        {
            Corners.CopyTo(normals, i * 6);
            for (var k = 0; k < Faces.Length; k++) indices[i * Faces.Length + k] = i * 6 + Faces[k];
        }
        var mesh = new Mesh("puffs") { Vertices = new Vector3[capacity * 6], Normals = normals, Uv = new Vector2[capacity * 6] };
        mesh.SubMeshes.Add(indices);
        return mesh;
    }

    private static void Puffball(Vector3[] vertices, int at, Vector3 c, float r)
    {
        for (var i = 0; i < 6; i++) vertices[at + i] = c + Corners[i] * r;
    }
}

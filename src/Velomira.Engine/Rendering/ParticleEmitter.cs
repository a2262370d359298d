using System.Numerics;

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

    /// <summary>Puffs released a second while emitting.</summary>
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
            pending += Rate * dt;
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

    private void Rebuild()
    {
        if (GetComponent<MeshRenderer>() is not { } renderer) return;
        if (puffs.Count == 0)
        {
            renderer.Mesh = null;
            return;
        }
        var mb = new MeshBuilder();
        foreach (var p in puffs)
        {
            var t = p.Age / Lifetime;
            var size = StartSize + (EndSize - StartSize) * t;
            Puffball(mb, Transform.InverseTransformPoint(p.Position), size * (1f - t * t * 0.6f) / MathF.Max(0.001f, Transform.LossyScale.X));
        }
        var built = mb.Build("puffs");
        mesh ??= new Mesh("puffs");
        mesh.Vertices = built.Vertices;
        mesh.Normals = built.Normals;
        mesh.Uv = built.Uv;
        mesh.Colors = built.Colors;
        mesh.SubMeshes.Clear();
        mesh.SubMeshes.AddRange(built.SubMeshes);
        mesh.MarkChanged();
        renderer.Mesh = mesh;
    }

    /// <summary>An octahedron: eight faces are enough for a soft puff at this size.</summary>
    private static void Puffball(MeshBuilder mb, Vector3 c, float r)
    {
        Span<int> v = stackalloc int[6];
        ReadOnlySpan<Vector3> dirs = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        for (var i = 0; i < 6; i++) v[i] = mb.AddVertex(c + dirs[i] * r, dirs[i], Vector2.Zero);
        mb.AddTriangle(v[2], v[4], v[0]);
        mb.AddTriangle(v[2], v[1], v[4]);
        mb.AddTriangle(v[2], v[5], v[1]);
        mb.AddTriangle(v[2], v[0], v[5]);
        mb.AddTriangle(v[3], v[0], v[4]);
        mb.AddTriangle(v[3], v[4], v[1]);
        mb.AddTriangle(v[3], v[1], v[5]);
        mb.AddTriangle(v[3], v[5], v[0]);
    }
}

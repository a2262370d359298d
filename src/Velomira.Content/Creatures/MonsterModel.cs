/*
 * Assembles the guardian from meshes made in code and holds the three clips that move it. Build
 * makes the root, hangs the torso and legs on it and the head and arms on the torso, then puts the
 * shared clips on an Animation component. The clips find parts by path, such as "Torso/ArmL", so
 * part names and clip paths must change together. ForestCreatures.Place calls Build, adds the
 * collider and MonsterAI, and hands that AI the same clip objects.
 */
namespace Velomira.Content.Creatures;

/// <summary>
/// The forest's guardian: a hulking, horned, dusky purple creature four metres tall with long arms. Six moving parts (torso, head,
/// two arms, two legs) and three clips: a breathing idle, a heavy walk and a two-fisted overhead smash.
/// </summary>
public static class MonsterModel
{
    public const string Idle = "MonsterIdle";
    public const string Walk = "MonsterWalk";
    public const string Attack = "MonsterAttack";

    /// <summary>
    /// Serves both as the torso's place in Build and as the base of the clips' position keys; if
    /// the two differed, the torso would jump when a clip starts. It must stay above the clips,
    /// since static initialisers run in textual order and a later Hips would still be zero when
    /// they read it.
    /// </summary>
    private static readonly Vector3 Hips = new(0, 1.9f, 0);
    private static readonly Color Hide = Color.FromHex("#6B4C7A");
    private static readonly Color Dark = Color.FromHex("#44304F");
    private static readonly Color Horn = Color.FromHex("#E6DCC0");

    /// <summary>
    /// The head's last key repeats its first, so the look from side to side has no jump when the
    /// clip starts over. The arms run in opposite phase, one pitching forward as the other goes
    /// back.
    /// </summary>
    public static AnimationClip IdleClip { get; } = new AnimationClip(Idle, 2.4f)
        .Position("Torso", CreatureParts.Swing(2.4f, Hips, Hips + new Vector3(0, 0.06f, 0)))
        .Rotation("Torso/Head", (0f, new Vector3(0, -18, 0)), (1.2f, new Vector3(6, 18, 0)), (2.4f, new Vector3(0, -18, 0)))
        .Rotation("Torso/ArmL", CreatureParts.Swing(2.4f, new Vector3(-6, 0, -8), new Vector3(4, 0, -12)))
        .Rotation("Torso/ArmR", CreatureParts.Swing(2.4f, new Vector3(4, 0, 12), new Vector3(-6, 0, 8)));

    /// <summary>
    /// Each arm starts on the opposite pitch to the leg on its side (LegL at 32, ArmL at -30),
    /// which gives the counter-swing of a walk. The torso keeps a steady 8 degree lean and only its
    /// yaw changes.
    /// </summary>
    public static AnimationClip WalkClip { get; } = new AnimationClip(Walk, 1.2f)
        .Position("Torso", CreatureParts.Bob(1.2f, Hips, 0.14f))
        .Rotation("Torso", CreatureParts.Swing(1.2f, new Vector3(8, -6, 0), new Vector3(8, 6, 0)))
        .Rotation("LegL", CreatureParts.Swing(1.2f, new Vector3(32, 0, 0), new Vector3(-32, 0, 0)))
        .Rotation("LegR", CreatureParts.Swing(1.2f, new Vector3(-32, 0, 0), new Vector3(32, 0, 0)))
        .Rotation("Torso/ArmL", CreatureParts.Swing(1.2f, new Vector3(-30, 0, -8), new Vector3(30, 0, -8)))
        .Rotation("Torso/ArmR", CreatureParts.Swing(1.2f, new Vector3(30, 0, 8), new Vector3(-30, 0, 8)))
        .Rotation("Torso/Head", CreatureParts.Swing(1.2f, new Vector3(-4, 0, 0), new Vector3(4, 0, 0)));

    // Both fists go up over the head, then come down hard in front.
    private static readonly (float, Vector3)[] Smash =
        [(0f, new Vector3(-20, 0, 0)), (0.55f, new Vector3(-165, 0, 0)), (0.75f, new Vector3(-150, 0, 0)), (0.9f, new Vector3(-35, 0, 0)), (1.3f, new Vector3(-20, 0, 0))];

    /// <summary>
    /// The torso leans back to -14 degrees by 0.6 s and is thrown to 26 at 0.9 s, the moment Smash
    /// brings the arms down from -150 to -35, so body and fists land together. Smash has to be
    /// declared before this property, or it would still be null here.
    /// </summary>
    public static AnimationClip AttackClip { get; } = new AnimationClip(Attack, 1.3f)
        .Rotation("Torso", (0f, Vector3.Zero), (0.6f, new Vector3(-14, 0, 0)), (0.9f, new Vector3(26, 0, 0)), (1.3f, Vector3.Zero))
        .Rotation("Torso/ArmL", Smash)
        .Rotation("Torso/ArmR", Smash)
        .Rotation("Torso/Head", (0f, Vector3.Zero), (0.6f, new Vector3(-20, 0, 0)), (0.9f, new Vector3(15, 0, 0)), (1.3f, Vector3.Zero))
        .Rotation("LegL", (0f, Vector3.Zero), (0.9f, new Vector3(-12, 0, 0)), (1.3f, Vector3.Zero))
        .Rotation("LegR", (0f, Vector3.Zero), (0.9f, new Vector3(14, 0, 0)), (1.3f, Vector3.Zero));

    /// <summary>The monster's model with its clips on a legacy animation component, playing idle.</summary>
    public static SceneObject Build(string name, SceneObject? parent, Vector3 position, float yawDegrees)
    {
        var root = new SceneObject(name, parent);
        root.Transform.Position = position;
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.Deg2Rad);

        // The torso hangs on the root beside the legs, so its bob and sway carry the head and arms
        // but leave the legs in place.
        var torso = CreatureParts.Part(root, "Torso", Hips, TorsoMesh());
        CreatureParts.Part(torso, "Head", new Vector3(0, 1.75f, 0.25f), HeadMesh());
        CreatureParts.Part(torso, "ArmL", new Vector3(-1.05f, 1.5f, 0.1f), ArmMesh("monster-arm-l"));
        CreatureParts.Part(torso, "ArmR", new Vector3(1.05f, 1.5f, 0.1f), ArmMesh("monster-arm-r"));
        // One mesh serves both legs, because their place and swing come from each part's own
        // transform.
        var leg = CreatureParts.Limb("monster-leg", new Vector3(0.62f, 1.6f, 0.7f), Dark, Dark, 0.42f);
        CreatureParts.Part(root, "LegL", new Vector3(-0.48f, 1.9f, 0), leg);
        CreatureParts.Part(root, "LegR", new Vector3(0.48f, 1.9f, 0), leg);

        var animation = root.AddComponent<Animation>();
        animation.AddClip(IdleClip);
        animation.AddClip(WalkClip);
        animation.AddClip(AttackClip);
        animation.Clip = IdleClip;
        return root;
    }

    private static Mesh TorsoMesh()
    {
        var b = new MeshBuilder().WithColor(Hide);
        // Heights here are measured from the hips: the box spans -0.1 to 1.8, which is 1.8 to 3.7
        // m above the ground with the hips at 1.9.
        b.RoundedBox(new Vector3(0, 0.85f, 0), new Vector3(1.9f, 1.9f, 1.25f), 0.3f, 2);
        b.WithColor(Dark);
        b.Box(new Vector3(0, 1.75f, -0.2f), new Vector3(1.6f, 0.45f, 0.9f));
        b.WithColor(Color.FromHex("#8A6E96"));
        b.Box(new Vector3(0, 0.6f, 0.6f), new Vector3(1.2f, 1.1f, 0.12f));
        return b.Build("monster-torso");
    }

    private static Mesh HeadMesh()
    {
        var b = new MeshBuilder().WithColor(Hide);
        b.RoundedBox(new Vector3(0, 0.35f, 0.1f), new Vector3(0.95f, 0.8f, 0.9f), 0.2f, 2);
        b.WithColor(Dark);
        b.Box(new Vector3(0, 0.12f, 0.5f), new Vector3(0.8f, 0.3f, 0.3f));
        b.WithColor(Color.FromHex("#FFD23F"));
        // The face of the head lies at z 0.1 + 0.45 = 0.55 and the eyes reach 0.58, so they stand
        // out by 0.03 and are not buried in it.
        b.Box(new Vector3(-0.22f, 0.48f, 0.56f), new Vector3(0.16f, 0.1f, 0.04f));
        b.Box(new Vector3(0.22f, 0.48f, 0.56f), new Vector3(0.16f, 0.1f, 0.04f));
        b.WithColor(Horn);
        b.Wedge(new Vector3(-0.5f, 0.85f, 0f), new Vector3(0.2f, 0.7f, 0.2f), new Vector2(0.09f, 0.09f));
        b.Wedge(new Vector3(0.5f, 0.85f, 0f), new Vector3(0.2f, 0.7f, 0.2f), new Vector2(0.09f, 0.09f));
        b.Box(new Vector3(-0.25f, -0.02f, 0.62f), new Vector3(0.08f, 0.18f, 0.08f));
        b.Box(new Vector3(0.25f, -0.02f, 0.62f), new Vector3(0.08f, 0.18f, 0.08f));
        return b.Build("monster-head");
    }

    private static Mesh ArmMesh(string name)
    {
        var b = new MeshBuilder().WithColor(Hide);
        // The origin is the shoulder, so the arm hangs down the negative Y axis and turns about
        // its top. The upper box ends at -1.15 and the lower one starts at -1.05; that overlap
        // keeps the elbow closed.
        b.Box(new Vector3(0, -0.55f, 0), new Vector3(0.55f, 1.2f, 0.55f));
        b.WithColor(Dark);
        b.Box(new Vector3(0, -1.55f, 0.05f), new Vector3(0.5f, 1.0f, 0.5f));
        b.WithColor(Hide);
        b.Sphere(new Vector3(0, -2.15f, 0.08f), 0.42f, 4, 7);
        return b.Build(name);
    }
}

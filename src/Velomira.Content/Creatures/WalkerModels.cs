/*
 * Builds the wandering animals and people, and supplies the human figure that FighterModel reuses.
 * Animal and Person follow the same path: Root makes the placed object, the parts are hung on it,
 * Animate attaches the two clips, and Wander adds the controller and the Enemy that moves it.
 * Clips reach parts by name, and Enemy is given the clip names as strings, so those names must
 * agree across the steps. Animal derives its sizes from a Beast, while Person uses fixed ones.
 */
using Velomira.Game.Creatures;

namespace Velomira.Content.Creatures;

/// <summary>
/// The wanderers: four-legged animals for the forest and people for the desert. Each is a body and four limbs (five
/// draw calls) with a run and an idle clip named as <see cref="Enemy"/> plays them, and a character controller.
/// </summary>
public static class WalkerModels
{
    /// <summary>
    /// Used both to name the clips and to fill Enemy's RunPose and IdlePose, which keeps the two
    /// sides in step.
    /// </summary>
    public const string Run = "Run";
    public const string Idle = "Idle";

    /// <summary>How an animal looks: body size, leg length and colours.</summary>
    public sealed record Beast(string Kind, Vector3 Body, float Leg, Color Coat, Color Legs, bool Antlers);

    /// <summary>
    /// Body is width, height and length in metres. Other proportions follow from it: the deer's hip
    /// is 0.8 + 0.55 * 0.3 = 0.965 m up, the boar's 0.42 + 0.6 * 0.3 = 0.6 m.
    /// </summary>
    public static readonly Beast Deer = new("Deer", new Vector3(0.5f, 0.55f, 1.25f), 0.8f, Color.FromHex("#9A6233"), Color.FromHex("#5A3A1E"), true);
    public static readonly Beast Boar = new("Boar", new Vector3(0.6f, 0.6f, 1.1f), 0.42f, Color.FromHex("#4A3F38"), Color.FromHex("#2E2723"), false);

    /// <summary>An animal at <paramref name="position"/> that wanders with an <see cref="Enemy"/>.</summary>
    public static SceneObject Animal(Beast beast, string name, SceneObject? parent, Vector3 position, float yawDegrees)
    {
        var root = Root(name, parent, position, yawDegrees);
        // The body is centred on this height and the legs pivot at it, so the leg tops stay inside
        // the body and no gap opens as they swing. For the deer the belly is at 0.965 - 0.275 =
        // 0.69 m.
        var hip = beast.Leg + beast.Body.Y * 0.3f;
        CreatureParts.Part(root, "Body", new Vector3(0, hip, 0), AnimalBody(beast));
        var leg = CreatureParts.Limb(beast.Kind + "-leg", new Vector3(0.11f, hip, 0.12f), beast.Legs, beast.Legs, 0.07f);
        var x = beast.Body.X * 0.32f;
        var z = beast.Body.Z * 0.36f;
        CreatureParts.Part(root, "LegFL", new Vector3(-x, hip, z), leg);
        CreatureParts.Part(root, "LegFR", new Vector3(x, hip, z), leg);
        CreatureParts.Part(root, "LegBL", new Vector3(-x, hip, -z), leg);
        CreatureParts.Part(root, "LegBR", new Vector3(x, hip, -z), leg);

        var rest = new Vector3(0, hip, 0);
        // Diagonal legs move together, front left with back right, as in a trot. The clips are
        // made per animal because their body keys depend on its hip height.
        var run = new AnimationClip(Run, 0.5f)
            .Position("Body", CreatureParts.Bob(0.5f, rest, 0.08f))
            .Rotation("LegFL", CreatureParts.Swing(0.5f, new Vector3(-38, 0, 0), new Vector3(34, 0, 0)))
            .Rotation("LegBR", CreatureParts.Swing(0.5f, new Vector3(-38, 0, 0), new Vector3(34, 0, 0)))
            .Rotation("LegFR", CreatureParts.Swing(0.5f, new Vector3(34, 0, 0), new Vector3(-38, 0, 0)))
            .Rotation("LegBL", CreatureParts.Swing(0.5f, new Vector3(34, 0, 0), new Vector3(-38, 0, 0)));
        // The single zero key on each leg holds it straight for the whole clip, wherever the run
        // had swung it. The body meanwhile dips its front by 7 degrees and comes back level by the
        // end.
        var idle = new AnimationClip(Idle, 3f)
            .Position("Body", CreatureParts.Swing(3f, rest, rest + new Vector3(0, -0.03f, 0)))
            .Rotation("Body", (0f, Vector3.Zero), (1.2f, new Vector3(7, 0, 0)), (2.2f, new Vector3(7, 4, 0)), (3f, Vector3.Zero))
            .Rotation("LegFL", (0f, Vector3.Zero))
            .Rotation("LegFR", (0f, Vector3.Zero))
            .Rotation("LegBL", (0f, Vector3.Zero))
            .Rotation("LegBR", (0f, Vector3.Zero));
        Animate(root, run, idle);
        // The capsule is round, so its radius is half the longer side: 0.625 m for the deer, with
        // a height of 0.965 + 0.55 = 1.515 m. Beast is a record, so the comparison is by value,
        // and a beast differing from Boar in any property gets the speed of 4.
        Wander(root, radius: MathF.Max(beast.Body.X, beast.Body.Z) * 0.5f, height: hip + beast.Body.Y, speed: beast == Boar ? 2.5f : 4f);
        return root;
    }

    /// <summary>A person in desert clothes at <paramref name="position"/> that wanders with an <see cref="Enemy"/>.</summary>
    public static SceneObject Person(string name, SceneObject? parent, Vector3 position, float yawDegrees, Color clothes, Color skin)
    {
        var root = Root(name, parent, position, yawDegrees);
        Figure(root, clothes, skin);
        // Each arm swings against the leg on its own side, and the lone torso key holds a 10
        // degree forward lean throughout.
        var run = new AnimationClip(Run, 0.7f)
            .Position("Torso", CreatureParts.Bob(0.7f, PersonHips, 0.06f))
            .Rotation("Torso", (0f, new Vector3(10, 0, 0)))
            .Rotation("LegL", CreatureParts.Swing(0.7f, new Vector3(-40, 0, 0), new Vector3(35, 0, 0)))
            .Rotation("LegR", CreatureParts.Swing(0.7f, new Vector3(35, 0, 0), new Vector3(-40, 0, 0)))
            .Rotation("Torso/ArmL", CreatureParts.Swing(0.7f, new Vector3(35, 0, -6), new Vector3(-40, 0, -6)))
            .Rotation("Torso/ArmR", CreatureParts.Swing(0.7f, new Vector3(-40, 0, 6), new Vector3(35, 0, 6)));
        Animate(root, run, PersonIdle(Idle));
        Wander(root, radius: 0.3f, height: 1.8f, speed: 3f);
        return root;
    }

    /// <summary>
    /// The torso's rest position in Figure and the base of the clips' position keys. Figure writes
    /// the same 0.95 by hand for the leg pivots, so a change here has to be made there too.
    /// </summary>
    internal static readonly Vector3 PersonHips = new(0, 0.95f, 0);

    /// <summary>A torso with its head and arms, and two legs: the shape people and fighters share.</summary>
    internal static void Figure(SceneObject root, Color clothes, Color skin)
    {
        // Head and hat are baked into the torso mesh, so there is no head part for a clip to turn.
        // FighterModel looks up "Torso/ArmR" to attach the sword and keys these same names in its
        // clips, so renaming a part breaks the fighters as well.
        var torso = new MeshBuilder().WithColor(clothes);
        torso.Box(new Vector3(0, 0.33f, 0), new Vector3(0.46f, 0.62f, 0.26f));
        torso.WithColor(skin);
        torso.Sphere(new Vector3(0, 0.82f, 0.01f), 0.15f, 5, 8);
        torso.WithColor(clothes * new Color(0.8f, 0.8f, 0.8f));
        torso.Cylinder(new Vector3(0, 0.96f, 0), 0.19f, 0.05f, 10);
        torso.Box(new Vector3(0, 1.0f, 0), new Vector3(0.2f, 0.1f, 0.2f));
        var t = CreatureParts.Part(root, "Torso", PersonHips, torso.Build("person-torso"));
        var arm = CreatureParts.Limb("person-arm", new Vector3(0.12f, 0.58f, 0.12f), clothes, skin, 0.07f);
        CreatureParts.Part(t, "ArmL", new Vector3(-0.3f, 0.6f, 0), arm);
        CreatureParts.Part(t, "ArmR", new Vector3(0.3f, 0.6f, 0), arm);
        var leg = CreatureParts.Limb("person-leg", new Vector3(0.16f, 0.9f, 0.17f), clothes * new Color(0.6f, 0.6f, 0.65f), Color.FromHex("#3A2A1E"), 0.09f);
        CreatureParts.Part(root, "LegL", new Vector3(-0.12f, 0.95f, 0), leg);
        CreatureParts.Part(root, "LegR", new Vector3(0.12f, 0.95f, 0), leg);
    }

    /// <summary>Standing: the chest rises and falls, the arms hang, the legs are straight.</summary>
    internal static AnimationClip PersonIdle(string name) => new AnimationClip(name, 2.6f)
        .Position("Torso", CreatureParts.Swing(2.6f, PersonHips, PersonHips + new Vector3(0, 0.02f, 0)))
        .Rotation("Torso", CreatureParts.Swing(2.6f, new Vector3(0, -4, 0), new Vector3(0, 4, 0)))
        .Rotation("Torso/ArmL", CreatureParts.Swing(2.6f, new Vector3(0, 0, -5), new Vector3(3, 0, -8)))
        .Rotation("Torso/ArmR", CreatureParts.Swing(2.6f, new Vector3(0, 0, 5), new Vector3(3, 0, 8)))
        .Rotation("LegL", (0f, Vector3.Zero))
        .Rotation("LegR", (0f, Vector3.Zero));

    internal static SceneObject Root(string name, SceneObject? parent, Vector3 position, float yawDegrees)
    {
        // The layer is looked up through the current runtime, so one must exist before any walker
        // is built.
        var root = new SceneObject(name, parent) { Layer = CreatureLayers.Creatures(Runtime.Current!) };
        root.Transform.Position = position;
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.Deg2Rad);
        return root;
    }

    private static void Animate(SceneObject root, AnimationClip run, AnimationClip idle)
    {
        var animation = root.AddComponent<Animation>();
        animation.AddClip(run);
        animation.AddClip(idle);
        // Nothing plays until a clip is asked for, which leaves the choice to the Enemy added in
        // Wander.
        animation.PlayAutomatically = false;
    }

    private static void Wander(SceneObject root, float radius, float height, float speed)
    {
        var controller = root.AddComponent<CharacterController>();
        controller.Radius = radius;
        // A capsule cannot be shorter than its two round ends, hence the floor of twice the
        // radius. The centre is then set at half the final height, which puts the capsule's bottom
        // at the root's origin, level with the feet.
        controller.Height = MathF.Max(height, radius * 2f);
        controller.Center = new Vector3(0, controller.Height / 2f, 0);
        controller.StepOffset = 0.4f;
        var walker = root.AddComponent<Enemy>();
        walker.Speed = speed;
        walker.RunPose = Run;
        walker.IdlePose = Idle;
    }

    private static Mesh AnimalBody(Beast beast)
    {
        var s = beast.Body;
        var b = new MeshBuilder().WithColor(beast.Coat);
        // The origin is the middle of the body, which Animal places at hip height, so the offsets
        // below are relative to that point and scale with the body's size.
        b.RoundedBox(Vector3.Zero, s, 0.12f, 2);
        b.WithColor(beast.Coat * new Color(1.15f, 1.1f, 1.05f));
        b.Box(new Vector3(0, -s.Y * 0.35f, 0), new Vector3(s.X * 0.8f, s.Y * 0.3f, s.Z * 0.8f));
        b.WithColor(beast.Coat);
        if (beast.Antlers)
        {
            b.Box(new Vector3(0, s.Y * 0.75f, s.Z * 0.48f), new Vector3(0.2f, 0.7f, 0.22f));
            b.Box(new Vector3(0, s.Y * 1.1f, s.Z * 0.62f), new Vector3(0.24f, 0.24f, 0.48f));
            b.WithColor(Color.FromHex("#E8D8B0"));
            foreach (var side in new[] { -1f, 1f })
            {
                // For the deer the head's top is at 0.605 + 0.12 = 0.725 and this stem starts at
                // 0.705, so it is rooted slightly inside the head. The side factor mirrors the
                // pair.
                b.Box(new Vector3(side * 0.1f, s.Y * 1.1f + 0.3f, s.Z * 0.55f), new Vector3(0.05f, 0.4f, 0.05f));
                b.Box(new Vector3(side * 0.2f, s.Y * 1.1f + 0.48f, s.Z * 0.55f), new Vector3(0.22f, 0.05f, 0.05f));
            }
        }
        else
        {
            b.Box(new Vector3(0, 0.02f, s.Z * 0.62f), new Vector3(0.42f, 0.4f, 0.35f));
            b.WithColor(Color.FromHex("#D9CBB0"));
            b.Box(new Vector3(-0.16f, -0.08f, s.Z * 0.8f), new Vector3(0.04f, 0.14f, 0.04f));
            b.Box(new Vector3(0.16f, -0.08f, s.Z * 0.8f), new Vector3(0.04f, 0.14f, 0.04f));
        }
        return b.Build(beast.Kind + "-body");
    }
}

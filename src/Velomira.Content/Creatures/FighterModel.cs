using Velomira.Game.Creatures;

namespace Velomira.Content.Creatures;

/// <summary>
/// A sword fighter of the desert arena: a person's figure with a sword in the right hand, a health bar over the head,
/// <see cref="PlayerStats"/>, an animator whose attack and fall states switch root motion off, and the duel behaviours.
/// The walk clip's root motion carries it; the attack's lunge would too, were it not for <see cref="RootMotionOff"/>.
/// </summary>
public static class FighterModel
{
    public const string Idle = "FighterIdle";
    public const string Walk = "FighterWalk";
    public const string Attack = "FighterAttack";
    public const string Fall = "FighterFall";
    public const int Health = 100;

    /// <summary>
    /// The clips key the torso around this point, where Figure puts it. Static fields are set in
    /// the order they are written, so it must stay above WalkClip and FallClip; below them it would
    /// still be zero when they read it.
    /// </summary>
    private static readonly Vector3 Hips = WalkerModels.PersonHips;

    /// <summary>
    /// PersonIdle has already keyed Torso/ArmR when GuardPose keys it again, so the guard counts on
    /// the later keys winning.
    /// </summary>
    private static readonly AnimationClip IdleClip = GuardPose(WalkerModels.PersonIdle(Idle));

    /// <summary>
    /// The root travels 1.1 m in each 0.9 s cycle, about 1.2 m/s, so changing the length alone also
    /// changes the walking speed. The sword arm keeps the guard angle instead of swinging.
    /// </summary>
    private static readonly AnimationClip WalkClip = new AnimationClip(Walk, 0.9f)
        .Position("Torso", CreatureParts.Bob(0.9f, Hips, 0.04f))
        .Rotation("Torso", (0f, new Vector3(6, 0, 0)))
        .Rotation("LegL", CreatureParts.Swing(0.9f, new Vector3(-25, 0, 0), new Vector3(25, 0, 0)))
        .Rotation("LegR", CreatureParts.Swing(0.9f, new Vector3(25, 0, 0), new Vector3(-25, 0, 0)))
        .Rotation("Torso/ArmL", CreatureParts.Swing(0.9f, new Vector3(20, 0, -6), new Vector3(-20, 0, -6)))
        .Rotation("Torso/ArmR", (0f, new Vector3(-45, 0, 8)))
        .Root((0f, Vector3.Zero), (0.9f, new Vector3(0, 0, 1.1f)));

    // Sword up over the head, a chop down through the rival in front, back to guard; the body lunges half a metre.
    private static readonly AnimationClip AttackClip = new AnimationClip(Attack, 0.9f, WrapMode.Once)
        .Rotation("Torso/ArmR", (0f, new Vector3(-45, 0, 8)), (0.35f, new Vector3(-170, 0, 4)), (0.55f, new Vector3(-70, 0, 4)), (0.9f, new Vector3(-45, 0, 8)))
        .Rotation("Torso", (0f, Vector3.Zero), (0.35f, new Vector3(-8, -15, 0)), (0.55f, new Vector3(16, 10, 0)), (0.9f, Vector3.Zero))
        .Rotation("LegL", (0f, Vector3.Zero), (0.5f, new Vector3(-28, 0, 0)), (0.9f, Vector3.Zero))
        .Rotation("LegR", (0f, Vector3.Zero), (0.5f, new Vector3(18, 0, 0)), (0.9f, Vector3.Zero))
        .Root((0f, Vector3.Zero), (0.55f, new Vector3(0, 0, 0.5f)), (0.9f, new Vector3(0, 0, 0.5f)));

    // Knees give, the body tips over backwards and lies on the sand.
    private static readonly AnimationClip FallClip = new AnimationClip(Fall, 1.2f, WrapMode.ClampForever)
        .Position("Torso", (0f, Hips), (0.5f, Hips - new Vector3(0, 0.45f, 0)), (1.0f, new Vector3(0, 0.2f, -0.5f)))
        .Rotation("Torso", (0f, Vector3.Zero), (0.5f, new Vector3(-20, 0, 0)), (1.0f, new Vector3(-88, 0, 0)))
        .Rotation("LegL", (0f, Vector3.Zero), (0.5f, new Vector3(-50, 0, 0)), (1.0f, new Vector3(-85, 0, 0)))
        .Rotation("LegR", (0f, Vector3.Zero), (0.5f, new Vector3(-40, 0, 0)), (1.0f, new Vector3(-80, 0, 0)))
        .Rotation("Torso/ArmR", (0f, new Vector3(-45, 0, 8)), (1.0f, new Vector3(-150, 0, 40)))
        .Rotation("Torso/ArmL", (0f, Vector3.Zero), (1.0f, new Vector3(-150, 0, -40)));

    /// <summary>The sword hand is held ready while standing.</summary>
    private static AnimationClip GuardPose(AnimationClip idle) => idle.Rotation("Torso/ArmR", (0f, new Vector3(-45, 0, 8)), (1.3f, new Vector3(-50, 0, 8)), (2.6f, new Vector3(-45, 0, 8)));

    /// <summary>
    /// The position is the spot between the feet: hips and capsule are measured up from it.
    /// Runtime.Current must be set, as the layer is taken from it.
    /// </summary>
    public static Duelist Build(string name, SceneObject? parent, Vector3 position, float yawDegrees, Color clothes, Color skin)
    {
        var root = new SceneObject(name, parent) { Layer = CreatureLayers.Creatures(Runtime.Current!) };
        root.Transform.Position = position;
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.Deg2Rad);
        WalkerModels.Figure(root, clothes, skin);
        // This path exists only once Figure has run; if the arm were renamed, the next statement
        // would fail on null.
        var hand = root.Transform.Find("Torso/ArmR")!;
        // Built in guard, so the blade's body starts clear of the fighter's own.
        hand.LocalEulerAngles = new Vector3(-45, 0, 8);
        Sword(hand.SceneObject);
        Bar(root);

        var capsule = root.AddComponent<CapsuleCollider>();
        // At 1.8 m tall and centred at 0.9 m, the capsule's lower end is level with the root's
        // origin.
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0, 0.9f, 0);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 70f;
        // Contacts may push the fighter but not tip it over; lying down is left to the fall clip.
        body.Constraints = RigidbodyConstraints.FreezeRotation;

        var animation = root.AddComponent<Animation>();
        // The states below refer to clips by name, so a state's clip has to be in this list.
        foreach (var clip in new[] { IdleClip, WalkClip, AttackClip, FallClip }) animation.AddClip(clip);
        animation.PlayAutomatically = false;
        var animator = root.AddComponent<Animator>();
        animator.AddState("Idle", Idle);
        animator.AddState("Walk", Walk);
        animator.AddState(Duelist.AttackState, Attack).AddBehaviour<RootMotionOff>();
        // No transition added here leads into or out of this state, so the walk and attack
        // parameters neither start nor end it.
        animator.AddState(FallAtZeroHealth.FallState, Fall).AddBehaviour<RootMotionOff>();
        animator.AddTransition(new AnimatorTransition { From = "Idle", To = "Walk", Mode = AnimatorConditionMode.If, Parameter = Duelist.WalkParameter });
        animator.AddTransition(new AnimatorTransition { From = "Walk", To = "Idle", Mode = AnimatorConditionMode.IfNot, Parameter = Duelist.WalkParameter });
        // Attack is not among the sources, so a trigger during a swing does not restart it.
        foreach (var from in new[] { "Idle", "Walk" })
            animator.AddTransition(new AnimatorTransition { From = from, To = Duelist.AttackState, Mode = AnimatorConditionMode.Trigger, Parameter = Duelist.AttackParameter, Duration = 0.1f });
        // Leaves once the clip has played through, and goes to Idle even if the fighter should be
        // walking; the Idle to Walk transition then takes over.
        animator.AddTransition(new AnimatorTransition { From = Duelist.AttackState, To = "Idle", ExitTime = 1f, Duration = 0.15f });

        var stats = root.AddComponent<PlayerStats>();
        stats.MaxHealth = stats.CurHealth = Health;
        stats.MaxMana = stats.CurMana = 50;
        stats.AttackStats = true;
        root.AddComponent<FallAtZeroHealth>();
        // Bar ran before the stats existed. Until this link is made, HealthBar.LateUpdate returns
        // at once.
        root.GetComponentInChildren<HealthBar>()!.stats = stats;
        return root.AddComponent<Duelist>();
    }

    private static void Sword(SceneObject hand)
    {
        var sword = new SceneObject("Sword", hand) { Tag = Tags.Sword };
        // The arm is 0.58 m long, so this puts the grip just past its end.
        sword.Transform.LocalPosition = new Vector3(0, -0.6f, 0.02f);
        // The blade leans inwards, so a chop cuts through the middle of whoever stands in front.
        sword.Transform.LocalEulerAngles = new Vector3(0, 0, -16);
        var b = new MeshBuilder().WithColor(Color.FromHex("#4A3322"));
        b.Box(new Vector3(0, 0.02f, 0), new Vector3(0.05f, 0.16f, 0.05f));
        b.WithColor(Color.FromHex("#B08A3A"));
        b.Box(new Vector3(0, -0.08f, 0), new Vector3(0.22f, 0.04f, 0.06f));
        b.WithColor(Color.FromHex("#D8DEE6"));
        b.Wedge(new Vector3(0, -0.58f, 0), new Vector3(0.07f, 0.95f, 0.02f), new Vector2(0.03f, 0f));
        var r = sword.AddComponent<MeshRenderer>();
        r.Mesh = b.Build("sword");
        r.SharedMaterial = Materials.Surface("SwordSteel", Color.White, 0.6f, 0.5f);
        var edge = sword.AddComponent<BoxCollider>();
        edge.Center = new Vector3(0, -0.58f, 0);
        // Shares the blade's centre and length, but is 0.08 m thick against the mesh's 0.02 m,
        // which gives contacts more to meet.
        edge.Size = new Vector3(0.08f, 0.95f, 0.08f);
        // A body of its own that follows the swinging hand, so its blows reach the rival's body as contacts.
        sword.AddComponent<Rigidbody>().IsKinematic = true;
    }

    private static void Bar(SceneObject root)
    {
        var bar = new SceneObject("HealthBar", root);
        // The figure ends at about 2 m (hips at 0.95 plus 1.05), so the bar floats clear of it.
        bar.Transform.LocalPosition = new Vector3(0, 2.25f, 0);
        var back = new MeshBuilder().WithColor(Color.FromHex("#201A18")).Box(Vector3.Zero, new Vector3(0.96f, 0.14f, 0.02f)).Build("health-back");
        var r = bar.AddComponent<MeshRenderer>();
        r.Mesh = back;
        r.SharedMaterial = BarMaterial("HealthBack", "#201A18");
        r.CastShadows = false;
        var fill = new SceneObject("Fill", bar);
        var f = fill.AddComponent<MeshRenderer>();
        // The 0.9 must equal HealthBar.width, which keeps the left edge still. At half health the
        // fill is 0.45 wide and moved by -0.225, so its left edge stays at -0.45, as when full.
        f.Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.9f, 0.09f, 0.02f)).Build("health-fill");
        f.SharedMaterial = BarMaterial("HealthFill", "#E5484D");
        f.CastShadows = false;
        var h = bar.AddComponent<HealthBar>();
        h.fill = fill.Transform;
    }

    private static Material BarMaterial(string name, string hex)
    {
        // Unlit, so the bar reads the same in shade as in sun.
        var m = new Material(name, Color.FromHex(hex)) { Unlit = true };
        return m;
    }
}

namespace Velomira.Game.Creatures;

/// <summary>
/// A creature guarding a home point: attacks the player up close, chases within the reaction range, walks home
/// when the player is out of range and idles there. The state is chosen afresh every frame.
/// </summary>
public sealed class MonsterAI : Behaviour
{
    /// <summary>How often a missing player is looked for again, seconds of game time.</summary>
    public const float PlayerLookupInterval = 0.5f;

    public int moveSpeed;
    public int rotationSpeed;
    public float maxDistance;
    public int ReactionDistance;
    public SceneObject? ObjPoint;
    public AnimationClip? a_Idle;
    public AnimationClip? a_Walk;
    public AnimationClip? a_Attack;
    public float a_IdleSpeed = 1.0f;
    public float a_WalkSpeed = 1.0f;
    public float a_AttackSpeed = 1.0f;

    public Transform? target;
    public Transform? home;
    public float curDistance;
    public float PointDistance;
    public MonsterStat state;

    private Transform own = null!;
    private Animation? animation;
    private bool ready;
    private float nextLookup;

    public override void Awake() => own = Transform;

    public override void Start()
    {
        target = Runtime.Objects.FindWithTag(BuiltInTags.Player)?.Transform;
        home = ObjPoint?.Transform;
        animation = GetComponent<Animation>();
        // Without its home or its clips the creature cannot do its job: it stays idle, said once, not every frame.
        var missing = new List<string>();
        if (home is null) missing.Add("home point");
        if (animation is null) missing.Add("animation component");
        foreach (var (clip, what) in new[] { (a_Idle, "idle clip"), (a_Walk, "walk clip"), (a_Attack, "attack clip") })
            if (clip is null || animation?[clip.Name] is null) missing.Add(what);
        if (missing.Count > 0)
        {
            Runtime.Log.Info($"MonsterAI on '{Name}': no {string.Join(", no ", missing)}; it stays idle");
            if (animation is not null && a_Idle is not null) animation.CrossFade(a_Idle.Name);
            Enabled = false;
            return;
        }
        animation![a_Idle!.Name]!.Speed = a_IdleSpeed;
        animation[a_Walk!.Name]!.Speed = a_WalkSpeed;
        animation[a_Attack!.Name]!.Speed = a_AttackSpeed;
        ready = true;
        if (target is null) ReportNoPlayer();
    }

    public override void Update()
    {
        if (!ready) return;
        if (target is null || target.SceneObject.IsDestroyed || !target.SceneObject.ActiveInHierarchy)
        {
            // The player's car may spawn after this creature starts, or be replaced: look again now and then, idle meanwhile.
            target = null;
            if (Time.Time >= nextLookup)
            {
                nextLookup = Time.Time + PlayerLookupInterval;
                target = Runtime.Objects.FindWithTag(BuiltInTags.Player)?.Transform;
            }
            if (target is null)
            {
                state = MonsterStat.idle;
                animation!.CrossFade(a_Idle!.Name);
                return;
            }
        }
        Step(Time.DeltaTime);
    }

    /// <summary>One frame of the guard: measure, choose, turn and walk, then fade to the state's clip.</summary>
    public void Step(float dt)
    {
        var position = own.Position;
        curDistance = Vector3.Distance(target!.Position, position);
        PointDistance = Vector3.Distance(home!.Position, position);
        state = Choose(curDistance, PointDistance, maxDistance, ReactionDistance);
        switch (state)
        {
            case MonsterStat.walkPlayer:
                Turn(target.Position - position, dt);
                Move(dt);
                break;
            case MonsterStat.walkPoint:
                Turn(home.Position - position, dt);
                Move(dt);
                break;
            case MonsterStat.attack:
                Turn(target.Position - position, dt);
                break;
        }
        var clip = state switch
        {
            MonsterStat.walkPlayer or MonsterStat.walkPoint => a_Walk!,
            MonsterStat.attack => a_Attack!,
            _ => a_Idle!,
        };
        animation!.CrossFade(clip.Name);
    }

    /// <summary>The state for a player <paramref name="player"/> away and a home <paramref name="fromHome"/> away, tested in this order.</summary>
    public static MonsterStat Choose(float player, float fromHome, float maxDistance, int reactionDistance)
    {
        if (maxDistance <= player && player <= reactionDistance) return MonsterStat.walkPlayer;
        if (player > reactionDistance && fromHome > 1.0f) return MonsterStat.walkPoint;
        if (player <= maxDistance) return MonsterStat.attack;
        return MonsterStat.idle;
    }

    private void Turn(Vector3 direction, float dt)
    {
        if (direction.LengthSquared() < 1e-10f) return;
        var look = MathUtil.LookRotation(direction, Vector3.UnitY);
        own.Rotation = Quaternion.Slerp(own.Rotation, look, Math.Clamp(rotationSpeed * dt, 0f, 1f));
    }

    private void Move(float dt) => own.Position += own.Forward * (moveSpeed * dt);

    private void ReportNoPlayer() =>
        Runtime.Log.Info($"MonsterAI on '{Name}': no object tagged \"{BuiltInTags.Player}\" yet; it idles until one appears");
}

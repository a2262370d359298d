namespace Velomira.Game.Creatures;

/// <summary>
/// A sword fighter's will: it turns to the nearest rival still standing, walks up to it (the walk clip's root motion
/// carries it) and swings when in reach. It drives its animator through the "Walk" and "Attack" parameters.
/// </summary>
public sealed class Duelist : Behaviour
{
    public const string WalkParameter = "Walk";
    public const string AttackParameter = "Attack";
    public const string AttackState = "Attack";

    public Duelist[] rivals = [];
    public float reach = 1.4f;
    public float turnSpeed = 4f;
    public float swingPause = 0.4f;
    public Duelist? rival;

    private Animator? animator;
    private PlayerStats? stats;
    private float nextSwing;

    /// <summary>True while the fighter has health left.</summary>
    public bool Standing => IsAlive && (stats is null || stats.CurHealth > 0);

    public override void Start()
    {
        animator = GetComponent<Animator>();
        stats = GetComponent<PlayerStats>();
        if (animator is null)
        {
            Runtime.Log.Info($"Duelist on '{Name}': no animator; it stands still");
            Enabled = false;
        }
    }

    public override void Update()
    {
        rival = Nearest();
        if (rival is null || !Standing)
        {
            animator!.SetBool(WalkParameter, false);
            return;
        }
        var to = rival.Transform.Position - Transform.Position;
        to.Y = 0f;
        var distance = to.Length();
        if (distance > 1e-4f)
        {
            var look = MathUtil.LookRotation(to / distance, Vector3.UnitY);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Math.Clamp(turnSpeed * Time.DeltaTime, 0f, 1f));
        }
        var inReach = distance <= reach;
        animator!.SetBool(WalkParameter, !inReach);
        if (inReach && !animator.IsInState(AttackState) && Time.Time >= nextSwing)
        {
            animator.SetTrigger(AttackParameter);
            nextSwing = Time.Time + swingPause;
        }
    }

    private Duelist? Nearest()
    {
        Duelist? best = null;
        var bestDistance = float.MaxValue;
        foreach (var d in rivals)
        {
            if (d == this || !d.Standing) continue;
            var distance = Vector3.DistanceSquared(d.Transform.Position, Transform.Position);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = d;
            }
        }
        return best;
    }
}

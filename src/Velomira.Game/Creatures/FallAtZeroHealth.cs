namespace Velomira.Game.Creatures;

/// <summary>
/// What a fighter does when its health runs out: it stops fighting, plays its fall, no longer blocks or hurts
/// anyone, and is removed a few seconds later.
/// </summary>
public sealed class FallAtZeroHealth : Behaviour
{
    public const string FallState = "Fall";

    public float removeAfter = 3f;
    public bool fallen;

    private PlayerStats? stats;

    public override void Start() => stats = GetComponent<PlayerStats>();

    // After Update, so the limit step has lifted a negative health to 0 first.
    public override void LateUpdate()
    {
        if (fallen || stats is null || stats.CurHealth > 0) return;
        fallen = true;
        Runtime.Log.Info($"'{Name}' is down");
        if (GetComponent<Duelist>() is { } duelist) duelist.Enabled = false;
        if (GetComponent<Animator>() is { } animator && animator.FindState(FallState) is not null) animator.CrossFade(FallState);
        else GetComponent<Animation>()?.CrossFade(FallState);
        foreach (var c in SceneObject.GetComponentsInChildren<Collider>()) c.Enabled = false;
        // Without its colliders a falling body would drop through the floor; it lies where it fell.
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
        Invoke(SceneObject.Destroy, removeAfter);
    }
}

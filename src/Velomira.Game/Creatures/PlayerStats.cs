namespace Velomira.Game.Creatures;

/// <summary>A fighting character's health and mana, kept within their maxima; sword hits cost 10 health.</summary>
public sealed class PlayerStats : Behaviour
{
    public const int SwordDamage = 10;

    public int MaxHealth;
    public int CurHealth;
    public int MaxMana;
    public int CurMana;
    public bool AttackStats;

    public override void Update() => Limit();

    /// <summary>The limit step, in its order: health to its maximum, mana to its maximum, then health up to 0.</summary>
    public void Limit()
    {
        if (CurHealth > MaxHealth) CurHealth = MaxHealth;
        if (CurMana > MaxMana) CurMana = MaxMana;
        if (CurHealth < 0) CurHealth = 0;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (AttackStats && collision.SceneObject.CompareTag(Tags.Sword)) CurHealth -= SwordDamage;
    }
}

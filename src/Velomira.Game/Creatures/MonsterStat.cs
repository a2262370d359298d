namespace Velomira.Game.Creatures;

/// <summary>What a guarding monster is doing this frame.</summary>
public enum MonsterStat
{
    idle = 0,
    walkPlayer = 1,
    walkPoint = 2,
    attack = 3,
}

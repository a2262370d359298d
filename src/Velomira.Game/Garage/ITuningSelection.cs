namespace Velomira.Game.Garage;

/// <summary>A kind's selection behaviour seen without its part type, for the garage's item buttons.</summary>
public interface ITuningSelection
{
    ItemType Kind { get; }

    /// <summary>What the kind's select operation does (<c>SelectRing</c>, <c>SelectSpoiler</c> …).</summary>
    void Select(int id);

    void UpdateLocks();
}

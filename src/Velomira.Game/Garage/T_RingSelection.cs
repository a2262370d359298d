/*
 * Binds the shared TuningSelection logic to T_Rings: Part is kept in rings, and SelectRing
 * forwards to Select.
 */
namespace Velomira.Game.Garage;

/// <summary>The rim buttons.</summary>
public sealed class T_RingSelection() : TuningSelection<T_Rings>(ItemType.Ring)
{
    public T_Rings? rings;

    protected override T_Rings? Part { get => rings; set => rings = value; }

    public void SelectRing(int id) => Select(id);
}

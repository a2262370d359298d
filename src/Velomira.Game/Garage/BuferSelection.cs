namespace Velomira.Game.Garage;

/// <summary>The selection behaviours whose part field is <c>bufers</c> and whose operation is <c>SelectSpoiler</c>.</summary>
public abstract class BuferSelection<TPart>(ItemType kind) : TuningSelection<TPart>(kind) where TPart : TuningPart
{
    public TPart? bufers;

    protected override TPart? Part { get => bufers; set => bufers = value; }

    public void SelectSpoiler(int id) => Select(id);
}

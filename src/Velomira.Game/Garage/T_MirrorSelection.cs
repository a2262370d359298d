/*
 * Binds the shared TuningSelection logic to T_Mirror: Part reads and writes mirrors, and
 * SelectMirror forwards to Select.
 */
namespace Velomira.Game.Garage;

/// <summary>The mirror buttons.</summary>
public sealed class T_MirrorSelection() : TuningSelection<T_Mirror>(ItemType.Mirror)
{
    public T_Mirror? mirrors;

    protected override T_Mirror? Part { get => mirrors; set => mirrors = value; }

    public void SelectMirror(int id) => Select(id);
}

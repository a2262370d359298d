/*
 * Binds the shared TuningSelection logic to T_Spoiler: Part reads and writes spoilers, and
 * SelectSpoiler forwards to Select.
 */
namespace Velomira.Game.Garage;

/// <summary>The spoiler buttons.</summary>
public sealed class T_SpoilerSelection() : TuningSelection<T_Spoiler>(ItemType.Spoiler)
{
    public T_Spoiler? spoilers;

    protected override T_Spoiler? Part { get => spoilers; set => spoilers = value; }

    public void SelectSpoiler(int id) => Select(id);
}

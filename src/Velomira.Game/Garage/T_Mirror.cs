namespace Velomira.Game.Garage;

/// <summary>The mirrors fitted to one car model.</summary>
public sealed class T_Mirror() : ListPart(ItemType.Mirror)
{
    public List<SceneObject?> Mirrors = [];

    protected override List<SceneObject?> Items => Mirrors;

    public void SetMirror(int id, bool state) => Set(id, state);
}

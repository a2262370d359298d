namespace Velomira.Game.Garage;

/// <summary>The kinds whose item list is called <c>Spoilers</c> (the spoiler, bumpers, skirts, lights, hood, roof and decals).</summary>
public abstract class SpoilerPart(ItemType kind) : ListPart(kind)
{
    public List<SceneObject?> Spoilers = [];

    protected override List<SceneObject?> Items => Spoilers;

    public void SetSpoiler(int id, bool state) => Set(id, state);
}

namespace Velomira.Game.Menus;

/// <summary>Shows the level layout chosen under "LevelID"; an index outside the list leaves every layout hidden.</summary>
public sealed class LevelLoader : Behaviour
{
    public List<SceneObject?> Levels = [];

    public override void Start()
    {
        foreach (var level in Levels) level?.SetActive(false);
        var id = Runtime.Settings.GetInt(StoredKeys.LevelId, 0);
        if (id >= 0 && id < Levels.Count) Levels[id]?.SetActive(true);
    }
}

namespace Velomira.Game.Menus;

/// <summary>Hides the lock of every level whose stored key is non-zero, on the page's first frame.</summary>
public sealed class LevelSelectManager : Behaviour
{
    public List<string> levelTags = [];
    public List<SceneObject?> locks = [];
    public List<bool> levelUnlocked = [];

    public override void Start()
    {
        levelUnlocked.Clear();
        for (var i = 0; i < levelTags.Count; i++)
        {
            var unlocked = Runtime.Settings.GetInt(levelTags[i], 0) != 0;
            levelUnlocked.Add(unlocked);
            // A key beyond the last lock has nothing to hide.
            if (unlocked && i < locks.Count) locks[i]?.SetActive(false);
        }
    }
}

namespace Velomira.Packages.Parking;

/// <summary>The stored keys and scenes the kit's level screens use; the game names them.</summary>
public sealed class LevelScreenKeys
{
    /// <summary>The key the kit's level screens store the layout to show under.</summary>
    public const string LevelId = "LevelID";

    /// <summary>The key of the layout a level scene shows (the next level's layout is written there).</summary>
    public string LevelIdKey { get; init; } = LevelId;

    /// <summary>The key that opens level n (1-based) on the level-select pages.</summary>
    public required Func<int, string> UnlockKey { get; init; }

    /// <summary>The player's best stars and best time of level n.</summary>
    public required Func<int, string> BestStarsKey { get; init; }
    public required Func<int, string> BestTimeKey { get; init; }

    /// <summary>The scene index of level n, and the level-select page scene that shows it.</summary>
    public required Func<int, int> LevelScene { get; init; }
    public required Func<int, int> SelectScene { get; init; }

    public int LevelCount { get; init; } = 30;

    /// <summary>Opens level n (1-based) as its tile does: its layout under the level key first, then its scene.</summary>
    public void OpenLevel(Engine.Runtime runtime, int level)
    {
        runtime.Settings.SetInt(LevelIdKey, level - 1);
        runtime.Scenes.LoadScene(LevelScene(level));
    }
}

namespace Velomira.Packages.Parking;

/// <summary>The stored keys and scenes the kit's level screens use; the game names them.</summary>
public sealed class LevelScreenKeys
{
    /// <summary>The key of the layout a level scene shows (the next level's layout is written there).</summary>
    public string LevelIdKey { get; init; } = "LevelID";

    /// <summary>The key that opens level n (1-based) on the level-select pages.</summary>
    public Func<int, string> UnlockKey { get; init; } = n => "Level" + n + "Unlocked";

    /// <summary>The player's best stars and best time of level n, keys of the kit's own.</summary>
    public Func<int, string> BestStarsKey { get; init; } = n => "parking.level" + n + ".stars";
    public Func<int, string> BestTimeKey { get; init; } = n => "parking.level" + n + ".time";

    /// <summary>The scene index of level n, and the level-select page scene that shows it.</summary>
    public Func<int, int> LevelScene { get; init; } = n => 7 + n;
    public Func<int, int> SelectScene { get; init; } = n => 2 + (n - 1) / 10;

    public int LevelCount { get; init; } = 30;
}

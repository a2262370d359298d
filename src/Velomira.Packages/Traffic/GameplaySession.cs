namespace Velomira.Packages.Traffic;

public static class GameplaySession
{
    /// <summary>The running scene's gameplay handler, or null when the scene has none.</summary>
    public static IGameplaySession? Find(Runtime runtime) => runtime.Objects.FindObjectOfType<IGameplaySession>();

    public static IArenaSession? FindArena(Runtime runtime) => runtime.Objects.FindObjectOfType<IArenaSession>();
}

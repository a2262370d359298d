namespace Velomira.Packages.Traffic;

public static class GameplaySession
{
    /// <summary>The running scene's gameplay handler, or null when the scene has none.</summary>
    public static IGameplaySession? Find(Runtime runtime) => runtime.Objects.FindObjectOfType<IGameplaySession>();

    /// <summary>
    /// The running scene's arena, or null. Looked for as the one sealed type that is an arena: the HUD asks every
    /// few frames, and testing thousands of objects against an interface grows the runtime's cast cache mid-drive.
    /// </summary>
    public static IArenaSession? FindArena(Runtime runtime) => runtime.Objects.FindObjectOfType<ArenaHandler>();
}

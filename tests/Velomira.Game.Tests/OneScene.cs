namespace Velomira.Game.Tests;

/// <summary>One-scene games whose build hands back the parts a test looks at, instead of filling nullable captures.</summary>
internal static class OneScene
{
    /// <summary>A one-scene game stepped once, and what <paramref name="build"/> returned while the scene loaded.</summary>
    public static (TestGame Game, T Parts) Build<T>(Func<T> build, Action<IStoredSettings>? seed = null)
    {
        T parts = default!;
        var game = TestScenes.Scene(() => parts = build(), seed);
        return (game, parts);
    }
}

namespace Velomira.Packages.UI;

/// <summary>
/// How a game puts the packages' own cards (the ad cards) in the player's language. They are built and run while
/// the game is suspended, when none of the game's behaviours can translate them, so they ask at the time they write.
/// </summary>
public sealed class PackageTexts
{
    /// <summary>English text → the text to show; shows the English text when the game sets none.</summary>
    public Func<string, string>? Translate { get; set; }

    public static PackageTexts For(Runtime runtime) => RunWide.Get(runtime, static _ => new PackageTexts());

    /// <summary>The text to show for <paramref name="english"/> in <paramref name="runtime"/>.</summary>
    public static string Of(Runtime runtime, string english) => For(runtime).Translate?.Invoke(english) ?? english;
}

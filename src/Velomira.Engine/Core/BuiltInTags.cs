namespace Velomira.Engine;

/// <summary>The tags the engine and every layer above it know by name.</summary>
public static class BuiltInTags
{
    /// <summary>The tag of an object nobody tagged.</summary>
    public const string Untagged = "Untagged";

    /// <summary>The camera the game draws its 3D view with (see <see cref="Rendering.Camera.Main"/>).</summary>
    public const string MainCamera = "MainCamera";

    /// <summary>The player's car or character.</summary>
    public const string Player = "Player";
}

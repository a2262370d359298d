using Velomira.Engine;
using Velomira.Engine.Audio;

namespace Velomira.Packages.Traffic;

/// <summary>The gameplay template's shared properties asset: the clips its screens use. Content fills it.</summary>
public sealed class GameplayProperties
{
    internal GameplayProperties() { }

    /// <summary>The click of UI buttons; none until the content provides one.</summary>
    public AudioClip? ButtonClickClip { get; set; }

    public static GameplayProperties For(Runtime runtime) => RunWide.Get(runtime, static _ => new GameplayProperties());
}

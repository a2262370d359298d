namespace Velomira.Game.Settings;

/// <summary>Puts the stored settings into effect once a run, before its first scene is built.</summary>
public sealed class PlayerSettings
{
    private PlayerSettings(Runtime runtime)
    {
        AudioSettings.Apply(runtime);
        TextSettings.Apply(runtime);
        DisplaySettings.ApplyStored(runtime);
    }

    /// <summary>Applies the stored settings the first time it is called in a run.</summary>
    public static void ApplyOnce(Runtime runtime) => RunWide.Get(runtime, static r => new PlayerSettings(r));
}

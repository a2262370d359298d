/*
 * Reads the stored switches once, in Start, so a setting changed later shows only when a scene
 * with this component next starts; a key that was not stored reads as 0 and counts as off.
 */
using Velomira.Engine.Audio;

namespace Velomira.Game.Menus;

/// <summary>Applies the stored ambient-sound and image-effect switches (3 = on) when the scene starts.</summary>
public sealed class SettingsLoader : Behaviour
{
    public AudioSource? AmbiantSound;
    public Camera? mainCamera;

    public override void Start()
    {
        var settings = Runtime.Settings;
        if (settings.GetInt(StoredKeys.AmbientSound, 0) == StoredKeys.Owned) AmbiantSound?.Play();
        else AmbiantSound?.Stop();

        mainCamera ??= Runtime.Objects.FindWithTag(BuiltInTags.MainCamera)?.GetComponent<Camera>();
        // Without a camera the effects are skipped, but the sound is already set.
        if (mainCamera is null) return;
        if (mainCamera.GetComponent<SunShafts>() is { } shafts) shafts.Enabled = settings.GetInt(StoredKeys.Shaft, 0) == StoredKeys.Owned;
        if (mainCamera.GetComponent<Bloom>() is { } bloom) bloom.Enabled = settings.GetInt(StoredKeys.AmplifyColor, 0) == StoredKeys.Owned;
    }
}

using Velomira.Packages.Traffic;
using Velomira.Packages.Vehicles;

namespace Velomira.Game.Menus;

/// <summary>Plays the template's button click as a one-shot sound on the listener's object when its control is clicked.</summary>
public sealed class ButtonSound : Behaviour
{
    public override void OnPointerClick(PointerEvent e)
    {
        var clip = GameplayProperties.For(Runtime).buttonClickAudioClip;
        if (clip is null) return;
        var listener = Runtime.Objects.FindObjectOfType<AudioListener>()?.SceneObject ?? SceneObject;
        AudioSources.NewAudioSource(listener, clip.Name, 0f, 0f, 1f, clip, loop: false, playNow: true, destroyAfterFinished: true);
    }
}

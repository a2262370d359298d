using Velomira.Engine;
using Velomira.Engine.Rendering;
using Velomira.Engine.UI;
using Velomira.Packages.Traffic;
using Velomira.Packages.Vehicles;

namespace Velomira.Game.Menus;

/// <summary>Plays the template's button click as a one-shot sound on the listener's object when its control is clicked.</summary>
public sealed class ButtonSound : Behaviour
{
    public override void OnPointerClick(PointerEvent e)
    {
        var clip = GameplayProperties.For(Runtime).ButtonClickClip;
        if (clip is null) return;
        var listener = Runtime.Objects.FindObjectOfType<AudioListener>()?.SceneObject ?? SceneObject;
        OneShotAudio.NewAudioSource(listener, clip.Name, volume: 1f, clip, loop: false, playNow: true, destroyAfterFinished: true);
    }
}

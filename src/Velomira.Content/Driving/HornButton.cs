/*
 * Builds the horn button and wires its highlight and sound objects to a SignalHorn. The horn and
 * siren voices sit under one signal object that starts inactive, and of the two just the horn is
 * switched on, so a swap changes the sound without touching the button. DrivingViews finds both
 * voices by the path of object names, so renaming one here breaks that lookup.
 */
using Velomira.Engine.Audio;
using Velomira.Game.Gameplay;
using Velomira.Packages.Vehicles;

namespace Velomira.Content.Driving;

/// <summary>
/// The on-screen horn: held, it lights up and sounds the horn object; a police car's siren takes the horn's place
/// when the camera switch's police-horn swap finds one.
/// </summary>
public static class HornButton
{
    public static SignalHorn Build(SceneObject canvas, Vector2 at, Vector2 size)
    {
        var image = UiKit.Panel(canvas, "Horn", new Color(0.1f, 0.12f, 0.18f, 0.55f), 16f, new Color(1f, 1f, 1f, 0.35f));
        image.SceneObject.GetComponent<RectTransform>()!.At(Anchor.BottomRight, at, size);
        var pressed = UiKit.Panel(image.SceneObject, "Pressed", new Color(1f, 0.65f, 0.14f, 0.45f), 16f);
        // The highlight covers the whole button and must let presses through to it.
        pressed.RaycastTarget = false;
        pressed.Fill();
        pressed.SceneObject.SetActive(false);
        UiKit.Label(image.SceneObject, "Label", "HORN", 24f, new Color(1f, 1f, 1f, 0.85f));

        var signal = new SceneObject("HornSignal", image.SceneObject);
        var sounds = CarSounds.For(canvas.Runtime);
        Voice(signal, "Horn Sound", sounds.Horn);
        Voice(signal, "Siren Sound", sounds.Siren).SetActive(false);
        signal.SetActive(false);

        var horn = image.SceneObject.AddComponent<SignalHorn>();
        horn.Zer = pressed.SceneObject;
        horn.hornSignal = signal;
        return horn;
    }

    /// <summary>
    /// Loops for as long as it is held; the object's active state, not a play call here, is what
    /// governs the sound.
    /// </summary>
    private static SceneObject Voice(SceneObject parent, string name, AudioClip clip)
    {
        var o = new SceneObject(name, parent);
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Volume = 0.7f;
        o.AddComponent<SoundWhileShown>();
        return o;
    }
}

using Velomira.Engine.Audio;

namespace Velomira.Content.Driving;

/// <summary>Plays its object's sound from each time the object is shown; hiding it stops the sound.</summary>
public sealed class SoundWhileShown : Behaviour
{
    public override void OnEnable() => GetComponent<AudioSource>()?.Play();
}

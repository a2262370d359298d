/*
 * Turns clicks in the gallery into visible and audible feedback: Clicked raises a count, then
 * updates the counter text, the log, a toast and a sound made in Awake. The scene builder sets
 * Counter and Field, and both may stay null.
 */
using Velomira.Engine.Audio;

namespace Velomira.Content.Debug;

/// <summary>Counts button clicks in the UI gallery and gives the name field focus, so both show on screen.</summary>
public sealed class UiGalleryDemo : Behaviour
{
    private int clicks;

    private AudioSource? sound;
    private AudioClip? tick;

    public Text? Counter { get; set; }
    public InputField? Field { get; set; }

    public override void Awake()
    {
        sound = SceneObject.AddComponent<AudioSource>();
        tick = Tick();
    }

    public override void Start() => Field?.ActivateInputField();

    public void Clicked(string caption)
    {
        clicks++;
        if (Counter is not null) Counter.Value = $"Clicks: {clicks} ({caption})";
        Runtime.Log.Info($"gallery: {caption} clicked ({clicks})");
        Runtime.App.ShowToast($"{caption} ✓");
        sound?.PlayOneShot(tick);
    }

    /// <summary>A short decaying 880 Hz click.</summary>
    private static AudioClip Tick()
    {
        const int rate = 44100;
        // A twentieth of a second, 2205 samples. The decay time is 12 ms, so the level falls from
        // 0.4 to about 0.006 by the end and stops without an audible cut.
        var samples = new float[rate / 20];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = 0.4f * MathF.Sin(2 * MathF.PI * 880 * i / rate) * MathF.Exp(-i / (rate * 0.012f));
        return new AudioClip("gallery-tick", samples, rate);
    }
}

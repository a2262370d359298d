/*
 * Carries out queued audio requests with raylib and keeps the running sounds in step with their
 * sources. Update is the entry point: it empties the queue through Handle, then applies master
 * volume and pause changes, and last refreshes or restarts what is playing. Clips are converted
 * once by SoundFor and cached until Dispose, while a second table remembers which source is
 * playing which sound. One-shots are started and forgotten, so later volume, pause or stop changes
 * of a source do not reach them through that table.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Velomira.Engine.Audio;
using Velomira.Engine.Diagnostics;

namespace Velomira.Desktop.Audio;

/// <summary>
/// Plays the game's sound requests through raylib. The device opens on the first request; when it
/// cannot (no sound card), one line is logged and sound is dropped for the rest of the run.
/// </summary>
internal sealed class RaylibAudio(Log log) : IDisposable
{
    /// <summary>
    /// Keyed by object identity, so two clips with equal samples still get a sound each.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioSource, Sound> playing = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Reused on each pass to avoid a new list per frame; it holds the sources to drop once the
    /// loop over the playing table is done.
    /// </summary>
    private readonly List<AudioSource> finished = [];
    private bool opened;
    private bool unavailable;
    private bool paused;
    /// <summary>
    /// Starts outside the normal range, so the first Update with an open device sends the real
    /// volume.
    /// </summary>
    private float volume = -1f;
    /// <summary>
    /// Kept from the latest Update for Mix, which falls back to the source's own volume while this
    /// is null.
    /// </summary>
    private AudioSystem? mixer;

    public void Update(AudioSystem audio)
    {
        mixer = audio;
        while (audio.TryTake(out var request))
        {
            // Without a device the request is still taken off the queue and dropped, so the queue
            // cannot pile up.
            if (!EnsureDevice()) continue;
            Handle(request);
        }
        if (!opened) return;
        if (audio.ListenerVolume != volume)
        {
            volume = audio.ListenerVolume;
            Raylib.SetMasterVolume(volume);
        }
        // Acts only on a change. It comes after the requests, so a sound started in the same
        // Update in which the game pauses is already in the table and is paused too.
        if (audio.Paused != paused)
        {
            paused = audio.Paused;
            foreach (var sound in playing.Values)
                if (paused) Raylib.PauseSound(sound);
                else Raylib.ResumeSound(sound);
        }
        // A paused sound does not count as playing in raylib, so this pass would take it for
        // finished and restart or forget it.
        if (!paused) KeepLoopsGoing();
    }

    /// <summary>
    /// A Play or OneShot without a clip matches no case and changes nothing.
    /// </summary>
    private void Handle(AudioRequest request)
    {
        var source = request.Source;
        switch (request.Kind)
        {
            case AudioRequestKind.Play when request.Clip is not null:
                // A source has one running sound at most: a new Play ends the previous one before
                // it is replaced in the table.
                if (playing.Remove(source, out var previous)) Raylib.StopSound(previous);
                var sound = SoundFor(request.Clip);
                Raylib.SetSoundVolume(sound, Mix(source));
                Raylib.SetSoundPitch(sound, Math.Clamp(source.Pitch, 0.05f, 8f));
                Raylib.SetSoundPan(sound, RaylibPan(request.Pan));
                Raylib.PlaySound(sound);
                // A sound requested during a pause is started and held at once, so the resume in
                // Update can set it going; a one-shot is dropped instead.
                if (paused) Raylib.PauseSound(sound);
                playing[source] = sound;
                break;
            case AudioRequestKind.Stop:
                if (playing.Remove(source, out var stopped)) Raylib.StopSound(stopped);
                break;
            case AudioRequestKind.OneShot when request.Clip is not null && !paused:
                var shot = SoundFor(request.Clip);
                Raylib.SetSoundVolume(shot, Mix(source, request.VolumeScale));
                // The cached sound may still carry the pitch of an earlier Play, so it is set back
                // to normal here.
                Raylib.SetSoundPitch(shot, 1f);
                Raylib.SetSoundPan(shot, RaylibPan(request.Pan));
                Raylib.PlaySound(shot);
                break;
        }
    }

    private void KeepLoopsGoing()
    {
        finished.Clear();
        foreach (var (source, sound) in playing)
        {
            if (Raylib.IsSoundPlaying(sound))
            {
                // Sources change pitch and volume while they play (an engine following its revolutions, the music slider).
                if (source.IsAlive)
                {
                    Raylib.SetSoundVolume(sound, Mix(source));
                    Raylib.SetSoundPitch(sound, Math.Clamp(source.Pitch, 0.05f, 8f));
                    Raylib.SetSoundPan(sound, RaylibPan(source.Pan));
                }
                continue;
            }
            // A raylib Sound does not repeat by itself, so a loop is played again on the first
            // pass after it ends. If the source is gone, stopped or not looping, its entry is
            // removed instead.
            if (source.Loop && source.IsAlive && source.IsPlaying) Raylib.PlaySound(sound);
            else finished.Add(source);
        }
        foreach (var source in finished) playing.Remove(source);
    }

    /// <summary>Our pan (-1 left … 1 right) as raylib's 0..1, whose mixer gives the left channel the weight of the value (0.5 centre).</summary>
    internal static float RaylibPan(float pan) => 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f;

    /// <summary>The source's volume through the player's effects or music volume.</summary>
    private float Mix(AudioSource source, float scale = 1f) =>
        mixer?.SourceVolume(source, scale) ?? Math.Clamp(source.Volume * scale, 0f, 1f);

    /// <summary>
    /// A success and a failure are both remembered, so the device is tried once and the log line
    /// appears once. The log level is raised and stderr kept quiet only around the attempt.
    /// </summary>
    private bool EnsureDevice()
    {
        if (opened) return true;
        if (unavailable) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Platform.QuietStderr.Run(Raylib.InitAudioDevice);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady())
        {
            opened = true;
            return true;
        }
        unavailable = true;
        log.Info("audio: no sound device; playing without sound");
        return false;
    }

    /// <summary>
    /// Converts the clip's float samples to 16-bit mono: 0.5 becomes 16383 and anything beyond 1 is
    /// held at 32767. An empty clip still allocates one element.
    /// </summary>
    private unsafe Sound SoundFor(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        var count = clip.Samples.Length;
        var data = (short*)NativeMemory.Alloc((nuint)Math.Max(1, count), sizeof(short));
        try
        {
            for (var i = 0; i < count; i++)
                data[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
            var wave = new Wave
            {
                SampleCount = (uint)count,
                SampleRate = (uint)Math.Max(1, clip.SampleRate),
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        finally
        {
            // LoadSoundFromWave makes its own copy of the samples, so the buffer can go at once,
            // also when loading throws.
            NativeMemory.Free(data);
        }
        sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        if (!opened) return;
        // The playing table refers to these same sounds, so each is unloaded once, and before the
        // device closes.
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        playing.Clear();
        Raylib.CloseAudioDevice();
        opened = false;
    }
}

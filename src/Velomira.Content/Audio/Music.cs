using Velomira.Engine.Audio;

namespace Velomira.Content.Audio;

/// <summary>
/// The game's music, composed in code: three songs of a little over a minute (chords, bass and drums from
/// oscillators, each in its own mood) and the button click. Made once per runtime and kept in its run state.
/// </summary>
public static class Music
{
    public const int Rate = 22050;
    private const string RunStateKey = "Velomira.Content.Audio.Music";
    private const string ClickKey = "Velomira.Content.Audio.Music.Click";

    /// <summary>A song: tempo, a chord progression (root MIDI note and minor or major), and how busy its parts are.</summary>
    private sealed record Song(string Name, float Bpm, (int Root, bool Minor)[] Chords, bool FourOnFloor, bool Arpeggio, bool SixteenthHats, float PadVolume);

    private static Song[] Songs() =>
    [
        new("Sunset Cruise", 92f, [(57, true), (53, false), (48, false), (55, false)], FourOnFloor: false, Arpeggio: false, SixteenthHats: false, PadVolume: 0.16f),
        new("Night Drive", 116f, [(52, true), (48, false), (55, false), (50, false)], FourOnFloor: true, Arpeggio: true, SixteenthHats: true, PadVolume: 0.12f),
        new("Garage Groove", 104f, [(48, false), (57, true), (50, true), (55, false)], FourOnFloor: false, Arpeggio: true, SixteenthHats: false, PadVolume: 0.11f),
    ];

    /// <summary>The songs of this run, made on first use.</summary>
    public static IReadOnlyList<AudioClip> Clips(Runtime runtime) =>
        RunWide.Get<IReadOnlyList<AudioClip>>(runtime, RunStateKey, static _ => [.. Songs().Select(Compose)]);

    /// <summary>The UI click of this run.</summary>
    public static AudioClip ButtonClick(Runtime runtime) => RunWide.Get(runtime, ClickKey, static _ => Click());

    /// <summary>One song by its index, made afresh (the benchmark times this).</summary>
    public static AudioClip Compose(int index) => Compose(Songs()[index]);

    public static int SongCount => 3;

    private static AudioClip Compose(Song song)
    {
        var beat = 60f / song.Bpm;
        var bar = beat * 4f;
        var bars = (int)MathF.Ceiling(61f / bar / 4f) * 4;
        var synth = new MusicSynth(Rate, bars * bar + 0.5f);
        for (var b = 0; b < bars; b++)
        {
            var (root, minor) = song.Chords[b % song.Chords.Length];
            var t0 = b * bar;
            var section = b / 8 % 4;
            var third = minor ? 3 : 4;
            int[] chord = [root, root + third, root + 7];

            foreach (var note in chord) synth.Pad(t0, bar * 0.95f, note, song.PadVolume);
            if (section >= 2) synth.Pad(t0, bar * 0.95f, root + 12, song.PadVolume * 0.6f);

            // Bass: root on the beat, fifth on the last off-beat, an octave jump in the busy sections.
            for (var i = 0; i < 8; i++)
            {
                var note = root - 12 + (i == 7 ? 7 : i == 3 && section % 2 == 1 ? 12 : 0);
                if (!song.FourOnFloor && i % 2 == 1 && i != 3 && i != 7) continue;
                synth.Bass(t0 + i * beat / 2f, beat * 0.42f, note, 0.34f);
            }

            if (song.Arpeggio && section != 0)
                for (var i = 0; i < 8; i++)
                    synth.Pluck(t0 + i * beat / 2f, beat * 0.4f, chord[(i * 2 + b) % 3] + 12 + (i % 4 == 3 ? 12 : 0), 0.12f);

            var fill = b % 8 == 7;
            for (var i = 0; i < 4; i++)
            {
                var t = t0 + i * beat;
                if (song.FourOnFloor || i % 2 == 0) synth.Kick(t, 0.8f);
                if (!song.FourOnFloor && i == 2 && b % 2 == 1) synth.Kick(t + beat / 2f, 0.6f);
                if (i % 2 == 1) synth.Snare(t, 0.3f);
                if (fill && i == 3)
                {
                    synth.Snare(t + beat / 4f, 0.2f);
                    synth.Snare(t + beat / 2f, 0.25f);
                    synth.Snare(t + beat * 0.75f, 0.3f);
                }
                var hats = song.SixteenthHats ? 4 : 2;
                for (var h = 0; h < hats; h++) synth.Hat(t + h * beat / hats, h % 2 == 0 ? 0.14f : 0.08f);
            }
        }
        synth.Finish(gain: 1.3f);
        return new AudioClip(song.Name, synth.Buffer, Rate);
    }

    /// <summary>A soft, looping wind bed for scenes with ambient sound.</summary>
    public static AudioClip Ambience(Runtime runtime) => RunWide.Get(runtime, "Velomira.Content.Audio.Music.Ambience", static _ => MakeAmbience());

    private static AudioClip MakeAmbience()
    {
        var synth = new MusicSynth(Rate, 4f);
        for (var i = 0; i < 16; i++) synth.Hat(i * 0.25f, 0.05f, 0.5f);
        synth.Pad(0f, 3.6f, 40, 0.05f);
        synth.Finish(gain: 1f);
        return new AudioClip("ambience", synth.Buffer, Rate);
    }

    private static AudioClip Click()
    {
        var synth = new MusicSynth(Rate, 0.06f);
        synth.Pluck(0f, 0.03f, 96, 0.5f);
        synth.Hat(0f, 0.5f, 0.02f);
        synth.Finish(gain: 1f);
        return new AudioClip("button-click", synth.Buffer, Rate);
    }
}

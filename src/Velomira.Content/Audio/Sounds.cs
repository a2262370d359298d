using Velomira.Engine.Audio;

namespace Velomira.Content.Audio;

/// <summary>Short sounds made from sine and square waves, so the game ships no audio files.</summary>
public static class Sounds
{
    private const int Rate = 22050;

    /// <summary>A bright two-tone chime: a purchase went through.</summary>
    public static AudioClip Buy()
    {
        var first = Tone(1046.5f, 0.09f, decay: 18f, square: false);
        var second = Tone(1568f, 0.22f, decay: 11f, square: false);
        return new AudioClip("buy", [.. first, .. second], Rate);
    }

    /// <summary>A low buzz: not enough money.</summary>
    public static AudioClip Error() => new("error", Tone(110f, 0.28f, decay: 4f, square: true, volume: 0.35f), Rate);

    /// <summary>A short high blip with a soft tail: a mission hint's ping.</summary>
    public static AudioClip Ping()
    {
        var blip = Tone(1318.5f, 0.16f, decay: 22f, square: false, volume: 0.6f);
        return new AudioClip("hint-ping", blip, Rate);
    }

    private static float[] Tone(float hz, float seconds, float decay, bool square, float volume = 0.5f)
    {
        var n = (int)(seconds * Rate);
        var samples = new float[n];
        var attack = Rate * 0.004f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var phase = MathF.Sin(2f * MathF.PI * hz * t);
            var wave = square ? MathF.Sign(phase) * 0.7f + MathF.Sin(4f * MathF.PI * hz * t) * 0.3f : phase + 0.25f * MathF.Sin(4f * MathF.PI * hz * t);
            var envelope = MathF.Min(1f, i / attack) * MathF.Exp(-decay * t) * MathF.Min(1f, (n - i) / attack);
            samples[i] = Math.Clamp(wave * envelope * volume, -1f, 1f);
        }
        return samples;
    }
}

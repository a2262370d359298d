/*
 * Computes short sound clips sample by sample: Tone makes a decaying note, Sweep a gliding one,
 * and the public methods supply pitch, length and decay. Each call synthesises a new clip, so
 * GameplayProperties calls them once and keeps the results.
 */
using Velomira.Engine.Audio;

namespace Velomira.Packages.Traffic;

/// <summary>The session's default clips, made from waves: coin, energy buzz, near miss and button click.</summary>
internal static class TemplateSounds
{
    private const int Rate = 22050;

    public static AudioClip Coin() => new("earnedCoin", [.. Tone(1318f, 0.07f, 20f), .. Tone(1975f, 0.16f, 14f)], Rate);
    public static AudioClip EnergyBuzz() => new("energyBuzz", Tone(180f, 0.45f, 3f, square: true), Rate);
    public static AudioClip NearMiss() => new("nearMiss", Sweep(900f, 300f, 0.35f), Rate);
    public static AudioClip ButtonClick() => new("buttonClick", Tone(2200f, 0.03f, 60f), Rate);

    private static float[] Tone(float hz, float seconds, float decay, bool square = false)
    {
        var n = (int)(seconds * Rate);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var w = MathF.Sin(2f * MathF.PI * hz * t);
            // The weights add up to 1, so the harsher wave still peaks at 1.
            if (square) w = MathF.Sign(w) * 0.6f + 0.4f * w;
            // The Min term ramps the last 4 ms (about 88 samples) down towards zero, so the note
            // doesn't end in a click.
            s[i] = w * MathF.Exp(-decay * t) * MathF.Min(1f, (n - i) / (Rate * 0.004f)) * 0.45f;
        }
        return s;
    }

    private static float[] Sweep(float from, float to, float seconds)
    {
        var n = (int)(seconds * Rate);
        var s = new float[n];
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var k = i / (float)n;
            // Phase is summed step by step because multiplying the changing frequency by elapsed
            // time would make the pitch glide twice as fast.
            phase += 2f * MathF.PI * (from + (to - from) * k) / Rate;
            s[i] = MathF.Sin(phase) * MathF.Sin(MathF.PI * k) * 0.4f;
        }
        return s;
    }
}

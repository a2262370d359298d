/*
 * Synthesises the vehicle sounds as sample arrays instead of loading them. The private constructor
 * runs each generator once and wraps the result in a clip, and For hands out the run's shared
 * instance. CarController takes its engine, squeal and horn clips from it in Start and the thump
 * on a collision.
 */
using Velomira.Engine.Audio;

namespace Velomira.Packages.Vehicles;

/// <summary>The car sounds, made from waves once per run: an engine loop, tyre squeal, a crash thump, a horn and a siren.</summary>
public sealed class CarSounds
{
    private const string RunStateKey = "vehicles.sounds";
    /// <summary>
    /// Samples per second, used both to generate the waves and to label the clips; the two must
    /// agree or the pitch shifts.
    /// </summary>
    private const int Rate = 22050;

    private CarSounds()
    {
        Engine = new AudioClip("engine", EngineLoop(), Rate);
        Squeal = new AudioClip("squeal", SquealLoop(), Rate);
        Thump = new AudioClip("crash", ThumpShot(), Rate);
        Horn = new AudioClip("horn", HornLoop(), Rate);
        Siren = new AudioClip("siren", SirenLoop(), Rate);
    }

    /// <summary>About 110 Hz at pitch 1; the controller raises the pitch with the engine's revolutions.</summary>
    public AudioClip Engine { get; }
    public AudioClip Squeal { get; }
    public AudioClip Thump { get; }
    public AudioClip Horn { get; }

    /// <summary>A police car's two-tone siren, one second a round.</summary>
    public AudioClip Siren { get; }

    public static CarSounds For(Runtime runtime) => RunWide.Get(runtime, RunStateKey, static _ => new CarSounds());

    // Whole periods only, so the loop has no click at its seam.
    private static float[] EngineLoop()
    {
        // Chosen to divide the rate evenly: 22050 / 55.125 is 400 samples a period, so 12 periods
        // make 4800. The strongest partial is the second, at 110.25 Hz.
        const float hz = 55.125f;
        var n = (int)(Rate / hz) * 12;
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var p = 2f * MathF.PI * hz * i / Rate;
            var v = 0.55f * MathF.Sin(2f * p) + 0.3f * MathF.Sin(p) + 0.2f * MathF.Sin(4f * p + 0.6f) + 0.12f * MathF.Sign(MathF.Sin(6f * p));
            s[i] = v * 0.45f;
        }
        return s;
    }

    private static float[] SquealLoop()
    {
        var n = Rate / 2;
        var s = new float[n];
        // The fixed seed makes the noise repeatable.
        var random = new Random(7);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            // The inner sine sways the pitch six times a second by about 18 Hz either side of
            // 1200. Half a second holds 600 tone and 3 sway periods, both whole.
            var tone = MathF.Sin(2f * MathF.PI * 1200f * t + 3f * MathF.Sin(2f * MathF.PI * 6f * t));
            s[i] = (0.35f * tone + 0.1f * (float)(random.NextDouble() * 2 - 1)) * 0.6f;
        }
        return s;
    }

    private static float[] ThumpShot()
    {
        var n = (int)(Rate * 0.35f);
        var s = new float[n];
        var random = new Random(11);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var env = MathF.Exp(-14f * t);
            // The pitch falls at twice the written slope, because the phase is squared in t: from
            // 70 Hz to about 42 Hz at 0.35 s.
            var body = MathF.Sin(2f * MathF.PI * (70f - 40f * t) * t);
            // The noise has its own faster decay on top of the envelope, so the hit starts rough
            // and ends as a low thud.
            s[i] = Math.Clamp((0.8f * body + 0.45f * (float)(random.NextDouble() * 2 - 1) * MathF.Exp(-30f * t)) * env, -1f, 1f);
        }
        return s;
    }

    private static float[] HornLoop()
    {
        const float hz = 420f;
        // A period is 52.5 samples, so an even number of them is needed for a whole count: 42 give
        // 2205, a tenth of a second.
        var n = (int)(Rate / hz * 42);
        var s = new float[n];
        for (var i = 0; i < n; i++)
        {
            var p = 2f * MathF.PI * hz * i / Rate;
            s[i] = 0.3f * (MathF.Sign(MathF.Sin(p)) * 0.6f + 0.4f * MathF.Sin(p * 1.26f));
        }
        return s;
    }

    private static float[] SirenLoop()
    {
        var n = Rate;
        var s = new float[n];
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var hz = i < n / 2 ? 660f : 880f;
            // Adding up the phase keeps the wave continuous when the tone changes halfway;
            // computing it from i and hz would risk a jump there. The halves hold 330 and 440
            // whole periods.
            phase += 2f * MathF.PI * hz / Rate;
            s[i] = 0.28f * (0.7f * MathF.Sin(phase) + 0.3f * MathF.Sign(MathF.Sin(phase)));
        }
        return s;
    }
}

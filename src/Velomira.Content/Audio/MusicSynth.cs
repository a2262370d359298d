namespace Velomira.Content.Audio;

/// <summary>
/// A tiny additive synthesiser writing into one mono buffer: pads, bass, plucks and drums from a sine table
/// and a seeded noise source. Everything is mixed in place; <see cref="Finish"/> soft-clips the result.
/// </summary>
internal sealed class MusicSynth
{
    private const int TableSize = 4096;
    private readonly float[] sine = new float[TableSize];
    private uint noise = 0x9E3779B9u;

    public MusicSynth(int rate, float seconds)
    {
        Rate = rate;
        Buffer = new float[(int)(rate * seconds)];
        for (var i = 0; i < TableSize; i++) sine[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
    }

    public int Rate { get; }
    public float[] Buffer { get; }

    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private float Sin(float phase) => sine[(int)(phase * TableSize) & (TableSize - 1)];

    private float Noise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return noise / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>A soft sustained chord tone with slow attack and release, a touch of detune for width.</summary>
    public void Pad(float start, float length, int midi, float volume)
    {
        var f = Hz(midi);
        Voice(start, length, volume, attack: 0.25f, release: 0.4f, decay: 0f, (phase, _) =>
            Sin(phase * f) * 0.6f + Sin(phase * f * 1.004f) * 0.3f + Sin(phase * f * 2f) * 0.12f);
    }

    /// <summary>A round bass note: fundamental plus a little of the third harmonic.</summary>
    public void Bass(float start, float length, int midi, float volume)
    {
        var f = Hz(midi);
        Voice(start, length, volume, attack: 0.005f, release: 0.04f, decay: 2.5f, (phase, _) =>
            Sin(phase * f) + Sin(phase * f * 3f) * 0.18f);
    }

    /// <summary>A plucked lead: bright at the start, quickly decaying.</summary>
    public void Pluck(float start, float length, int midi, float volume)
    {
        var f = Hz(midi);
        Voice(start, length, volume, attack: 0.003f, release: 0.03f, decay: 7f, (phase, t) =>
            Sin(phase * f) + Sin(phase * f * 2f) * 0.4f * MathF.Exp(-t * 12f) + Sin(phase * f * 3f) * 0.15f);
    }

    public void Kick(float start, float volume)
    {
        var i0 = (int)(start * Rate);
        var n = Math.Min((int)(0.28f * Rate), Buffer.Length - i0);
        var phase = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            phase += (45f + 95f * MathF.Exp(-t * 30f)) / Rate;
            Buffer[i0 + i] += Sin(phase) * MathF.Exp(-t * 11f) * volume;
        }
    }

    public void Snare(float start, float volume)
    {
        var i0 = (int)(start * Rate);
        var n = Math.Min((int)(0.2f * Rate), Buffer.Length - i0);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var body = Sin(t * 185f) * MathF.Exp(-t * 30f) * 0.5f;
            Buffer[i0 + i] += (Noise() * MathF.Exp(-t * 18f) + body) * volume;
        }
    }

    public void Hat(float start, float volume, float length = 0.05f)
    {
        var i0 = (int)(start * Rate);
        var n = Math.Min((int)(length * Rate), Buffer.Length - i0);
        var previous = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var x = Noise();
            // A first difference keeps only the hiss of the noise.
            Buffer[i0 + i] += (x - previous) * 0.5f * MathF.Exp(-t * 60f / length * 0.05f) * volume;
            previous = x;
        }
    }

    private void Voice(float start, float length, float volume, float attack, float release, float decay, Func<float, float, float> wave)
    {
        var i0 = (int)(start * Rate);
        if (i0 >= Buffer.Length) return;
        var n = Math.Min((int)((length + release) * Rate), Buffer.Length - i0);
        var inv = 1f / Rate;
        for (var i = 0; i < n; i++)
        {
            var t = i * inv;
            var env = MathF.Min(1f, t / attack);
            if (decay > 0f) env *= MathF.Exp(-t * decay);
            if (t > length) env *= MathF.Max(0f, 1f - (t - length) / release);
            // The phase in seconds: each wave multiplies by its frequency and wraps through the table.
            Buffer[i0 + i] += wave(t, t) * env * volume;
        }
    }

    /// <summary>Fades in and out and soft-clips to -1..1.</summary>
    public void Finish(float gain)
    {
        var fade = Rate * 0.05f;
        var n = Buffer.Length;
        for (var i = 0; i < n; i++)
        {
            var x = Buffer[i] * gain;
            x /= 1f + MathF.Abs(x);
            var edge = MathF.Min(1f, MathF.Min(i, n - 1 - i) / fade);
            Buffer[i] = x * edge;
        }
    }
}

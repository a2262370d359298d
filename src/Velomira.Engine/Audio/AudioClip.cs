namespace Velomira.Engine.Audio;

/// <summary>Mono samples in -1..1 at a sample rate; made procedurally by the content.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate = 44100)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public float Length => Samples.Length / (float)SampleRate;
}

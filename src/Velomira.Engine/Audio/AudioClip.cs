namespace Velomira.Engine.Audio;

/// <summary>Mono samples in -1..1 at a sample rate; made procedurally by the content.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate = 44100)
{
    /// <summary>The clip's name, for the log and the mixer's cache.</summary>
    public string Name { get; } = name;
    /// <summary>The mono samples, each in -1..1.</summary>
    public float[] Samples { get; } = samples;
    /// <summary>Samples per second.</summary>
    public int SampleRate { get; } = sampleRate;
    /// <summary>The clip's length in seconds at its own sample rate.</summary>
    public float Length => Samples.Length / (float)SampleRate;
}

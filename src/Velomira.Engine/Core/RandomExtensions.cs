namespace Velomira.Engine;

/// <summary>Ranges of random numbers as game code asks for them.</summary>
public static class RandomExtensions
{
    /// <summary>A uniform float in [min, max].</summary>
    public static float Range(this Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>A uniform integer in [min, max) ; min when the range is empty.</summary>
    public static int Range(this Random random, int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A uniform float in [0, 1].</summary>
    public static float Value(this Random random) => (float)random.NextDouble();
}

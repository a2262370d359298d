namespace Velomira.Content;

/// <summary>How far an orbit camera stays from its target (metres) and how low and high it may swing (degrees).</summary>
public readonly record struct OrbitReach(float Distance, float Nearest, float Farthest, int LowestPitch, int HighestPitch);

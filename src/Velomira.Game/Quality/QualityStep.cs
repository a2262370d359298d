namespace Velomira.Game.Quality;

/// <summary>What one step of adaptive quality keeps: shares of the traffic, of the draw distance and of the effects.</summary>
public readonly record struct QualityStep(float Traffic, float DrawDistance, float Effects);

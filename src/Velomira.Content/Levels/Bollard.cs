namespace Velomira.Content.Levels;

/// <summary>A solid post on the road.</summary>
public sealed record Bollard(float At, float Offset) : Feature(At);

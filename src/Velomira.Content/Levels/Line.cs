namespace Velomira.Content.Levels;

/// <summary>Where the driver should hold the car: lateral offset from the centre line (m, + to the right).</summary>
public sealed record Line(float At, float Offset) : Feature(At);

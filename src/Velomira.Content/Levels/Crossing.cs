namespace Velomira.Content.Levels;

/// <summary>A car that crosses the course on a side road, over and over; touching it ends the run.</summary>
public sealed record Crossing(float At, float Period, float Phase = 0f) : Feature(At);

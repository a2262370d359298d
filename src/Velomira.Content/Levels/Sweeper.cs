namespace Velomira.Content.Levels;

/// <summary>A block that slides across the road and back; touching it ends the run.</summary>
public sealed record Sweeper(float At, float Travel, float Period, float Phase = 0f, float Size = 3f) : Feature(At);

namespace Velomira.Content.Levels;

/// <summary>A patch of road that ends the run on contact (oil, wet concrete, a sinkhole).</summary>
public sealed record Hazard(float At, float Offset, float Length, float Width) : Feature(At);

namespace Velomira.Desktop.Rendering;

/// <summary>A label's size and lines once fitted to its box; <see cref="Fits"/> is false when even the smallest size overflows.</summary>
internal readonly record struct FittedText(float Size, List<string> Lines, float Width, float Height, bool Fits);

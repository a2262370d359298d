namespace Velomira.Content.Levels;

/// <summary>Something placed along a course, <see cref="At"/> metres from the start line.</summary>
public abstract record Feature(float At);

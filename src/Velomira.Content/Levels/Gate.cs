namespace Velomira.Content.Levels;

/// <summary>Two posts <see cref="Opening"/> metres apart around <see cref="Offset"/>, walled off to the road's edges.</summary>
public sealed record Gate(float At, float Opening, float Offset = 0f) : Feature(At);

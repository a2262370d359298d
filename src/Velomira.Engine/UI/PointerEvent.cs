namespace Velomira.Engine.UI;

/// <summary>A pointer event in window pixels.</summary>
public sealed record PointerEvent(Vector2 Position, int Button);

namespace Velomira.Engine.Input;

/// <summary>A finger on the screen in this frame, in window pixels.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

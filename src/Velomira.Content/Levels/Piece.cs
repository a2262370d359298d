namespace Velomira.Content.Levels;

/// <summary>One stretch of road: its length, how far it turns (degrees, + to the right), its width and rise.</summary>
public sealed record Piece(float Length, float Turn = 0f, float Width = 9f, float Rise = 0f, bool Gap = false);

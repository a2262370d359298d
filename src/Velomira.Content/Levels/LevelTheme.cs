namespace Velomira.Content.Levels;

/// <summary>What surrounds a level's course: a walled town lot, a causeway over a lake, a mesa road over a canyon.</summary>
public enum LevelTheme { Town, Lake, Canyon }

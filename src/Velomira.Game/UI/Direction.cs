namespace Velomira.Game.UI;

/// <summary>Which axes an entry adapts.</summary>
public enum Direction { X = 0, Y = 1, Z = 2, XY = 3, YZ = 4, XZ = 5, XYZ = 6 }

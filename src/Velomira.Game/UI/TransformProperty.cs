namespace Velomira.Game.UI;

/// <summary>Which transform property an entry adapts.</summary>
public enum TransformProperty { POSITION = 0, ROTATION = 1, SCALE = 2 }

using Velomira.Engine;

namespace Velomira.Game.UI;

/// <summary>Which transform property an entry adapts.</summary>
public enum TransformProperty { POSITION = 0, ROTATION = 1, SCALE = 2 }

/// <summary>Which axes an entry adapts.</summary>
public enum Direction { X = 0, Y = 1, Z = 2, XY = 3, YZ = 4, XZ = 5, XYZ = 6 }

/// <summary>One object to adapt to the screen's aspect ratio, the property and axes to stretch and a correction.</summary>
public sealed class ObjectCustom
{
    public SceneObject? MainObject;
    public TransformProperty transformPropery;
    public Direction direction;
    public float Multiply;
}

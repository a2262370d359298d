namespace Velomira.Game.UI;

/// <summary>One object to adapt to the screen's aspect ratio, the property and axes to stretch and a correction.</summary>
public sealed class ObjectCustom
{
    public SceneObject? MainObject;
    public TransformProperty transformPropery;
    public Direction direction;
    public float Multiply;
}

namespace Velomira.Game.UI;

/// <summary>On its first frame, stretches its own x position (and, if asked, its scale) by the run's aspect factor.</summary>
public sealed class adjustToScreen : Behaviour
{
    public bool ShouldScale;
    public bool scalexy;

    public override void Start()
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(UIResolutionSet.newPosX(p.X), p.Y, p.Z);
        var s = Transform.LocalScale;
        if (ShouldScale) Transform.LocalScale = new Vector3(UIResolutionSet.newScaleValue(s.X), s.Y, s.Z);
        else if (scalexy) Transform.LocalScale = new Vector3(UIResolutionSet.newScaleValue(s.X), UIResolutionSet.newScaleValue(s.Y), s.Z);
    }
}

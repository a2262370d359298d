namespace Velomira.Game.UI;

/// <summary>Shows a hint over a picture box for as long as the box has no picture, so an empty box says what belongs there.</summary>
public sealed class PictureHint : Behaviour
{
    public Image? picture;
    public SceneObject? hint;

    // After routines, so a picture loaded this frame hides the hint before the frame is drawn.
    public override void LateUpdate()
    {
        var empty = picture is not null && picture.Texture is null;
        if (hint is not null && hint.ActiveSelf != empty) hint.SetActive(empty);
    }
}

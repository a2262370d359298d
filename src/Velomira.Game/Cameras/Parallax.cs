namespace Velomira.Game.Cameras;

/// <summary>Scrolls the repeating picture of the UI image on its object sideways with game time (a moving menu background).</summary>
public sealed class Parallax : Behaviour
{
    public float speed = 0.5f;
    public float start;
    public Vector2 offset;

    public override void Update()
    {
        offset = new Vector2(start + Time.Time * speed, 0f);
        if (GetComponent<RawImage>() is { } image) image.UvRect = new Rect(offset.X, 0f, image.UvRect.Width, image.UvRect.Height);
    }
}

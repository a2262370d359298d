namespace Velomira.Content.Boot;

/// <summary>Fills the loading bar over real time, easing towards full while the boot works.</summary>
public sealed class BootProgress : Behaviour
{
    public float seconds = 1.5f;
    public RectTransform? fill;
    public float trackWidth = 420f;
    private float elapsed;

    public override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        var done = 1f - MathF.Exp(-elapsed / seconds * 2.5f);
        if (fill is not null) fill.SizeDelta = new Vector2(trackWidth * done, fill.SizeDelta.Y);
    }
}

using Velomira.Game.Gameplay;

namespace Velomira.Content.Session;

/// <summary>Slides the over-speed bar from <see cref="hiddenY"/> to <see cref="shownY"/> and fades it in while its animator's "BarEnabled" is set.</summary>
public sealed class OverSpeedSlide : Behaviour
{
    public float shownY = -18f;
    public float hiddenY = 70f;
    public float seconds = 0.25f;

    private float t;
    private readonly List<Graphic> graphics = [];

    public override void Update()
    {
        var on = GetComponent<Animator>()?.GetBool(MenuHandlerGameplay.BarEnabled) ?? false;
        // Progress runs from 0 to 1: a 0.05 s frame adds 0.2 at the default 0.25 s. Unscaled time
        // keeps it moving while the game is paused.
        t = Math.Clamp(t + (on ? 1f : -1f) * Time.UnscaledDeltaTime / seconds, 0f, 1f);
        if (GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, hiddenY + (shownY - hiddenY) * t);
        SceneObject.GetComponentsInChildren(graphics);
        foreach (var g in graphics) g.Tint = Color.White.WithAlpha(t);
    }
}

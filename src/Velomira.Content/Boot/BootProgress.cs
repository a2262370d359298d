using System.Numerics;
using Velomira.Engine;
using Velomira.Engine.UI;

namespace Velomira.Content.Boot;

/// <summary>Fills the loading bar over a short moment of game time, then asks for the garage.</summary>
public sealed class BootProgress : Behaviour
{
    public float seconds = 1.5f;
    public RectTransform? fill;
    public float trackWidth = 420f;
    private float elapsed;
    private bool requested;

    public override void Update()
    {
        elapsed += Time.DeltaTime;
        var done = Math.Clamp(elapsed / seconds, 0f, 1f);
        if (fill is not null) fill.SizeDelta = new Vector2(trackWidth * done, fill.SizeDelta.Y);
        if (requested || elapsed < seconds) return;
        requested = true;
        Runtime.Scenes.LoadScene(GameScenes.Garage);
    }
}

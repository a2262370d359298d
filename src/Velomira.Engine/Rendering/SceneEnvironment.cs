namespace Velomira.Engine.Rendering;

/// <summary>Sky, ambient light and fog of a scene.</summary>
public sealed class SceneEnvironment
{
    public Color AmbientColor { get; set; } = new(0.35f, 0.37f, 0.42f);
    public Color SkyTop { get; set; } = new(0.25f, 0.45f, 0.8f);
    public Color SkyHorizon { get; set; } = new(0.75f, 0.82f, 0.9f);
    public bool Fog { get; set; }
    public Color FogColor { get; set; } = new(0.7f, 0.75f, 0.8f);
    public float FogStart { get; set; } = 80f;
    public float FogEnd { get; set; } = 400f;
}

namespace Velomira.Engine.Rendering;

/// <summary>Sky, ambient light and fog of a scene.</summary>
public sealed class SceneEnvironment
{
    /// <summary>Light added to every surface from all around.</summary>
    public Color AmbientColor { get; set; } = new(0.35f, 0.37f, 0.42f);
    /// <summary>The sky's colour overhead.</summary>
    public Color SkyTop { get; set; } = new(0.25f, 0.45f, 0.8f);
    /// <summary>The sky's colour at the horizon.</summary>
    public Color SkyHorizon { get; set; } = new(0.75f, 0.82f, 0.9f);
    /// <summary>Whether distant surfaces fade into <see cref="FogColor"/>.</summary>
    public bool Fog { get; set; }
    /// <summary>The colour far surfaces fade into.</summary>
    public Color FogColor { get; set; } = new(0.7f, 0.75f, 0.8f);
    /// <summary>Distance where fog begins, metres.</summary>
    public float FogStart { get; set; } = 80f;
    /// <summary>Distance where fog is full, metres.</summary>
    public float FogEnd { get; set; } = 400f;
}

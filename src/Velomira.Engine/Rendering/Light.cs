namespace Velomira.Engine.Rendering;

/// <summary>A light; directional lights shine along the object's forward axis.</summary>
public sealed class Light : Component
{
    /// <summary>A disabled light does not light the scene.</summary>
    public bool Enabled { get; set; } = true;
    /// <summary>The kind of light.</summary>
    public LightType Type { get; set; } = LightType.Directional;
    /// <summary>The light's colour.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Brightness factor applied to the colour.</summary>
    public float Intensity { get; set; } = 1f;
    /// <summary>Reach of point and spot lights, metres.</summary>
    public float Range { get; set; } = 10f;
    /// <summary>Full cone angle of a spot light, degrees.</summary>
    public float SpotAngle { get; set; } = 45f;
    /// <summary>Whether the light casts shadows (directional lights only).</summary>
    public bool Shadows { get; set; }
}

namespace Velomira.Engine.Rendering;

public enum LightType { Directional, Point, Spot }

/// <summary>A light; directional lights shine along the object's forward axis.</summary>
public sealed class Light : Component
{
    public bool Enabled { get; set; } = true;
    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;
    public float SpotAngle { get; set; } = 45f;
    public bool Shadows { get; set; }
}

/// <summary>Marks where the scene is heard from.</summary>
public sealed class AudioListener : Component;

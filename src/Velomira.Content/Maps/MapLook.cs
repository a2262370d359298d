namespace Velomira.Content.Maps;

/// <summary>The sky, light and fog that give a map its time of day and air.</summary>
public sealed record MapLook(Color SkyTop, Color SkyHorizon, Color Ambient, Color Fog, float FogStart, float FogEnd, Vector3 SunDirection, Color Sun, float SunIntensity);

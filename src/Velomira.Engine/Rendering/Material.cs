using System.Numerics;

namespace Velomira.Engine.Rendering;

public enum BlendMode { Opaque, Transparent, Additive }

/// <summary>
/// Surface settings by property name, as the game writes them: "_Color", "_EmissionColor",
/// "_Glossiness", "_Metallic", "_MainTex" (with offset and scale), "_ShadowTex", "_FalloffTex".
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string EmissionProperty = "_EmissionColor";
    public const string GlossinessProperty = "_Glossiness";
    public const string MetallicProperty = "_Metallic";
    public const string MainTexProperty = "_MainTex";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> offsets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> scales = new(StringComparer.Ordinal);

    public Material(string name = "", Color? color = null)
    {
        Name = name;
        colors[ColorProperty] = color ?? Color.White;
        colors[EmissionProperty] = Color.Black;
        floats[GlossinessProperty] = 0.5f;
        floats[MetallicProperty] = 0f;
    }

    /// <summary>A copy with the same properties (a renderer's own material).</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Blend = source.Blend;
        DoubleSided = source.DoubleSided;
        Unlit = source.Unlit;
        EmissionEnabled = source.EmissionEnabled;
        foreach (var (k, v) in source.colors) colors[k] = v;
        foreach (var (k, v) in source.floats) floats[k] = v;
        foreach (var (k, v) in source.textures) textures[k] = v;
        foreach (var (k, v) in source.offsets) offsets[k] = v;
        foreach (var (k, v) in source.scales) scales[k] = v;
    }

    public string Name { get; set; }
    public BlendMode Blend { get; set; } = BlendMode.Opaque;
    public bool DoubleSided { get; set; }

    /// <summary>Drawn with its colour and texture only, no lighting.</summary>
    public bool Unlit { get; set; }

    /// <summary>Whether "_EmissionColor" lights the surface. Off for surfaces such as car paint, which keep
    /// an emission value without glowing.</summary>
    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Bumped on every change, so the host and tests can tell.</summary>
    public int Version { get; private set; }

    public Color Color { get => GetColor(ColorProperty); set => SetColor(ColorProperty, value); }
    public Texture2D? MainTexture { get => GetTexture(MainTexProperty); set => SetTexture(MainTexProperty, value); }
    public Vector2 MainTextureOffset { get => GetTextureOffset(MainTexProperty); set => SetTextureOffset(MainTexProperty, value); }

    public bool HasProperty(string name) =>
        colors.ContainsKey(name) || floats.ContainsKey(name) || textures.ContainsKey(name);

    public Color GetColor(string name) => colors.GetValueOrDefault(name, Color.Black);
    public void SetColor(string name, Color value) { colors[name] = value; Version++; }
    public float GetFloat(string name) => floats.GetValueOrDefault(name);
    public void SetFloat(string name, float value) { floats[name] = value; Version++; }
    public Texture2D? GetTexture(string name) => textures.GetValueOrDefault(name);
    public void SetTexture(string name, Texture2D? value) { textures[name] = value; Version++; }
    public Vector2 GetTextureOffset(string name) => offsets.GetValueOrDefault(name);
    public void SetTextureOffset(string name, Vector2 value) { offsets[name] = value; Version++; }
    public Vector2 GetTextureScale(string name) => scales.GetValueOrDefault(name, Vector2.One);
    public void SetTextureScale(string name, Vector2 value) { scales[name] = value; Version++; }

    public override string ToString() => Name;
}

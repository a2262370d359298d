namespace Velomira.Engine.Rendering;

/// <summary>
/// Surface settings by property name, as the game writes them: "_Color", "_EmissionColor",
/// "_Glossiness", "_Metallic", "_MainTex" (with offset and scale), "_ShadowTex", "_FalloffTex".
/// </summary>
public sealed class Material
{
    /// <summary>The main colour's property name.</summary>
    public const string ColorProperty = "_Color";
    /// <summary>The emitted colour's property name.</summary>
    public const string EmissionProperty = "_EmissionColor";
    /// <summary>The smoothness property's name (0 rough, 1 mirror-like).</summary>
    public const string GlossinessProperty = "_Glossiness";
    /// <summary>The metalness property's name (0 plastic, 1 metal).</summary>
    public const string MetallicProperty = "_Metallic";
    /// <summary>The main texture's property name.</summary>
    public const string MainTexProperty = "_MainTex";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> offsets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector2> scales = new(StringComparer.Ordinal);

    /// <summary>A white (or <paramref name="color"/>) material with no emission, medium gloss and no metalness.</summary>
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

    /// <summary>The material's name, for the log and tests.</summary>
    public string Name { get; set; }
    /// <summary>How the surface mixes with what is behind it.</summary>
    public BlendMode Blend { get; set; } = BlendMode.Opaque;
    /// <summary>Whether both faces of each triangle are drawn.</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Drawn with its colour and texture only, no lighting.</summary>
    public bool Unlit { get; set; }

    /// <summary>Whether "_EmissionColor" lights the surface. Off for surfaces such as car paint, which keep
    /// an emission value without glowing.</summary>
    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Bumped on every change, so the host and tests can tell.</summary>
    public int Version { get; private set; }

    /// <summary>The "_Color" property.</summary>
    public Color Color { get => GetColor(ColorProperty); set => SetColor(ColorProperty, value); }
    /// <summary>The "_MainTex" property.</summary>
    public Texture2D? MainTexture { get => GetTexture(MainTexProperty); set => SetTexture(MainTexProperty, value); }
    /// <summary>The "_MainTex" offset, in texture space.</summary>
    public Vector2 MainTextureOffset { get => GetTextureOffset(MainTexProperty); set => SetTextureOffset(MainTexProperty, value); }

    /// <summary>Whether the property <paramref name="name"/> has been set (or is one every material has).</summary>
    public bool HasProperty(string name) =>
        colors.ContainsKey(name) || floats.ContainsKey(name) || textures.ContainsKey(name);

    /// <summary>The colour property <paramref name="name"/>; black when unset.</summary>
    public Color GetColor(string name) => colors.GetValueOrDefault(name, Color.Black);
    /// <summary>Sets the colour property <paramref name="name"/>.</summary>
    public void SetColor(string name, Color value) { colors[name] = value; Version++; }
    /// <summary>The number property <paramref name="name"/>; 0 when unset.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);
    /// <summary>Sets the number property <paramref name="name"/>.</summary>
    public void SetFloat(string name, float value) { floats[name] = value; Version++; }
    /// <summary>The texture property <paramref name="name"/>, or null.</summary>
    public Texture2D? GetTexture(string name) => textures.GetValueOrDefault(name);
    /// <summary>Sets the texture property <paramref name="name"/>.</summary>
    public void SetTexture(string name, Texture2D? value) { textures[name] = value; Version++; }
    /// <summary>The offset of texture property <paramref name="name"/>; zero when unset.</summary>
    public Vector2 GetTextureOffset(string name) => offsets.GetValueOrDefault(name);
    /// <summary>Sets the offset of texture property <paramref name="name"/>.</summary>
    public void SetTextureOffset(string name, Vector2 value) { offsets[name] = value; Version++; }
    /// <summary>The tiling of texture property <paramref name="name"/>; one when unset.</summary>
    public Vector2 GetTextureScale(string name) => scales.GetValueOrDefault(name, Vector2.One);
    /// <summary>Sets the tiling of texture property <paramref name="name"/>.</summary>
    public void SetTextureScale(string name, Vector2 value) { scales[name] = value; Version++; }

    /// <summary>The material's name.</summary>
    public override string ToString() => Name;
}

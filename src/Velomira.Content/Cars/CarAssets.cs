using System.Collections.Immutable;

namespace Velomira.Content.Cars;

/// <summary>
/// Materials and pictures shared by every car of one scene (made once per scene build). Each car gets
/// its own paint from <see cref="NewPaint"/>.
/// </summary>
public sealed class CarAssets
{
    /// <summary>The kit's eight body colours, in stored-index order.</summary>
    public static readonly ImmutableArray<Color> BodyColors =
    [
        Color.FromHex("#C8202B"), Color.FromHex("#1F4FB5"), Color.FromHex("#F1F1EE"), Color.FromHex("#16181C"),
        Color.FromHex("#A9AFB7"), Color.FromHex("#F2C230"), Color.FromHex("#1E7A46"), Color.FromHex("#E8731C"),
    ];

    /// <summary>The underglow colours the garage offers, in stored-index order: cyan, pink, green, amber.</summary>
    public static readonly ImmutableArray<Color> NeonColors =
        [Color.FromHex("#23D5FF"), Color.FromHex("#FF3BD4"), Color.FromHex("#39FF6A"), Color.FromHex("#FFB020")];

    public CarAssets()
    {
        Glow = CarTextures.Glow();
        Carbon = CarTextures.Carbon();
        Liveries = [CarTextures.Plain(), CarTextures.TwoTone(), CarTextures.Stripes(Color.White)];
        PaintTextures = [Carbon, CarTextures.Camo(), CarTextures.Tiger()];
        Trim = Materials.Surface("Trim", "#17191D", gloss: 0.25f);
        Rubber = Materials.Surface("Rubber", "#101113", gloss: 0.1f);
        Chrome = Materials.Surface("Chrome", "#D9DDE3", gloss: 0.95f, metallic: 1f);
        Glass = new Material("Glass", Color.FromHex("#1B2A3A9E")) { Blend = BlendMode.Transparent };
        Glass.SetFloat(Material.GlossinessProperty, 0.95f);
        DarkGlass = new Material("DarkGlass", Color.FromHex("#0B1118D0")) { Blend = BlendMode.Transparent };
        DarkGlass.SetFloat(Material.GlossinessProperty, 0.95f);
        CarbonFibre = Materials.Surface("CarbonFibre", "#FFFFFF", gloss: 0.7f);
        CarbonFibre.MainTexture = Carbon;
        Grille = Materials.Surface("Grille", "#0A0B0D", gloss: 0.05f);
        Accent = Materials.Surface("Accent", "#E5484D", gloss: 0.6f);
        HeadLight = Lamp("HeadLight", "#FFF6DC", "#FFF1C8", 1.4f);
        LedLight = Lamp("LedLight", "#E4F2FF", "#BFE3FF", 1.8f);
        FogLight = Lamp("FogLight", "#FFD84A", "#FFC21A", 1.3f);
        TailLight = Lamp("TailLight", "#C4121C", "#FF1A1A", 1.2f);
        SmokedTail = Lamp("SmokedTail", "#3A0A0E", "#8A0A10", 0.8f);
        SirenRed = Lamp("SirenRed", "#FF2A2A", "#FF1010", 2f);
        SirenBlue = Lamp("SirenBlue", "#2A5BFF", "#1040FF", 2f);
        Dash = Materials.Surface("Dash", "#2A2E35", gloss: 0.15f);
        Skin = Materials.Surface("Skin", "#D9A27E", gloss: 0.2f);
        DialFace = new Material("DialFace", Color.White) { Unlit = true, Blend = BlendMode.Transparent, MainTexture = Session.DialTextures.Face("cockpit-dial", 128, 20f, 126f, Color.FromHex("#F5A524")) };
        Needle = new Material("Needle", Color.FromHex("#FF7A1A")) { Unlit = true };
        MirrorGlass = Materials.Surface("MirrorGlass", "#9FB4C8", gloss: 0.95f, metallic: 0.8f);
        Decals =
        [
            DecalMaterial("DecalStripes", CarTextures.Stripes(Color.FromHex("#F5F5F5"))),
            DecalMaterial("DecalNumber", CarTextures.Number(27)),
            DecalMaterial("DecalFlames", CarTextures.Flames()),
            DecalMaterial("DecalCheckers", CarTextures.Checkers()),
        ];
    }

    public Texture2D Glow { get; }
    public Texture2D Carbon { get; }
    public IReadOnlyList<Texture2D> Liveries { get; }

    /// <summary>The body textures offered next to the eight colours.</summary>
    public IReadOnlyList<Texture2D> PaintTextures { get; }
    public Material Trim { get; }
    public Material Rubber { get; }
    public Material Chrome { get; }
    public Material Glass { get; }
    public Material DarkGlass { get; }
    public Material CarbonFibre { get; }
    public Material Grille { get; }
    public Material Accent { get; }
    public Material HeadLight { get; }
    public Material LedLight { get; }
    public Material FogLight { get; }
    public Material TailLight { get; }
    public Material SmokedTail { get; }
    public Material SirenRed { get; }
    public Material SirenBlue { get; }

    /// <summary>The cockpit: dashboard and trim, the driver's skin, the instrument faces and needles, the mirror.</summary>
    public Material Dash { get; }
    public Material Skin { get; }
    public Material DialFace { get; }
    public Material Needle { get; }
    public Material MirrorGlass { get; }

    /// <summary>Stripes, number, flames, checkers.</summary>
    public IReadOnlyList<Material> Decals { get; }

    /// <summary>
    /// A glossy body paint, shared by the body and every painted part of one car. Paint keeps an emission
    /// value (random paint writes one) but does not glow.
    /// </summary>
    public static Material NewPaint(Color color)
    {
        var m = new Material("Paint", color) { EmissionEnabled = false };
        m.SetFloat(Material.GlossinessProperty, 0.8f);
        m.SetFloat(Material.MetallicProperty, 0.35f);
        return m;
    }

    /// <summary>A rim finish by colour.</summary>
    public static Material RimFinish(string name, string hex, float gloss, float metal) => Materials.Surface(name, hex, gloss, metal);

    private static Material Lamp(string name, string hex, string glow, float strength)
    {
        var m = new Material(name, Color.FromHex(hex));
        var g = Color.FromHex(glow);
        m.SetColor(Material.EmissionProperty, new Color(g.R * strength, g.G * strength, g.B * strength));
        m.SetFloat(Material.GlossinessProperty, 0.9f);
        return m;
    }

    private static Material DecalMaterial(string name, Texture2D texture) =>
        new(name, Color.White) { Blend = BlendMode.Transparent, MainTexture = texture, DoubleSided = false };
}

/*
 * Prepares the materials and meshes a course is drawn with, coloured and sized for its LevelTheme.
 * CourseLayout.OnEnable makes an instance when its look field is still null and hands it to
 * CourseBuilder.Build. The meshes come from property initialisers, which run before the
 * constructor body and so cannot depend on the theme; the constructor then sets the materials and
 * the skirt depth.
 */
using Velomira.Content.Maps;

namespace Velomira.Content.Levels;

/// <summary>The materials and small meshes every course of a level scene shares, made once per scene.</summary>
internal sealed class CourseLook
{
    public CourseLook(LevelTheme theme)
    {
        Road = RoadTextures.Material("CourseRoad", RoadTextures.TwoLane());
        Skirt = MapKit.Matte("CourseSkirt", theme switch
        {
            LevelTheme.Town => "#8E8A80",
            LevelTheme.Lake => "#6F6A5E",
            _ => "#9A5B38",
        });
        // For a road at height 0 the canyon skirt ends at -16.5, half a metre into the floor; the
        // others end at -4.5, which is 1.5 below the lake's surface.
        SkirtDepth = theme == LevelTheme.Canyon ? -LevelEnvironment.CanyonFloor + 0.5f : 4.5f;
        Kerb = Striped("CourseKerb", "#E5484D", "#F2F0E6", 2);
        Wall = Striped("CourseWall", "#C9C4B8", "#B23A3A", 8);
        Hazard = Striped("CourseHazard", "#F5C400", "#1E1E1E", 6);
        Oil = MapKit.Matte("CourseOil", "#101216", 0.9f);
        Oil.SetColor(Material.EmissionProperty, Color.FromHex("#2A0A3A"));
        Post = MapKit.Matte("CoursePost", "#FF6A13", 0.5f);
        Band = MapKit.Matte("CourseBand", "#F2F0E6", 0.4f);
        Banner = Checker();
        Arrow = MapKit.Matte("CourseArrow", "#FFE066", 0.3f);
        Arrow.SetColor(Material.EmissionProperty, Color.FromHex("#5A4400"));
        Win = new Material("CourseWin", Color.FromHex("#35C47A").WithAlpha(0.42f)) { Blend = BlendMode.Transparent };
        Win.SetColor(Material.EmissionProperty, Color.FromHex("#1E8A50"));
        BayLine = MapKit.Matte("CourseBayLine", "#F2F0E6", 0.2f);
        BayLine.SetColor(Material.EmissionProperty, Color.FromHex("#303030"));
        Van = MapKit.Matte("CourseVan", "#2F80ED", 0.6f);
        VanGlass = MapKit.Matte("CourseVanGlass", "#1B2330", 0.9f);
        Tyre = MapKit.Matte("CourseTyre", "#1A1A1A", 0.1f);
    }

    /// <summary>How far the raised road's sides reach down: into the lake, or to the canyon floor.</summary>
    public float SkirtDepth { get; }

    public Material Road { get; }
    public Material Skirt { get; }
    public Material Kerb { get; }
    public Material Wall { get; }
    public Material Hazard { get; }
    public Material Oil { get; }
    public Material Post { get; }
    public Material Band { get; }
    public Material Banner { get; }
    public Material Arrow { get; }
    public Material Win { get; }
    public Material BayLine { get; }
    public Material Van { get; }
    public Material VanGlass { get; }
    public Material Tyre { get; }

    public Mesh PostMesh { get; } = Upright("course-post", 0.22f, 2.2f, 1.55f, 0.3f);

    public Mesh BollardMesh { get; } = Upright("course-bollard", 0.3f, 1.1f, 0.7f, 0.2f);

    /// <summary>An upright post in slot 0 with a band round it in slot 1.</summary>
    private static Mesh Upright(string name, float radius, float height, float bandAt, float band)
    {
        // With the post's numbers the lower shaft runs from 0 to 1.55, the band to 1.85 and the
        // upper shaft to 2.2. Keep bandAt + band below height, or the upper shaft has no length
        // left.
        var b = new MeshBuilder();
        Props.Prism(b, Vector3.Zero, radius, bandAt, 12);
        Props.Prism(b, new Vector3(0, bandAt + band, 0), radius, height - bandAt - band, 12);
        b.NextSlot();
        Props.Prism(b, new Vector3(0, bandAt, 0), radius * 1.04f, band, 12);
        return b.Build(name);
    }

    /// <summary>
    /// Both quads list their corners in the same turning order, so they face the same way; the tip
    /// points along +Z.
    /// </summary>
    public Mesh ArrowMesh { get; } = new MeshBuilder().Quad(new Vector3(-1.2f, 0, -0.6f), new Vector3(-1.2f, 0, 0.3f), new Vector3(0, 0, 1.5f), new Vector3(0, 0, 0.6f))
        .Quad(new Vector3(0, 0, 0.6f), new Vector3(0, 0, 1.5f), new Vector3(1.2f, 0, 0.3f), new Vector3(1.2f, 0, -0.6f)).Build("course-arrow");

    /// <summary>
    /// Slots run body, glass, wheels, and materials must follow that order. The wheels' centres sit
    /// one radius, 0.36, up, so they rest on y = 0.
    /// </summary>
    public Mesh VanMesh { get; } = new MeshBuilder().RoundedBox(new Vector3(0, 0.95f, 0), new Vector3(1.9f, 1.3f, 4.6f), 0.2f).NextSlot()
        .Box(new Vector3(0, 1.35f, 1.2f), new Vector3(1.92f, 0.55f, 1.3f)).NextSlot()
        .Cylinder(new Vector3(-0.9f, 0.36f, 1.5f), 0.36f, 0.28f, 14).Cylinder(new Vector3(0.9f, 0.36f, 1.5f), 0.36f, 0.28f, 14)
        .Cylinder(new Vector3(-0.9f, 0.36f, -1.5f), 0.36f, 0.28f, 14).Cylinder(new Vector3(0.9f, 0.36f, -1.5f), 0.36f, 0.28f, 14)
        .Build("course-van");

    private static Material Striped(string name, string a, string b, int stripes)
    {
        var ca = Color.FromHex(a);
        var cb = Color.FromHex(b);
        // Integer division cuts x + y into diagonal bands: with 8 stripes, x + y = 5 gives band 1,
        // colour b. Keep stripes even, because crossing one tile adds that many bands and only an
        // even step keeps the colours matching at the seam.
        var t = TextureKit.Draw("course-" + name, 32, 32, (x, y) => ((x + y) * stripes / 32) % 2 == 0 ? ca : cb);
        var m = new Material(name, Color.White) { MainTexture = t };
        m.SetFloat(Material.GlossinessProperty, 0.25f);
        return m;
    }

    private static Material Checker()
    {
        var t = TextureKit.Checker("course-checker", 32, 8, 4, Color.White, Color.FromHex("#15171C"), smooth: true);
        var m = new Material("CourseBanner", Color.White) { MainTexture = t, DoubleSided = true };
        m.SetFloat(Material.GlossinessProperty, 0.2f);
        return m;
    }
}

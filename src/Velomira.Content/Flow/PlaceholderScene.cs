/*
 * Composes a plain outdoor scene from generated meshes and a generated ground texture: sky,
 * camera, ground, road and barriers first, then optional cone layouts, then a header and the way
 * back. For captures the texts, colours and layout count and returns the action that builds the
 * scene when run. Layouts hands one parent object per layout to the LevelLoader and leaves the
 * choice between them to that component.
 */
using System.Numerics;
using Velomira.Content.UI;
using Velomira.Engine;
using Velomira.Engine.Rendering;
using Velomira.Engine.Scenes;
using Velomira.Game.Menus;

namespace Velomira.Content.Flow;

/// <summary>
/// A stand-in for a scene whose content comes later: ground, a road, a few cones, the sun, a main camera, the
/// scene's title and a way back to the garage. Levels also get a few cone layouts chosen by "LevelID".
/// </summary>
public static class PlaceholderScene
{
    public sealed record Look(string Ground, string Sky, string Horizon);

    public static readonly Look Town = new("#5E6A5A", "#3F74C8", "#C6D6E6");
    public static readonly Look Woods = new("#3F6B35", "#3A6DB8", "#BFD3C8");
    public static readonly Look Sand = new("#C9A66B", "#4E86D6", "#F0DCC0");

    public static Action<Scene> For(string title, string subtitle, Look look, int layouts = 0) =>
        scene => Build(scene, title, subtitle, look, layouts);

    private static void Build(Scene scene, string title, string subtitle, Look look, int layouts)
    {
        SceneKit.Sky(scene, look.Sky, look.Horizon, new Color(0.45f, 0.47f, 0.52f));

        SceneKit.MainCamera(new Vector3(-7f, 6.5f, -15f), new Vector3(0f, 0.5f, 6f), farClip: 400f);
        SceneKit.Sun(new Vector3(0.45f, -0.7f, 0.55f), FlowKit.SunColor, 1.05f);

        var ground = Materials.Surface("Ground", Color.White, gloss: 0.05f);
        ground.MainTexture = GroundTexture(Color.FromHex(look.Ground));
        FlowKit.Shape("Ground", new MeshBuilder().Plane(Vector3.Zero, new Vector2(240f, 240f), uvTile: 4f).Build("Ground"), Vector3.Zero, null, ground)
            .GetComponent<MeshRenderer>()!.IsStatic = true;
        var asphalt = Materials.Surface("Asphalt", Color.FromHex("#2E3136"), gloss: 0.15f);
        // The road at 0.01 and the dashes at 0.02 are lifted off the ground so that the flat
        // surfaces do not flicker against one another.
        FlowKit.Shape("Road", new MeshBuilder().Plane(Vector3.Zero, new Vector2(9f, 240f)).Build("Road"), new Vector3(0, 0.01f, 0), null, asphalt);
        var paint = Materials.Surface("RoadPaint", Color.FromHex("#F2F0E6"), gloss: 0.2f);
        var dashes = new MeshBuilder();
        // Dashes 3 long every 6 leave gaps of 3; the last one is centred at z 106.
        for (var z = -110f; z < 110f; z += 6f) dashes.Plane(new Vector3(0, 0, z), new Vector2(0.25f, 3f));
        FlowKit.Shape("RoadDashes", dashes.Build("RoadDashes"), new Vector3(0, 0.02f, 0), null, paint);

        var concrete = Materials.Surface("Barrier", Color.FromHex("#B9B4A8"), gloss: 0.1f);
        var stripe = Materials.Surface("BarrierStripe", Palette.Bad, gloss: 0.3f);
        for (var i = 0; i < 6; i++)
        {
            // The stripe starts at the block's face at z -0.25 and stands out by 0.02; NextSlot
            // gives it the second material.
            var barrier = new MeshBuilder().Box(new Vector3(0, 0.45f, 0), new Vector3(2.4f, 0.9f, 0.5f)).NextSlot()
                .Box(new Vector3(0, 0.62f, -0.26f), new Vector3(2.4f, 0.18f, 0.02f)).Build("Barrier");
            // Barriers alternate between x -6 and 6. With a half width of 1.2 they reach in to
            // 4.8, clear of the road's edge at 4.5.
            FlowKit.Shape("Barrier" + i, barrier, new Vector3(i % 2 == 0 ? -6f : 6f, 0, 4f + i * 7f), null, concrete, stripe);
        }

        if (layouts > 0) Layouts(layouts);

        var menu = new SceneObject("Menu").AddComponent<Glavnoe>();
        var canvas = UiKit.Canvas("PlaceholderCanvas");
        FlowKit.Header(canvas, title, subtitle);
        FlowKit.BackToGarage(canvas, menu);
    }

    /// <summary>Cone layouts on the road, one shown by the level loader.</summary>
    private static void Layouts(int count)
    {
        var cone = new MeshBuilder().Cylinder(new Vector3(0, 0.05f, 0), 0.32f, 0.1f).Build("ConeBase");
        var coneMat = Materials.Surface("Cone", Color.FromHex("#FF6A13"), gloss: 0.4f);
        var finishMat = Materials.Surface("Finish", Palette.Good.WithAlpha(0.45f), gloss: 0.2f);
        finishMat.Blend = BlendMode.Transparent;
        var top = new MeshBuilder().Wedge(new Vector3(0, 0.45f, 0), new Vector3(0.4f, 0.8f, 0.4f), new Vector2(0.17f, 0.17f)).Build("ConeTop");
        var loader = new SceneObject("LevelLoader").AddComponent<LevelLoader>();
        for (var l = 0; l < count; l++)
        {
            var layout = new SceneObject("Layout" + l);
            for (var i = 0; i < 8; i++)
            {
                // Later layouts are wider and longer: layout 0 has its cones 1.2 either side of
                // the middle, from z 3 to 24, and layout 2 has them at 2.4, from z 3 to 38.
                var x = (i % 2 == 0 ? -1f : 1f) * (1.2f + l * 0.6f);
                var c = FlowKit.Shape("Cone", top, new Vector3(x, 0, 3f + i * (3f + l)), layout, coneMat);
                FlowKit.Shape("Base", cone, Vector3.Zero, c, coneMat);
            }
            // The finish moves out with the layout to stay past the last cone: 30 against 24 for
            // layout 0, 46 against 38 for layout 2.
            FlowKit.Shape("Finish", new MeshBuilder().Box(new Vector3(0, 1f, 0), new Vector3(8f, 2f, 1f)).Build("Finish"),
                new Vector3(0, 0, 30f + l * 8f), layout, finishMat).GetComponent<MeshRenderer>()!.CastShadows = false;
            // The position in this list is the layout's index, so the order of adding matters.
            loader.Levels.Add(layout);
        }
    }

    private static Texture2D GroundTexture(Color baseColor)
    {
        var t = new Texture2D(64, 64, "placeholder-ground-" + baseColor.R8 + "-" + baseColor.G8);
        // The fixed seed gives the same grain each time the texture is made.
        var rng = new Random(7);
        for (var y = 0; y < t.Height; y++)
            for (var x = 0; x < t.Width; x++)
            {
                // One offset between -0.06 and 0.06 goes to all three channels, so the grain
                // changes brightness rather than tint; the clamp keeps very light or dark colours
                // within 0 to 1.
                var n = (float)rng.NextDouble() * 0.12f - 0.06f;
                t.SetPixel(x, y, new Color(Math.Clamp(baseColor.R + n, 0, 1), Math.Clamp(baseColor.G + n, 0, 1), Math.Clamp(baseColor.B + n, 0, 1)));
            }
        t.Apply();
        return t;
    }
}

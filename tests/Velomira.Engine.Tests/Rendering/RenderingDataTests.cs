/*
 * Checks the data that rendering works from: meshes made by MeshBuilder, materials that renderers
 * own or share, and the camera's mapping between world and screen. The shape theory takes names
 * from Shapes, builds them through Make and tests the winding of their triangles. The material
 * tests write through one renderer and read through the others to see who shares what. Scene
 * objects are created while a test game is open, and it stays open until the test ends.
 */
namespace Velomira.Engine.Tests.Rendering;

public sealed class RenderingDataTests
{
    /// <summary>
    /// "sphere" is built by Make's default arm, so a new name needs its own arm there or it would
    /// just test the sphere again.
    /// </summary>
    public static TheoryData<string> Shapes => ["box", "wedge", "rounded", "cylinder", "tyre", "rim", "sphere"];

    /// <summary>
    /// Shapes are centred on the origin because the winding test uses a triangle's position as its
    /// outward direction.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => new MeshBuilder().Box(Vector3.Zero, new Vector3(2, 1, 4)).Build(),
        "wedge" => new MeshBuilder().Wedge(Vector3.Zero, new Vector3(2, 1, 4), new Vector2(0.3f, 0.8f)).Build(),
        "rounded" => new MeshBuilder().RoundedBox(Vector3.Zero, new Vector3(2, 1, 4), 0.4f).Build(),
        "cylinder" => new MeshBuilder().Cylinder(Vector3.Zero, 1f, 0.5f).Build(),
        "tyre" => new MeshBuilder().Tyre(Vector3.Zero, 1f, 0.5f).Build(),
        "rim" => new MeshBuilder().Rim(Vector3.Zero, 1f, 0.3f, 5, 0.1f).Build(),
        _ => new MeshBuilder().Sphere(Vector3.Zero, 1f).Build(),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_face_outwards_from_their_centre(string shape)
    {
        var mesh = Make(shape);
        Assert.True(mesh.TriangleCount > 4);
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uv.Length);
        var outward = 0;
        var all = mesh.AllIndices();
        for (var i = 0; i < all.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[all[i]], mesh.Vertices[all[i + 1]], mesh.Vertices[all[i + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has no usable normal, so it counts as outward and the
            // total can still reach every triangle.
            if (face.LengthSquared() < 1e-10f) { outward++; continue; }
            // Compares the normal given by the winding with the direction from the origin to the
            // triangle's centroid. On top of the 2x1x4 box, a triangle with legs 2 and 4 has the
            // cross product (0, 8, 0) and a centroid at y = 0.5, giving 4; wound the other way it
            // gives -4. The small tolerance admits faces edge on to the centre.
            if (Vector3.Dot(face, (a + b + c) / 3f) > -1e-4f) outward++;
        }
        // Spokes sit off-centre, so a few of a rim's faces may point back at the centre.
        Assert.True(outward >= all.Length / 3 * (shape == "rim" ? 0.7 : 1.0), $"{outward} of {all.Length / 3} face outwards");
    }

    [Fact]
    public void Bounds_follow_the_placement_transform_and_slots_split_materials()
    {
        var b = new MeshBuilder { Transform = Matrix4x4.CreateTranslation(0, 1, 0) };
        b.Box(Vector3.Zero, new Vector3(2, 2, 2)).NextSlot().Box(new Vector3(3, 0, 0), Vector3.One);
        var mesh = b.Build();
        Assert.Equal(2, mesh.SubMeshCount);
        // The translation lifts both boxes by 1: the first spans y 0 to 2, and the second, centred
        // at (3, 1, 0), reaches x = 3.5. Without it the lowest y would be -1.
        Assert.Equal(new Vector3(-1, 0, -1), mesh.BoundsMin);
        Assert.Equal(new Vector3(3.5f, 2, 1), mesh.BoundsMax);
    }

    [Fact]
    public void Renderer_materials_are_own_copies_and_shared_ones_stay_untouched()
    {
        using var game = TestScenes.Game(("A", _ => { }));
        var shared = new Material("paint", Color.Red);
        var r1 = new SceneObject("a").AddComponent<MeshRenderer>();
        var r2 = new SceneObject("b").AddComponent<MeshRenderer>();
        r1.SharedMaterials = [shared];
        r2.SharedMaterials = [shared];
        // Reading Material gives r1 a copy of its own, so this write must not reach the shared
        // material or r2.
        r1.Material!.SetColor("_Color", Color.Blue);
        // Writing through Materials must land in that same copy, not make a second one.
        r1.Materials[0].SetFloat("_Glossiness", 0.9f);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(Color.Red, r2.Material!.Color);
        Assert.Equal(Color.Blue, r1.Material.Color);
        Assert.Same(r1.Material, r1.Materials[0]);
        Assert.Equal(0.9f, r1.Material.GetFloat("_Glossiness"));
    }

    [Fact]
    public void A_copied_tree_keeps_one_paint_for_the_renderers_that_shared_it_and_none_with_the_original()
    {
        using var game = TestScenes.Game(("A", _ => { }));
        var paint = new Material("paint", Color.Red);
        var car = new SceneObject("car");
        var body = car.AddComponent<MeshRenderer>();
        // Setting Materials makes the paint the renderer's own, while SharedMaterials merely
        // refers to it. Instantiate treats the two differently.
        body.Materials = [paint];
        var hood = new SceneObject("hood", car).AddComponent<MeshRenderer>();
        hood.Materials = [paint];
        var glass = new SceneObject("glass", car).AddComponent<MeshRenderer>();
        glass.SharedMaterials = [paint];

        // The copy needs one new paint for both body and hood: a copy per renderer would leave the
        // hood red below, and no copy at all would turn the original blue.
        var copy = SceneObject.Instantiate(car);
        copy.GetComponent<MeshRenderer>()!.Material!.Color = Color.Blue;

        // The hood wore the body's own paint, so it follows the copy's body; the glass only shared the original.
        Assert.Equal(Color.Blue, copy.FindChild("hood")!.GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.Equal(Color.Red, copy.FindChild("glass")!.GetComponent<MeshRenderer>()!.Material!.Color);
        Assert.Equal(Color.Red, paint.Color);
        Assert.Equal(Color.Red, hood.Material!.Color);
    }

    [Fact]
    public void The_camera_sees_right_as_right_and_rays_go_through_the_pixel()
    {
        using var game = TestScenes.Game(("A", _ => { }));
        var cam = new SceneObject("cam").AddComponent<Camera>();
        var screen = new Vector2(1280, 720);
        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 5), screen);
        var up = cam.WorldToScreenPoint(new Vector3(0, 1, 5), screen);
        // The centre of the screen is (640, 360) and Y grows downwards, so a point above the
        // camera's axis lands below 360. Z carries the depth, here 5.
        Assert.True(right.X > 640 && MathF.Abs(right.Y - 360) < 0.5f);
        Assert.True(up.Y < 360);
        Assert.Equal(5f, right.Z, 3);
        var (origin, dir) = cam.ScreenPointToRay(new Vector2(right.X, right.Y), screen);
        // Follows the ray to the plane z = 5, where the projected point lay, so the check holds
        // wherever along its line the ray starts.
        var t = (5f - origin.Z) / dir.Z;
        var hit = origin + dir * t;
        Assert.True(Vector3.Distance(new Vector3(1, 0, 5), hit) < 0.01f, $"hit {hit}");
    }
}

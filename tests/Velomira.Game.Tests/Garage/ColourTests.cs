/*
 * Tests painting cars: the player's colour and pattern choice, the loader that restores it, random
 * paint on other cars, and neon lights. PaintShop builds a picker and a car whose body carries the
 * loader. The picker writes the choice to the settings under the current car's id and also paints
 * the body, while the loader reads the same kind of key when the scene starts. The later tests
 * build their own objects and check values that are picked at random on load, so they assert
 * ranges and shared references instead of fixed colours.
 */
using Velomira.Game.Garage;
using Velomira.Packages.Parking;

namespace Velomira.Game.Tests.Garage;

public sealed class ColourTests
{
    /// <summary>
    /// Eight different colours with indices 0 to 7. None is white, so a painted body can be told
    /// from an unpainted one.
    /// </summary>
    private static readonly List<Color> Palette = [.. Enumerable.Range(0, 8).Select(i => new Color(i / 8f, 0.5f, 1 - i / 8f))];

    private static (ColorPicker Picker, CarColorLoader Loader) PaintShop(bool withVehicle = true)
    {
        var picker = new SceneObject("Paint").AddComponent<ColorPicker>();
        picker.Colors = Palette;
        picker.textures = [new Texture2D(2, 2, "stripes"), new Texture2D(2, 2, "flames")];
        // The tag is what lets the picker find a car to paint. Without it the body and loader
        // still exist, but the picker cannot reach them.
        var car = new SceneObject("car") { Tag = withVehicle ? Tags.Vehicle : BuiltInTags.Untagged };
        var body = new SceneObject("body", car);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [new Material("paint", Color.White)];
        var loader = body.AddComponent<CarColorLoader>();
        loader.bodyRenderer = renderer;
        loader.colors = Palette;
        // The loader is fixed to car 2. A test must set the current car id to 2 if the picker and
        // the loader are to use the same key.
        loader.colorKey = StoredKeys.CarColor(2);
        return (picker, loader);
    }

    [Fact]
    public void A_colour_is_stored_under_the_car_being_customised_and_painted_on_its_body()
    {
        (ColorPicker Picker, CarColorLoader Loader) shop = (null!, null!);
        using var game = TestScenes.Scene(() => shop = PaintShop(), s => s.SetInt(StoredKeys.CarId, 2));
        shop.Picker.SetColor(5);
        // The key ends in the current car id, 2 here, so each car keeps its own colour.
        Assert.Equal(5, game.Settings.GetInt("CarColor2"));
        Assert.Equal(Palette[5], shop.Loader.BodyMaterial!.Color);
        // A pattern has its own key, so choosing one keeps the colour chosen before it.
        shop.Picker.SetTexture(1);
        Assert.Equal(5, game.Settings.GetInt("CarColor2"));
        // Patterns are stored one higher than their index, so index 1 is saved as 2 and -1,
        // meaning no pattern, as 0.
        Assert.Equal(2, game.Settings.GetInt("CarPattern2"));
        Assert.Equal("flames", shop.Loader.BodyMaterial.MainTexture!.Name);
        Assert.Equal(Palette[5], shop.Loader.BodyMaterial.Color);
        shop.Picker.SetTexture(-1);
        // The default of -1 tells a stored 0 apart from a missing key, so clearing the pattern
        // must really write 0.
        Assert.Equal(0, game.Settings.GetInt("CarPattern2", -1));
        Assert.Null(shop.Loader.BodyMaterial.MainTexture);
    }

    [Theory]
    [InlineData(true, 9)]
    [InlineData(false, 3)]
    public void The_choice_is_stored_even_when_nothing_can_be_painted(bool withVehicle, int id)
    {
        (ColorPicker Picker, CarColorLoader Loader) shop = (null!, null!);
        // No car id is stored, so the choice goes under id 0. One row uses 9, outside the eight
        // colours, and the other a valid 3 with no tagged car; both are saved and neither changes
        // the body.
        using var game = TestScenes.Scene(() => shop = PaintShop(withVehicle));
        var before = shop.Loader.BodyMaterial!.Color;
        shop.Picker.SetColor(id);
        Assert.Equal(id, game.Settings.GetInt("CarColor0"));
        Assert.Equal(before, shop.Loader.BodyMaterial.Color);
    }

    [Fact]
    public void The_colour_loader_restores_the_stored_colour_and_a_car_never_painted_keeps_its_own()
    {
        (ColorPicker Picker, CarColorLoader Loader) shop = (null!, null!);
        using (var game = TestScenes.Scene(() => shop = PaintShop(), s => s.SetInt("CarColor2", 3)))
            Assert.Equal(Palette[3], shop.Loader.BodyMaterial!.Color);
        using (var game = TestScenes.Scene(() => shop = PaintShop()))
            Assert.Equal(Color.White, shop.Loader.BodyMaterial!.Color);
    }

    [Fact]
    public void Random_paint_stays_in_its_ranges_and_followers_copy_it()
    {
        RandomColor? lead = null, follower = null, early = null;
        MeshRenderer? followerRenderer = null;
        using var game = TestScenes.Scene(() =>
        {
            var shared = new Material("car", Color.White);
            // This follower is created before the car it copies and the other one after it. That
            // order decides what each finds when it starts.
            var earlyObj = new SceneObject("early");
            earlyObj.AddComponent<MeshRenderer>().SharedMaterials = [shared];
            early = earlyObj.AddComponent<RandomColor>();
            early.Controller = false;
            var body = new SceneObject("body");
            body.AddComponent<MeshRenderer>().SharedMaterials = [shared, shared];
            lead = body.AddComponent<RandomColor>();
            // The index picks the second of the body's two materials, and the last assert checks
            // that this slot is the one the component works on.
            lead.MatIndex = 1;
            lead.LiveryTexture = [new Texture2D(1, 1, "a"), new Texture2D(1, 1, "b"), new Texture2D(1, 1, "c")];
            var door = new SceneObject("door");
            followerRenderer = door.AddComponent<MeshRenderer>();
            followerRenderer.SharedMaterials = [shared];
            follower = door.AddComponent<RandomColor>();
            follower.Controller = false;
            follower.script = lead;
            early.script = lead;
        });
        Assert.Equal(1f, lead!.color.A);
        Assert.InRange(lead.gloss, 0.4f, 1f);
        Assert.InRange(lead.metal, 0f, 1f);
        // The emission alpha is fixed at 1.5, above the usual limit of 1, while the paint's own
        // alpha is 1.
        Assert.Equal(1.5f, lead.EmitColor.A, 4);
        Assert.InRange(lead.LiveryIndex, 0, 2);
        // The later follower copies values already chosen, and its own renderer must show them,
        // not just its fields.
        Assert.Equal(lead.color, follower!.color);
        Assert.Equal(lead.color, followerRenderer!.Material!.Color);
        Assert.Equal(lead.gloss, followerRenderer.Material.GetFloat("_Glossiness"));
        // The early follower copied before the lead had picked anything, so its colour, gloss and
        // metal are all still zero.
        Assert.Equal(new Color(0, 0, 0, 0), early!.color);
        Assert.Equal(0f, early.gloss);
        Assert.Equal(0f, early.metal);
        Assert.Same(lead.CarMaterial, lead.CarRender!.Materials[1]);
    }

    [Fact]
    public void A_neon_projector_gets_its_own_material_with_a_random_colour_and_texture()
    {
        Projector? projector = null;
        RandomNeonColor? neon = null;
        var glow = new Texture2D(4, 4, "glow");
        using var game = TestScenes.Scene(() =>
        {
            var o = new SceneObject("Neon");
            projector = o.AddComponent<Projector>();
            neon = o.AddComponent<RandomNeonColor>();
            neon.texture = glow;
        });
        // The projector was given no material in the scene, so the one it holds must be the
        // instance the component made and kept.
        Assert.Same(neon!.NeonMat, projector!.Material);
        Assert.Equal(neon.color, projector.Material!.Color);
        Assert.Equal(1f, neon.color.A);
        // The one texture set on the component has to reach both slots of the material.
        Assert.Same(glow, projector.Material.GetTexture("_ShadowTex"));
        Assert.Same(glow, projector.Material.GetTexture("_FalloffTex"));
    }

    private sealed class EnableCounter : Behaviour
    {
        /// <summary>
        /// Goes up on each switch from disabled to enabled, so a quick off and on that leaves the
        /// object active can still be seen.
        /// </summary>
        public int Enables;
        public override void OnEnable() => Enables++;
    }

    [Fact]
    public void Neon_restarts_its_object_on_the_first_frame()
    {
        EnableCounter? counter = null;
        using var game = TestScenes.Scene(() =>
        {
            var glow = new SceneObject("glow");
            counter = glow.AddComponent<EnableCounter>();
            new SceneObject("neon").AddComponent<Neon>().neon = glow;
        });
        // One enable comes from the scene load and the second from the restart. Without a restart
        // the count would stay at 1, although the object would be active either way.
        Assert.Equal(2, counter!.Enables);
        Assert.True(counter.SceneObject.ActiveSelf);
    }
}

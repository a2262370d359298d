/*
 * Builds the cars of the catalogue in a bare scene and checks their parts, size and triangle
 * count. The models are passed to the theories by name, and Build looks the name up again and
 * returns the game, which the test disposes, with the built parts. Visible and Corners then supply
 * the meshes and box corners for the size check. A new catalogue entry is picked up by these tests
 * without any change here.
 */
using Velomira.Content.Cars;
using Velomira.Game.Garage;

namespace Velomira.Game.Tests.Content;

public sealed class CarModelTests
{
    public static TheoryData<string> Models() => [.. CarCatalogue.Models.Select(m => m.Name)];

    /// <summary>
    /// The car is assigned inside the scene callback, so the null-forgiving return relies on Scene
    /// having run that callback before it returns.
    /// </summary>
    private static (Velomira.Testing.TestGame Game, CarParts Car, CarModel Model) Build(string name)
    {
        var model = CarCatalogue.Models.Single(m => m.Name == name);
        CarParts? car = null;
        var game = TestScenes.Scene(() => car = model.Build(new CarAssets()));
        return (game, car!, model);
    }

    /// <summary>
    /// Renderers without a mesh are dropped, as they have neither triangles nor bounds to measure.
    /// </summary>
    private static IEnumerable<MeshRenderer> Visible(SceneObject root) =>
        root.GetComponentsInChildren<MeshRenderer>().Where(r => r.Mesh is not null);

    [Theory]
    [MemberData(nameof(Models))]
    public void Every_model_carries_every_kind_with_at_least_four_items_and_eleven_rim_sets(string name)
    {
        var (game, car, _) = Build(name);
        using var _g = game;
        Assert.Equal(11, car.Rims.Count);
        // Four distinct positions per set catch wheels stacked on the same hub, which a plain
        // count would miss.
        Assert.All(car.Rims, set => Assert.Equal(4, set.Select(w => w.Transform.LocalPosition).Distinct().Count()));
        foreach (var kind in Enum.GetValues<ItemType>())
        {
            Assert.True(car.ItemCount(kind) >= 4, $"{kind}: {car.ItemCount(kind)} items");
            Assert.Equal(TuningItems.Names(kind).Count, car.ItemCount(kind));
            // Starts at 1 because item 0 is allowed to draw nothing. From there on, the first
            // object of an item needs a renderer.
            for (var i = 1; i < car.ItemCount(kind); i++)
                Assert.True(car.ItemObjects(kind, i)[0].GetComponent<MeshRenderer>() is not null, $"{kind} item {i} draws nothing");
        }
        // Must be the same instance and not an equal one, so that a change to Paint shows on the
        // body.
        Assert.Same(car.Paint, car.Body.Materials[0]);
        Assert.Equal(0.8f, car.Paint.GetFloat(Material.GlossinessProperty), 2);
        Assert.Equal(BlendMode.Transparent, car.Root.FindChild("Glass")!.GetComponent<MeshRenderer>()!.Materials[0].Blend);
        Assert.All(car.Items[ItemType.Nakley].Skip(1), d => Assert.Equal(BlendMode.Transparent, d.GetComponent<MeshRenderer>()!.Materials[0].Blend));
        // The neon light has to point straight down, and rounding absorbs the small errors of a
        // computed rotation.
        Assert.Equal(Vector3.UnitY * -1, Vector3.Round(car.Neon.Transform.Forward));
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void A_model_stays_in_its_box_and_under_the_triangle_budget_with_its_largest_items(string name)
    {
        var (game, car, model) = Build(name);
        using var _g = game;
        foreach (var kind in Enum.GetValues<ItemType>())
        {
            // Picks the index with the most triangles summed over the item's objects, since one
            // item can consist of several. Objects without a mesh count as zero.
            var largest = Enumerable.Range(0, car.ItemCount(kind))
                .MaxBy(i => car.ItemObjects(kind, i).Sum(o => o.GetComponent<MeshRenderer>()?.Mesh?.TriangleCount ?? 0));
            // Leaves just the heaviest item of each kind active, so that alternatives are not
            // counted together.
            for (var i = 0; i < car.ItemCount(kind); i++)
                foreach (var o in car.ItemObjects(kind, i)) o.SetActive(i == largest);
        }
        var renderers = Visible(car.Root).ToList();
        var triangles = renderers.Sum(r => r.Mesh!.TriangleCount);
        Assert.InRange(triangles, 2000, 15000);
        var s = model.Shape;
        foreach (var r in renderers)
            foreach (var corner in Corners(r.Mesh!))
            {
                // The corners are local to the mesh, so they are moved into world space before the
                // comparison. The margins leave room for add-on parts: a shape 1.8 wide allows X
                // from -1.25 to 1.25.
                var p = r.Transform.TransformPoint(corner);
                Assert.InRange(p.X, -s.Width / 2f - 0.35f, s.Width / 2f + 0.35f);
                Assert.InRange(p.Y, -0.1f, s.RoofTop + 0.6f);
                Assert.InRange(p.Z, s.Rear - 0.4f, s.Front + 0.4f);
            }
    }

    [Fact]
    public void Only_the_police_model_has_a_horn_and_it_is_tagged()
    {
        foreach (var m in CarCatalogue.Models)
        {
            var (game, car, _) = Build(m.Name);
            using var _g = game;
            // Checks both directions: a police model without a horn fails, and so does another
            // model with one.
            Assert.Equal(m.Police, car.Horn is not null);
            if (m.Police) Assert.Equal(Tags.PoliceHorn, car.Horn!.Tag);
        }
        // The ids must run 0, 1, 2 and so on in catalogue order, so inserting or moving a model
        // means renumbering the ones after it.
        Assert.Equal(Enumerable.Range(0, CarCatalogue.Models.Length), CarCatalogue.Models.Select(m => m.CarId));
        Assert.True(CarCatalogue.Models.Length >= 6);
    }

    private static IEnumerable<Vector3> Corners(Mesh m)
    {
        var (a, b) = (m.BoundsMin, m.BoundsMax);
        // The three low bits of i choose the minimum or maximum for X, Y and Z. For example, 5 is
        // binary 101 and gives maximum X, minimum Y and maximum Z.
        for (var i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? a.X : b.X, (i & 2) == 0 ? a.Y : b.Y, (i & 4) == 0 ? a.Z : b.Z);
    }
}

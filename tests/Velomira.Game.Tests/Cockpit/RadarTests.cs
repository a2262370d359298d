/*
 * Checks that marked scene objects become radar icons, stand in the right place and go away again.
 * Build lays out a HUD with a radar, an icon template and a car tagged as the player, then lets
 * the test add its own objects in the same scene build. Rig carries the parts the tests read and
 * owns the game, so disposing the rig ends the game. The tests step the game before they compare
 * icons or registry entries, as the results come from running frames.
 */
using Velomira.Packages.Radar;

namespace Velomira.Game.Tests.Cockpit;

public sealed class RadarTests
{
    private sealed record Rig(TestGame Game, RadarView View, SceneObject Layer, Image Icon, SceneObject Car) : IDisposable
    {
        public void Dispose() => Game.Dispose();
        public RadarRegistry Registry => RadarRegistry.For(Game.Runtime);
        public int IconsOnLayer => Layer.Transform.Children.Count(c => !c.SceneObject.IsDestroyed);
        /// <summary>
        /// Takes the first entry, so an owner with two markers yields just one of its icons, and an
        /// unregistered owner makes First throw.
        /// </summary>
        public SceneObject IconOf(SceneObject owner) => Registry.Objects.First(r => r.owner == owner).icon!.SceneObject;
    }

    private static Rig Build(Action<Image>? world = null)
    {
        var (game, (view, layer, icon, car)) = TestScenes.Built(() =>
        {
            var canvas = new SceneObject("Hud");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>().Fill();
            var frame = new SceneObject("Radar", canvas);
            frame.AddComponent<RectTransform>().At(Anchor.Center, Vector2.Zero, new Vector2(200, 200));
            var layer = new SceneObject("Icons", frame);
            layer.AddComponent<RectTransform>().Fill();
            // The template sits under its own inactive parent, not on the icon layer, so
            // IconsOnLayer does not count it.
            var templates = new SceneObject("Templates", canvas);
            templates.SetActive(false);
            var t = new SceneObject("Dot", templates);
            t.AddComponent<RectTransform>().SizeDelta = new Vector2(10, 10);
            var icon = t.AddComponent<Image>();
            var view = frame.AddComponent<RadarView>();
            view.iconLayer = layer;
            // A size of 200 gives a radius of 100 units for a range of 100, so one metre is one
            // unit in the expected positions.
            view.size = 200f;
            view.range = 100f;
            var car = new SceneObject("Car") { Tag = BuiltInTags.Player };
            world?.Invoke(icon);
            return (view, layer, icon, car);
        });
        return new Rig(game, view, layer, icon, car);
    }

    private static SceneObject Marked(string name, Vector3 at, Image icon)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        o.AddComponent<makeRadarObject>().image = icon;
        return o;
    }

    /// <summary>A rig with one marked object for each name, standing where given.</summary>
    private static Rig Build(params (string Name, Vector3 At)[] owners) => Build(icon =>
    {
        foreach (var (name, at) in owners) Marked(name, at, icon);
    });

    [Fact]
    public void Two_markers_on_one_object_register_it_twice_and_destroying_one_removes_both_icons()
    {
        SceneObject? station = null;
        using var rig = Build(icon =>
        {
            station = Marked("Station", new Vector3(0, 0, 30), icon);
            station.AddComponent<makeRadarObject>().image = icon;
        });
        rig.Game.Step();
        Assert.Equal(2, rig.Registry.Objects.Count(r => r.owner == station));
        Assert.Equal(2, rig.IconsOnLayer);
        Assert.All(rig.Registry.Objects, r => Assert.NotSame(rig.Icon, r.icon));

        // One of the two markers is destroyed while the object itself stays, yet both entries,
        // which share that owner, must go.
        rig.Game.Runtime.Objects.RequestDestroy(station!.GetComponents<makeRadarObject>().First());
        rig.Game.Step();
        Assert.Empty(rig.Registry.Objects);
        Assert.Equal(0, rig.IconsOnLayer);
    }

    [Fact]
    public void Icons_stand_where_their_owners_are_around_the_car_and_turn_with_it()
    {
        using var rig = Build(("Ahead", new Vector3(0, 0, 50)), ("Right", new Vector3(50, 0, 0)));
        rig.Game.Step(2);
        var (ahead, right) = (rig.Game.Find("Ahead"), rig.Game.Find("Right"));
        Vector2 At(SceneObject owner) => rig.IconOf(owner).GetComponent<RectTransform>()!.AnchoredPosition;
        // 50 m of a 100 m range is half the 100-unit radius.
        Assert.Equal(new Vector2(0, -50), At(ahead), new Vec2Comparer());
        Assert.Equal(new Vector2(50, 0), At(right), new Vec2Comparer());

        // A quarter turn about Y swings the car's +Z to world +X. The object at (50, 0, 0) is now
        // ahead, and the one at (0, 0, 50) is on the left.
        rig.Car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        rig.Game.Step();
        Assert.Equal(new Vector2(0, -50), At(right), new Vec2Comparer());
        Assert.Equal(new Vector2(-50, 0), At(ahead), new Vec2Comparer());
    }

    [Fact]
    public void Icons_beyond_the_rim_or_of_inactive_owners_are_left_out_but_stay_registered()
    {
        // Far is 140 from the car, past the range of 100; Near is about 14 away.
        using var rig = Build(("Far", new Vector3(0, 0, 140)), ("Near", new Vector3(10, 0, 10)));
        rig.Game.Step(2);
        var (far, near) = (rig.Game.Find("Far"), rig.Game.Find("Near"));
        Assert.False(rig.IconOf(far).ActiveSelf);
        Assert.True(rig.IconOf(near).ActiveSelf);

        near.SetActive(false);
        rig.Game.Step();
        Assert.False(rig.IconOf(near).ActiveSelf);
        Assert.Equal(2, rig.Registry.Objects.Count);

        // From z = 100, Far is only 40 away, so its hidden but still registered icon must show
        // again.
        rig.Car.Transform.Position = new Vector3(0, 0, 100);
        near.SetActive(true);
        rig.Game.Step();
        Assert.True(rig.IconOf(far).ActiveSelf);
    }

    private sealed class Vec2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;
        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash; a constant keeps
        /// that rule.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}

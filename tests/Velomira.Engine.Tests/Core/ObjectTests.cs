/*
 * Checks how scene objects are copied, messaged, found and placed. The private behaviours are
 * small fixtures: Receiver records calls, Linked and Parts hold the kinds of reference that
 * Instantiate has to remap, and Solo exposes the cached single instance. Each test builds its
 * objects in a running TestGame, since objects belong to a runtime, and destroyed ones disappear
 * only after a Step.
 */
namespace Velomira.Engine.Tests.Core;

public sealed class ObjectTests
{
    private sealed class Receiver : Behaviour
    {
        public List<string> Got { get; } = [];
        public void Ping() => Got.Add("ping");
        public void Take(string text) => Got.Add("take " + text);
        /// <summary>
        /// Private on purpose: SendMessage must reach it by name all the same.
        /// </summary>
        private void Secret(int n) => Got.Add("secret " + n);
    }

    /// <summary>
    /// One field for each kind of reference: an object and a component inside the copied tree, a
    /// list of transforms, and an object outside the tree.
    /// </summary>
    private sealed class Linked : Behaviour
    {
        public SceneObject? Child;
        public Receiver? Other;
        public List<Transform> Points = [];
        public SceneObject? Outside;
        public int Clicks;
        public void Clicked() => Clicks++;
    }

    /// <summary>
    /// A class, so copying just the reference would leave the original and its copy sharing one
    /// entry.
    /// </summary>
    private sealed class PartEntry : ISceneRecord
    {
        public SceneObject? Part;
        public int Price;
    }

    private sealed class Parts : Behaviour
    {
        public PartEntry Main = new();
        public List<PartEntry> Entries = [];
    }

    [Fact]
    public void Instantiate_copies_records_and_remaps_the_objects_inside_them()
    {
        using var game = TestScenes.Game(("A", _ =>
        {
            var car = new SceneObject("car");
            var bumper = new SceneObject("bumper", car);
            var parts = car.AddComponent<Parts>();
            parts.Main = new PartEntry { Part = bumper, Price = 5 };
            parts.Entries = [new PartEntry { Part = bumper, Price = 7 }];
        }));
        var original = game.Find("car");
        var copy = SceneObject.Instantiate(original).GetComponent<Parts>()!;
        var copiedBumper = copy.SceneObject.FindChild("bumper");
        // Main and the list entry named the same bumper, so both must now name the same copied
        // bumper.
        Assert.Same(copiedBumper, copy.Main.Part);
        Assert.Same(copiedBumper, copy.Entries[0].Part);
        Assert.Equal(7, copy.Entries[0].Price);
        // Changing the copy's price to 9 must leave the original at 7, which proves that the entry
        // itself was copied.
        copy.Entries[0].Price = 9;
        Assert.Equal(7, original.GetComponent<Parts>()!.Entries[0].Price);
    }

    private sealed class Solo : Behaviour
    {
        public static Solo? Instance => SingleInstance<Solo>.Get();
    }

    [Fact]
    public void SendMessage_calls_matching_methods_and_needs_no_receiver()
    {
        using var game = TestScenes.Game(("A", _ => new SceneObject("r").AddComponent<Receiver>()));
        var o = game.Find("r");
        o.SendMessage("Ping");
        o.SendMessage("Take", "x");
        o.SendMessage("Secret", 7);
        // A message that nobody handles is ignored, with or without an argument, and adds nothing
        // to the list.
        o.SendMessage("NobodyHasThis");
        o.SendMessage("NobodyHasThis", 3);
        Assert.Equal(["ping", "take x", "secret 7"], o.GetComponent<Receiver>()!.Got);
    }

    [Fact]
    public void Instantiate_copies_the_tree_and_points_inner_references_at_the_copies()
    {
        SceneObject? outside = null;
        using var game = TestScenes.Game(("A", _ =>
        {
            outside = new SceneObject("outside");
            var car = new SceneObject("car") { Tag = BuiltInTags.Player };
            car.Transform.LocalPosition = new Vector3(1, 2, 3);
            var wheel = new SceneObject("wheel", car);
            var receiver = wheel.AddComponent<Receiver>();
            var link = car.AddComponent<Linked>();
            link.Child = wheel;
            link.Other = receiver;
            link.Points = [wheel.Transform, car.Transform];
            link.Outside = outside;
            var button = car.AddComponent<Button>();
            // The listener is bound to this Linked, so a copied button has to be rebound to the
            // copied Linked, or its press would count on the original.
            button.OnClick.AddListener(link.Clicked);
        }));
        var original = game.Find("car");
        var copy = SceneObject.Instantiate(original, new Vector3(10, 0, 0));
        var link = copy.GetComponent<Linked>()!;
        var copiedWheel = copy.FindChild("wheel")!;
        Assert.NotSame(original, copy);
        Assert.Equal(BuiltInTags.Player, copy.Tag);
        // The given position replaces the original's (1, 2, 3) rather than being added to it,
        // which would give (11, 2, 3).
        Assert.Equal(new Vector3(10, 0, 0), copy.Transform.Position);
        Assert.Same(copiedWheel, link.Child);
        Assert.Same(copiedWheel.GetComponent<Receiver>(), link.Other);
        Assert.Equal([copiedWheel.Transform, copy.Transform], link.Points);
        // An object outside the copied tree has no copy to point at, so the reference is kept as
        // it is.
        Assert.Same(outside, link.Outside);
        copy.GetComponent<Button>()!.Press();
        Assert.Equal(1, link.Clicks);
        Assert.Equal(0, original.GetComponent<Linked>()!.Clicks);
        Assert.True(link.IsActiveAndEnabled);
    }

    [Fact]
    public void Find_by_name_and_tag_sees_active_objects_only()
    {
        using var game = TestScenes.Game(("A", _ =>
        {
            new SceneObject("coin") { Tag = "BoltCoin" };
            // Shares the tag with the active coin, so the single tag match below shows that
            // inactive objects are left out.
            new SceneObject("coin2") { Tag = "BoltCoin" }.SetActive(false);
        }));
        var objects = game.Runtime.Objects;
        Assert.NotNull(objects.Find("coin"));
        Assert.Null(objects.Find("coin2"));
        Assert.Single(objects.FindAllWithTag("BoltCoin"));
        Assert.Null(objects.FindWithTag("Nothing"));
    }

    [Fact]
    public void The_single_instance_is_cached_and_found_again_after_the_cached_one_is_destroyed()
    {
        using var game = TestScenes.Game(("A", _ => new SceneObject("first").AddComponent<Solo>()));
        var first = Solo.Instance;
        Assert.NotNull(first);
        Assert.Same(first, Solo.Instance);
        // Added while the first is still cached; it takes over only once the first is really gone,
        // which needs the Step after Destroy.
        var second = new SceneObject("second").AddComponent<Solo>();
        first!.SceneObject.Destroy();
        game.Step();
        Assert.Same(second, Solo.Instance);
        second.SceneObject.Destroy();
        game.Step();
        // With no instance left, the lookup gives null instead of the destroyed object.
        Assert.Null(Solo.Instance);
    }

    [Fact]
    public void World_and_local_poses_follow_the_parent()
    {
        using var game = TestScenes.Game(("A", _ => { }));
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = new SceneObject("c", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // A 90° turn about Y carries the child's local (0, 0, 1) to (1, 0, 0); adding the parent's
        // (10, 0, 0) gives (11, 0, 0).
        AssertNear(new Vector3(11, 0, 0), child.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), child.Transform.Forward);
        // Detaching keeps the world pose, so the child's local values take over the parent's
        // offset and turn, and the child becomes a root of the active scene.
        child.Transform.SetParent(null);
        AssertNear(new Vector3(11, 0, 0), child.Transform.Position);
        AssertNear(new Vector3(0, 90, 0), child.Transform.EulerAngles);
        Assert.Contains(child, game.Runtime.Scenes.Active.Roots);
    }

    /// <summary>
    /// Compares with a tolerance, because rotations in floats do not land exactly on whole numbers.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}

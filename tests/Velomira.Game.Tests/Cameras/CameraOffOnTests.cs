/*
 * Checks CameraOffOn, the component behind the view buttons, against a scene that holds one object
 * for each tag it switches. Build makes the scene and wraps it in a Rig, whose short helpers read
 * whether a camera, listener or renderer is on. The six view switches share one table of expected
 * states, run through Run; horn, hands-off layout and effect toggles have tests of their own. Each
 * test calls the switch methods directly and reads the result without stepping a frame.
 */
using Velomira.Game.Cameras;

namespace Velomira.Game.Tests.Cameras;

public sealed class CameraOffOnTests
{
    private sealed class Rig : IDisposable
    {
        public required TestGame Game { get; init; }
        public required CameraOffOn Switch { get; init; }
        /// <summary>
        /// Keyed by object name. Tagged parts are named after their tag, so the same string finds
        /// the part here and is what the switch searches for.
        /// </summary>
        public required Dictionary<string, SceneObject> Parts { get; init; }
        public void Dispose() => Game.Dispose();
        public SceneObject this[string name] => Parts[name];
        public bool Camera(string tag) => Parts[tag].GetComponent<Camera>()!.Enabled;
        public bool Listener(string tag) => Parts[tag].GetComponent<AudioListener>()!.Enabled;
        public bool Drawn(string tag) => Parts[tag].GetComponent<MeshRenderer>()!.Enabled;
    }

    /// <summary>
    /// Without the orbit part no object carries the CameraRotate tag, which lets a test see how the
    /// orbit view copes with its absence.
    /// </summary>
    private static Rig Build(bool withOrbit = true)
    {
        var parts = new Dictionary<string, SceneObject>();
        var (game, sw) = TestScenes.Built(() =>
        {
            SceneObject Part(string name, string? tag = null)
            {
                // Parts without a tag of their own are reached by the switch through its fields,
                // not by a tag search.
                var o = new SceneObject(name) { Tag = tag ?? "Untagged" };
                parts[name] = o;
                return o;
            }
            foreach (var tag in new[] { BuiltInTags.MainCamera, Tags.CameraIn, Tags.CameraFree })
            {
                var o = Part(tag, tag);
                o.AddComponent<Camera>();
                o.AddComponent<AudioListener>();
            }
            if (withOrbit)
            {
                var orbit = Part(Tags.CameraRotate, Tags.CameraRotate);
                orbit.AddComponent<Camera>();
                orbit.AddComponent<AudioListener>();
                orbit.AddComponent<CameraMove>();
                orbit.AddComponent<DragCamera>();
            }
            // The hands carry a skinned renderer and the other body parts a plain one, and the
            // asserts below read them by those types.
            Part(Tags.Hands, Tags.Hands).AddComponent<SkinnedMeshRenderer>();
            foreach (var tag in new[] { Tags.Wheel, Tags.Dashboard, Tags.Mirrors, Tags.Exterior })
                Part(tag, tag).AddComponent<MeshRenderer>();
            var sw = Part("Switch").AddComponent<CameraOffOn>();
            foreach (var name in new[] { "cam0", "cam1", "cam2", "cam01", "cam11", "cam21", "camer360" }) Part(name);
            sw.cam0 = parts["cam0"];
            sw.cam1 = parts["cam1"];
            sw.cam2 = parts["cam2"];
            sw.cam01 = parts["cam01"];
            sw.cam11 = parts["cam11"];
            sw.cam21 = parts["cam21"];
            sw.camer360 = parts["camer360"];
            return sw;
        });
        return new Rig { Game = game, Switch = sw, Parts = parts };
    }

    /// <summary>
    /// One row per switch. The methods ending in 1 drive the second set of indicators (cam01,
    /// cam11, cam21) and otherwise match their partner, except that OnMouseDown1 shows the cockpit
    /// with the hands hidden.
    /// </summary>
    public static TheoryData<string, string, bool, bool, bool, bool, bool, bool, bool> Switches => new()
    {
        // switch, indicators (which of the three is shown), camer360, CameraIn, CameraFree, MainCamera, CameraRotate, hands, cockpit (exterior is its opposite)
        { "OnMouseDown", "cam1", false, true, true, false, false, true, true },
        { "OnMouseDown1", "cam11", false, true, true, false, false, false, true },
        { "ChangeCamera", "cam2", true, false, false, false, true, false, false },
        { "ChangeCamera1", "cam21", true, false, false, false, true, false, false },
        { "RotateCamera", "cam0", false, false, false, true, false, false, false },
        { "RotateCamera1", "cam01", false, false, false, true, false, false, false },
    };

    /// <summary>
    /// Maps the name in a table row to the call, so the rows stay plain data. A name without a case
    /// calls nothing, and the inverted starting state then makes the test fail.
    /// </summary>
    private static void Run(CameraOffOn sw, string name)
    {
        switch (name)
        {
            case "OnMouseDown": sw.OnMouseDown(); break;
            case "OnMouseDown1": sw.OnMouseDown1(); break;
            case "ChangeCamera": sw.ChangeCamera(); break;
            case "ChangeCamera1": sw.ChangeCamera1(); break;
            case "RotateCamera": sw.RotateCamera(); break;
            case "RotateCamera1": sw.RotateCamera1(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_switch_sets_every_tag_as_its_row_says_and_a_second_press_changes_nothing(
        string name, string indicator, bool hint, bool inside, bool free, bool main, bool orbit, bool hands, bool cockpit)
    {
        using var rig = Build();
        // Start from the opposite of every expectation, so each value is seen to be written.
        foreach (var tag in new[] { Tags.CameraIn, Tags.CameraFree, BuiltInTags.MainCamera, Tags.CameraRotate })
        {
            rig[tag].GetComponent<Camera>()!.Enabled = !Expected(tag);
            rig[tag].GetComponent<AudioListener>()!.Enabled = !Expected(tag);
        }
        rig[Tags.Hands].GetComponent<SkinnedMeshRenderer>()!.Enabled = !hands;
        foreach (var tag in new[] { Tags.Wheel, Tags.Dashboard, Tags.Mirrors }) rig[tag].GetComponent<MeshRenderer>()!.Enabled = !cockpit;
        rig[Tags.Exterior].GetComponent<MeshRenderer>()!.Enabled = cockpit;
        rig["camer360"].SetActive(!hint);

        // Camera and listener share this expectation in the starting state; any tag not named here
        // counts as the orbit camera.
        bool Expected(string tag) => tag == Tags.CameraIn ? inside : tag == Tags.CameraFree ? free : tag == BuiltInTags.MainCamera ? main : orbit;

        // The second press starts from the state the first one left, so a switch that toggled
        // instead of setting would fail here.
        for (var press = 0; press < 2; press++)
        {
            Run(rig.Switch, name);
            // Both "cam1" and "cam01" end in 1, so the length decides: five characters mean the
            // second set, four the first. Only the set that the switch drives is checked.
            var set = indicator.EndsWith('1') && indicator.Length == 5 ? new[] { "cam01", "cam11", "cam21" } : ["cam0", "cam1", "cam2"];
            foreach (var cam in set) Assert.Equal(cam == indicator, rig[cam].ActiveSelf);
            Assert.Equal(hint, rig["camer360"].ActiveSelf);
            Assert.Equal(inside, rig.Camera(Tags.CameraIn));
            Assert.Equal(inside, rig.Listener(Tags.CameraIn));
            Assert.Equal(free, rig.Camera(Tags.CameraFree));
            // The listener started as the opposite of free, so still differing from it means that
            // nobody wrote to it.
            Assert.True(rig.Listener(Tags.CameraFree) != free, "the free camera's listener is never switched");
            Assert.Equal(main, rig.Camera(BuiltInTags.MainCamera));
            Assert.Equal(main, rig.Listener(BuiltInTags.MainCamera));
            Assert.Equal(orbit, rig.Camera(Tags.CameraRotate));
            Assert.Equal(orbit, rig.Listener(Tags.CameraRotate));
            Assert.Equal(orbit, rig[Tags.CameraRotate].GetComponent<CameraMove>()!.Enabled);
            Assert.Equal(orbit, rig[Tags.CameraRotate].GetComponent<DragCamera>()!.Enabled);
            Assert.Equal(hands, rig[Tags.Hands].GetComponent<SkinnedMeshRenderer>()!.Enabled);
            foreach (var tag in new[] { Tags.Wheel, Tags.Dashboard, Tags.Mirrors }) Assert.Equal(cockpit, rig.Drawn(tag));
            Assert.Equal(!cockpit, rig.Drawn(Tags.Exterior));
            Assert.True(rig[Tags.CameraIn].ActiveSelf && rig[Tags.CameraRotate].ActiveSelf, "camera objects stay active");
        }
    }

    [Fact]
    public void Without_an_orbit_camera_the_orbit_view_leaves_the_hint_as_it_was()
    {
        // Both starting states are tried, because a single one could match by chance a hint that
        // was in fact written. Each pass builds a new rig.
        foreach (var start in new[] { false, true })
        {
            using var rig = Build(withOrbit: false);
            rig["camer360"].SetActive(start);
            rig.Switch.ChangeCamera();
            Assert.Equal(start, rig["camer360"].ActiveSelf);
            // The rest of the switch still happens without the orbit camera: the main camera goes
            // off and the indicator comes on.
            Assert.False(rig.Camera(BuiltInTags.MainCamera));
            Assert.True(rig["cam2"].ActiveSelf);
        }
    }

    [Fact]
    public void The_police_horn_swap_needs_a_police_horn_and_gives_one_result_for_several()
    {
        using var rig = Build();
        var one = new SceneObject("Horn1");
        var two = new SceneObject("Horn2");
        rig.Switch.pilicehorn1 = one;
        rig.Switch.pilicehorn2 = two;
        two.SetActive(false);
        // Nothing is tagged PoliceHorn yet, so the call must leave the pair as it stands, first on
        // and second off.
        rig.Switch.policeHorn();
        Assert.True(one.ActiveSelf);
        Assert.False(two.ActiveSelf);

        new SceneObject("Siren A") { Tag = Tags.PoliceHorn };
        new SceneObject("Siren B") { Tag = Tags.PoliceHorn };
        // Two sirens and two calls would cancel out if the pair were flipped once per siren or per
        // call. The result is set instead: first off, second on.
        rig.Switch.policeHorn();
        rig.Switch.policeHorn();
        Assert.False(one.ActiveSelf);
        Assert.True(two.ActiveSelf);
    }

    [Fact]
    public void The_hands_off_layout_swaps_its_pairs_and_hides_the_hands()
    {
        using var rig = Build();
        var pairs = Enumerable.Range(0, 6).Select(i => new SceneObject("Pair" + i)).ToArray();
        (rig.Switch.cam0Off, rig.Switch.cam1Off, rig.Switch.config, rig.Switch.config1, rig.Switch.driv, rig.Switch.driv1) =
            (pairs[0], pairs[1], pairs[2], pairs[3], pairs[4], pairs[5]);
        // Even places start on and odd ones off, so every member of the three pairs has to change
        // for the expected list to match.
        foreach (var (p, i) in pairs.Select((p, i) => (p, i))) p.SetActive(i % 2 == 0);
        // Shows the hands first, so that finding them hidden afterwards is the work of rulOff.
        rig.Switch.OnMouseDown();
        Assert.True(rig[Tags.Hands].GetComponent<SkinnedMeshRenderer>()!.Enabled);
        rig.Switch.rulOff();
        Assert.Equal([false, true, false, true, false, true], pairs.Select(p => p.ActiveSelf));
        Assert.False(rig[Tags.Hands].GetComponent<SkinnedMeshRenderer>()!.Enabled);
    }

    [Fact]
    public void The_effect_toggles_reach_every_tagged_object()
    {
        using var rig = Build();
        // Two objects per tag, so a toggle that stopped at the first match would be caught.
        var projectors = Enumerable.Range(0, 2).Select(i => new SceneObject("P" + i) { Tag = Tags.Projector }.AddComponent<Projector>()).ToList();
        var smoke = new SceneObject("Smoke") { Tag = Tags.Particles }.AddComponent<ParticleEmitter>();
        var tyres = Enumerable.Range(0, 2).Select(i => new SceneObject("T" + i) { Tag = Tags.ShinaIz }).ToList();
        // Projectors are enabled when created, so they are switched off first; only then does
        // shadovv have something to turn back on.
        rig.Switch.shadovv1();
        Assert.All(projectors, p => Assert.False(p.Enabled));
        rig.Switch.shadovv();
        Assert.All(projectors, p => Assert.True(p.Enabled));
        Assert.True(smoke.IsEmitting);
        rig.Switch.tupalangOf();
        Assert.False(smoke.IsEmitting);
        rig.Switch.shimaIz();
        Assert.All(tyres, t => Assert.False(t.ActiveSelf));
        var shown = new SceneObject("Shown");
        shown.SetActive(false);
        // These two act on the object passed in and not on a tag, so a fresh hidden object is
        // shown and then hidden again.
        rig.Switch.shaddImg(shown);
        Assert.True(shown.ActiveSelf);
        rig.Switch.rulOffimage(shown);
        Assert.False(shown.ActiveSelf);
    }
}

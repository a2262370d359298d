/*
 * Drives garage_skript in a scene built for the test, with no menu layout around it. Start fills
 * each SceneObject field of the skript with a hidden object named after that field, loads the
 * scene and runs one frame. The returned Rig keeps those objects by field name, so a test calls a
 * skript method directly and then asks which names became visible. Effects that leave the scene,
 * such as ads, links, scene loads and quitting, are read from the game's log and runtime services
 * instead.
 */
using Velomira.Game.Ads;
using Velomira.Packages.Ads;
using Velomira.Game.Garage;

namespace Velomira.Game.Tests.Menus;

public sealed class GarageControllerTests
{
    /// <summary>
    /// Owns the game: a test holds the rig with using, and disposing it ends the game.
    /// </summary>
    private sealed record Rig(TestGame Game, garage_skript Skript, Dictionary<string, SceneObject> Objects) : IDisposable
    {
        public void Dispose() => Game.Dispose();

        /// <summary>The names of the skript's objects that are shown.</summary>
        public IEnumerable<string> Shown => Objects.Where(p => p.Value.ActiveSelf).Select(p => p.Key);
    }

    /// <summary>
    /// The order matters: the variants test filters this array and compares the result as a
    /// sequence, so the expected names in Variants must follow the same order.
    /// </summary>
    private static readonly string[] Decorations =
        ["decalpilice1", "decalpilice2", "decalpilice3", "numpilice1", "numpilice2", "numpilice3", "fuk", "fuk1", "starhay", "starnest", "starlimo"];

    private static Rig Start(params string[] tags) => Start(withAds: false, tags);

    private static Rig Start(bool withAds, params string[] tags)
    {
        // Assigned by the scene builder below, which runs when the scene is loaded; it is null
        // until LoadNow has returned.
        garage_skript? skript = null;
        var objects = new Dictionary<string, SceneObject>();
        var catalogue = new SceneCatalogue();
        catalogue.Register(0, "Garage", scene =>
        {
            skript = new SceneObject("Garage").AddComponent<garage_skript>();
            // GetFields returns public fields only, so a SceneObject field added to the skript as
            // public is wired here without a change to the test.
            foreach (var field in typeof(garage_skript).GetFields().Where(f => f.FieldType == typeof(SceneObject)))
            {
                var o = new SceneObject(field.Name);
                // Hidden at the start, so that Shown afterwards lists just what the called method
                // turned on.
                o.SetActive(false);
                field.SetValue(skript, o);
                objects[field.Name] = o;
            }
            // The variant is carried by the tag; the object's name only tells the objects apart.
            foreach (var tag in tags) _ = new SceneObject("Variant" + tag) { Tag = tag };
            // The placement gets a text to write to, which lets the ad test read back what it
            // reported.
            if (withAds) new SceneObject("AdPlacement").AddComponent<ADD2>().consoleText = new SceneObject("AdConsole").AddComponent<Text>();
        });
        var game = new TestGame(catalogue);
        game.Runtime.LoadNow("Garage");
        game.Step();
        return new Rig(game, skript!, objects);
    }

    /// <summary>
    /// Each row holds the tags present in the scene, then the decorations expected to be visible.
    /// </summary>
    public static TheoryData<string[], string[]> Variants() => new()
    {
        { [], [] },
        { ["P1"], ["decalpilice1", "numpilice1", "starhay"] },
        { ["P2"], ["decalpilice2", "numpilice2", "fuk", "fuk1", "starnest"] },
        { ["P3"], ["decalpilice3", "numpilice3", "fuk", "fuk1", "starlimo"] },
        // A later tag's row overrides an earlier one.
        { ["P1", "P3"], ["decalpilice3", "numpilice3", "fuk", "fuk1", "starlimo"] },
        { ["P1", "P2"], ["decalpilice2", "numpilice2", "fuk", "fuk1", "starnest"] },
    };

    [Theory]
    [MemberData(nameof(Variants))]
    public void The_variant_tags_choose_the_decorations(string[] tags, string[] shown)
    {
        using var rig = Start(tags);
        // Starts with only starhay visible. For P2 the call must therefore hide starhay as well as
        // show its own five, and with no tags starhay must survive.
        foreach (var d in Decorations) rig.Objects[d].SetActive(d == "starhay");
        rig.Skript.hayminest();
        // With no tag present nothing is touched.
        Assert.Equal(tags.Length == 0 ? ["starhay"] : shown, Decorations.Where(d => rig.Objects[d].ActiveSelf));
    }

    private static readonly Dictionary<string, Action<garage_skript, SceneObject>> MenuSwitches = new()
    {
        ["customOff"] = (s, o) => s.customOff(o),
        ["MenuOff"] = (s, o) => s.MenuOff(o),
        ["MenuOff1"] = (s, o) => s.MenuOff1(o),
        ["MenuOff2"] = (s, o) => s.MenuOff2(o),
    };

    private static readonly Dictionary<string, Action<garage_skript>> Buttons = new()
    {
        ["stuntlevel"] = s => s.stuntlevel(),
        ["socialcoinss"] = s => s.socialcoinss(),
        ["buromadad"] = s => s.buromadad(),
        ["buromadad5"] = s => s.buromadad5(),
        ["lvlCity"] = s => s.lvlCity(),
        ["lvlForest"] = s => s.lvlForest(),
        ["lvlDesert"] = s => s.lvlDesert(),
    };

    [Theory]
    [InlineData("customOff", "customer")]
    [InlineData("MenuOff", "customerMenu")]
    [InlineData("MenuOff1", "rat2")]
    [InlineData("MenuOff2", "rat1")]
    public void The_menu_switches_hide_the_given_object_and_show_their_own(string operation, string shown)
    {
        using var rig = Start();
        // Made outside the scene builder and not entered in Objects, so Shown never counts it.
        var given = new SceneObject(rig.Game.Runtime, "given");
        MenuSwitches[operation](rig.Skript, given);
        Assert.False(given.ActiveSelf);
        Assert.Equal([shown], rig.Shown);
    }

    [Theory]
    [InlineData("stuntlevel", "stuntlvl")]
    [InlineData("socialcoinss", "sosialcoins")]
    [InlineData("buromadad", "adssShow")]
    [InlineData("buromadad5", "adssShow5")]
    public void Prompt_buttons_show_their_prompt(string operation, string shown)
    {
        using var rig = Start();
        Buttons[operation](rig.Skript);
        Assert.Equal([shown], rig.Shown);
        // Runs for every row, but only after stuntlevel is there a visible stuntlvl to hide; in
        // the others it must simply stay hidden.
        rig.Skript.stuntlevelfls();
        Assert.False(rig.Objects["stuntlvl"].ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_exit_prompt_shows_an_interstitial_through_the_scenes_ad_placement(bool withAds)
    {
        using var rig = Start(withAds);
        rig.Game.StepSeconds(1f);
        rig.Skript.buromad();
        Assert.True(rig.Objects["exitShow"].ActiveSelf);
        if (withAds)
        {
            // The two lines are joined in this order because another interstitial is requested
            // once the current one has been shown.
            Assert.EndsWith(AdPlacement.InterstitialShownLine + AdPlacement.InterstitialRequestedLine, ADD2.Instance!.consoleText!.Value);
            Assert.NotNull(MobileAds.For(rig.Game.Runtime).Showing);
        }
        else
        {
            Assert.Contains("ads: no ad placement in this scene", rig.Game.Log.Lines);
        }
    }

    [Theory]
    [InlineData("lvlCity", "5")]
    [InlineData("lvlForest", "6")]
    [InlineData("lvlDesert", "7")]
    public void Map_buttons_load_scenes_5_6_and_7(string operation, string index)
    {
        using var rig = Start();
        Buttons[operation](rig.Skript);
        rig.Game.Step();
        // Only Garage is registered, so the load is refused, and the refusal in the log reveals
        // which index the button asked for.
        Assert.Contains($"scene load refused: no scene '{index}'", rig.Game.Log.Lines);
    }

    [Fact]
    public void Star_opens_the_store_page_of_the_configured_game_and_Exit_quits()
    {
        using var rig = Start();
        rig.Skript.Star();
        Assert.Single(rig.Game.Links.Opened, u => u.Contains("id=" + garage_skript.DefaultStarPackage, StringComparison.Ordinal));
        // This scene has no main-menu handler, so Star has to report that in the log and still
        // open the store page.
        Assert.Contains(rig.Game.Log.Lines, l => l.Contains("garage: no main-menu handler", StringComparison.Ordinal));
        Assert.Null(MenuHandlerMainMenu.Instance);
        rig.Skript.Exit();
        Assert.True(rig.Game.Runtime.App.QuitRequested);
    }
}

using Velomira.Game.Menus;
using Velomira.Packages.Controls;
using Velomira.Packages.Traffic;

namespace Velomira.Desktop.Tests.Settings;

/// <summary>
/// The settings menu in the real window with real clicks: the resolution, the language and the text size changed and
/// kept (every section's labels measured in English at 1280×720 and in Russian at 960×540, the smallest size, at 100 %
/// and 130 % text), accelerate rebound to I on the Controls screen and a drive in the Desert on I (W no longer moves
/// the car), then the game started again on the same data folder with all four still in force. Each step of the journey is a method of its
/// own; the journey is the list in <see cref="FirstRun"/>, so a step is added by writing one and listing it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsJourneyWindowTests
{
    private static readonly Shots Shots = new("settings");
    private static readonly string[] Sections = ["Display", "Graphics", "Camera", "Audio", "Language", "Controls", "Saves"];

    private static string Shot(string name) => Shots.PathOf(name);

    // The steps.

    private static ScriptedRun OpenSettings(ScriptedRun run) => run.Wait(9).Click("SettingsButton", 4);

    /// <summary>Every section shown in turn, its labels measured with the real font and a screenshot taken.</summary>
    private static ScriptedRun Tour(ScriptedRun run, string look)
    {
        foreach (var section in Sections) run = run.Click(section + "Tab", 3).Labels().Screenshot(Shot($"{look}-{section}"));
        return run;
    }

    /// <summary>One size smaller (1280×720 to 960×540), confirmed in the "Keep these settings?" dialog.</summary>
    private static ScriptedRun SmallerResolution(ScriptedRun run) =>
        run.Click("DisplayTab", 3).Click("ResolutionPrevious", 6).Labels().Screenshot(Shot("confirm-960x540")).Click("KeepButton", 4);

    private static ScriptedRun Russian(ScriptedRun run) => run.Click("LanguageTab", 3).Click("LanguageNext", 4);

    /// <summary>The largest text size (130 %), which every label must still fit.</summary>
    private static ScriptedRun LargestText(ScriptedRun run) => run.Click("LanguageTab", 3).Click("TextSizeNext", 2).Click("TextSizeNext", 2).Click("TextSizeNext", 4);

    /// <summary>Settings → Controls → "Change" on the accelerate row, then the I key.</summary>
    private static ScriptedRun RebindAccelerate(ScriptedRun run) =>
        run.Click("ControlsTab", 3).Click("ControlsEntryButton", 4).Labels().Screenshot(Shot("controls-before"))
            .Click("ChangeAccelerate", 3).Labels().Screenshot(Shot("controls-press-a-key"))
            .Key(Key.I, 4).Labels().Screenshot(Shot("controls-accelerate-on-i"))
            .Look(g => Assert.Equal("I, Геймпад RT, Левый стик вверх", AccelerateRow(g)))
            .Click("ControlsBackButton", 4);

    private static string AccelerateRow(TestGame g) =>
        g.Runtime.Objects.Find("ControlsCanvas")!.GetComponent<ControlsScreen>()!.bindingTexts[(int)ControlAction.Accelerate]!.Value;

    /// <summary>Play → Highway → Desert; W held first (no longer bound: the car stays), then I (it drives off).</summary>
    private static ScriptedRun DriveOnTheNewKey(ScriptedRun run, string look) =>
        run.Click("PlayButton", 12).Click("HighwayButton", 12).Click("DesertButton").WaitForScene("Desert", 40)
            .Screenshot(Shot($"{look}-drive-start")).Hold(Key.W, 60).Wait(62).Screenshot(Shot($"{look}-drive-after-w"))
            .Look(g => Assert.True(Car(g).speed < 1f, $"W still drives: {Car(g).speed:F1} km/h"))
            .Hold(Key.I, 90).Wait(88).Screenshot(Shot($"{look}-drive-after-i"))
            .Look(g => Assert.True(Car(g).speed > 10f, $"I drove only to {Car(g).speed:F1} km/h"))
            .Wait(4);

    private static Velomira.Packages.Vehicles.CarController Car(TestGame g) =>
        GameplayHandler.Instance?.playerCar ?? throw new InvalidOperationException("no player car in the dry run");

    private static ScriptedRun CloseSettings(ScriptedRun run) => run.Click("SettingsBackButton", 4).Labels().Screenshot(Shot("main-menu-after"));

    /// <summary>The journey of the first run, step by step.</summary>
    private static ScriptedRun FirstRun() =>
        DriveOnTheNewKey(CloseSettings(RebindAccelerate(Tour(LargestText(Tour(Russian(SmallerResolution(Tour(
                OpenSettings(new ScriptedRun("Garage") { Tail = 4, Config = NoAds }), "en-1280x720"))), "ru-960x540")), "ru-960x540-130"))), "first")
            .Seed(s => s.SetString(StoredKeys.Language, "en_US"));

    /// <summary>No interstitial comes between the menu and the drive.</summary>
    private const string NoAds = """{ "ads.fill": false }""";

    /// <summary>The second start: the main menu, the settings and the controls as the player left them, and I still drives.</summary>
    private static ScriptedRun Restart() =>
        DriveOnTheNewKey(OpenSettings(new ScriptedRun("Garage") { Tail = 4, Config = NoAds }.Wait(6).Labels().Screenshot(Shot("restart-main-menu")))
            .Click("DisplayTab", 3).Labels().Screenshot(Shot("restart-display"))
            .Click("ControlsTab", 3).Click("ControlsEntryButton", 4).Labels().Screenshot(Shot("restart-controls"))
            .Look(g => Assert.Equal("I, Геймпад RT, Левый стик вверх", AccelerateRow(g)))
            .Click("ControlsBackButton", 4).Click("SettingsBackButton", 4), "restart")
            .Seed(s =>
            {
                s.SetString(StoredKeys.Language, "ru_RU");
                s.SetInt(StoredKeys.WindowWidth, 960);
                s.SetInt(StoredKeys.WindowHeight, 540);
                s.SetFloat(StoredKeys.TextSize, 1.3f);
                s.SetString(ControlBindings.StoredKey(ControlAction.Accelerate), RoundTripped);
            });

    /// <summary>The Controls screen's rows, slider and buttons, below its live device readout.</summary>
    private static readonly (int X, int Y, int W, int H) ControlsRows = (150, 96, 980, 600);

    /// <summary>Accelerate as the Controls screen stores it after I replaced the keys: the gamepad's inputs stay.</summary>
    private const string RoundTripped = "key:I axis:RightTrigger+ axis:Vertical+";

    [Fact]
    public async Task The_resolution_and_the_language_chosen_in_the_settings_menu_are_kept_after_a_restart()
    {
        using var data = new TempFolder();
        var first = FirstRun();
        var run = await first.InWindow(data.Path, Shot("first-last-frame"));
        run.AssertLabelsFit();
        Assert.Equal((0L, (object?)960L), RawSettings.Read(data.Path, StoredKeys.WindowWidth));
        Assert.Equal((0L, (object?)540L), RawSettings.Read(data.Path, StoredKeys.WindowHeight));
        Assert.Equal("ru_RU", RawSettings.Read(data.Path, StoredKeys.Language)?.Value);
        Assert.Equal(1.3, (double)RawSettings.Read(data.Path, StoredKeys.TextSize)!.Value.Value!, 3);
        Assert.Equal(RoundTripped, RawSettings.Read(data.Path, ControlBindings.StoredKey(ControlAction.Accelerate))?.Value);
        Assert.Contains(run.StdoutLines, l => l == "controls: Accelerate bound to key:I");
        AssertDrove(run, "first");
        Assert.Contains(run.StdoutLines, l => l == "display: windowed 960×540, v-sync off, the game's own rate");
        AssertSize(Shot("en-1280x720-Display"), 1280, 720);
        AssertSize(Shot("confirm-960x540"), 960, 540);
        AssertSize(Shot("ru-960x540-Controls"), 960, 540);

        var again = await Restart().InWindow(data.Path, Shot("restart-last-frame"));
        again.AssertLabelsFit();
        // The stored size is asked for before the first frame is drawn; the menu comes up at it, in Russian.
        Assert.Contains(again.StdoutLines, l => l == "display: windowed 960×540, v-sync off, the game's own rate");
        AssertSize(Shot("restart-main-menu"), 960, 540);
        AssertSize(Shot("restart-display"), 960, 540);
        Assert.Contains(again.StdoutLines, l => l.StartsWith("language: ru_RU loaded", StringComparison.Ordinal));
        // The settings card after the restart is the one the player left: same size, same Russian words, same values.
        AssertSameCard(Shot("ru-960x540-130-Display"), Shot("restart-display"));
        // The Controls screen too (accelerate on I), and I still drives while W does not.
        // (The rows and the buttons; the readout line above them names the last key pressed, which differs.)
        AssertSameCard(Shot("controls-accelerate-on-i"), Shot("restart-controls"), ControlsRows);
        Assert.DoesNotContain(again.StdoutLines, l => l.StartsWith("controls: the stored binding", StringComparison.Ordinal));
        AssertDrove(again, "restart");
    }

    /// <summary>The settings card (opaque, so the 3D scene behind cannot differ) is the same in both screenshots.</summary>
    private static void AssertSameCard(string before, string after) => AssertSameCard(before, after, (190, 80, 900, 560));

    /// <summary>The region <paramref name="card"/> (in 1280×720 pixels) is the same in both screenshots.</summary>
    private static void AssertSameCard(string before, string after, (int X, int Y, int W, int H) card)
    {
        var (a, b) = (Screenshot.Load(before), Screenshot.Load(after));
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var scale = a.Width / 1280f;
        var (x0, y0, w, h) = ((int)(card.X * scale), (int)(card.Y * scale), (int)(card.W * scale), (int)(card.H * scale));
        var (differ, all) = (Screenshot.Differing(a, b, (x0, y0, w, h)), w * h);
        Assert.True(differ < all / 100, $"{differ} of {all} pixels of the settings card differ between {before} and {after}");
    }

    /// <summary>
    /// Holding W left the view as it was (the car stood); holding I changed the road ahead (the car drove), and
    /// hid the on-screen controls as any bound driving key does.
    /// </summary>
    private static void AssertDrove(GameRun run, string look)
    {
        var (start, afterW, afterI) = (Screenshot.Load(Shot($"{look}-drive-start")), Screenshot.Load(Shot($"{look}-drive-after-w")), Screenshot.Load(Shot($"{look}-drive-after-i")));
        var still = Screenshot.RoadAheadChanged(start, afterW);
        var moved = Screenshot.RoadAheadChanged(afterW, afterI);
        Assert.True(moved > 1500 && moved > 5 * still, $"{look}: the view changed by {still} px while W was held and by {moved} px while I was held");
        Assert.Contains(run.StdoutLines, l => l == "controls: on-screen controls hidden while driving by keys");
    }

    private static void AssertSize(string path, int width, int height)
    {
        var shot = Screenshot.Load(path);
        Assert.Equal((width, height), (shot.Width, shot.Height));
        shot.AssertNotBlank(path);
    }
}

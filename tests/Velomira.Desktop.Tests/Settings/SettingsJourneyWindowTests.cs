using Velomira.Desktop.Tests.Progress;
using Velomira.Game.Core;
using Velomira.Testing;

namespace Velomira.Desktop.Tests.Settings;

/// <summary>
/// The settings menu in the real window with real clicks: the resolution, the language and the text size changed and
/// kept (every section's labels measured in English at 1280×720 and in Russian at 960×540, the smallest size, at 100 %
/// and 130 % text), then the game started again on the same data folder with all three still in force. Each step of the journey is a method of its
/// own; the journey is the list in <see cref="FirstRun"/>, so a step is added by writing one and listing it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SettingsJourneyWindowTests
{
    private static readonly string Artefacts = Path.Combine(Repo.Root, "test-results", "settings");
    private static readonly string[] Sections = ["Display", "Graphics", "Camera", "Audio", "Language", "Controls"];

    private static string Shot(string name) => Path.Combine(Artefacts, name + ".png");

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

    private static ScriptedRun CloseSettings(ScriptedRun run) => run.Click("SettingsBackButton", 4).Labels().Screenshot(Shot("main-menu-after"));

    /// <summary>The journey of the first run, step by step.</summary>
    private static ScriptedRun FirstRun() =>
        CloseSettings(Tour(LargestText(Tour(Russian(SmallerResolution(Tour(OpenSettings(new ScriptedRun("Garage") { Tail = 4 }), "en-1280x720"))), "ru-960x540")), "ru-960x540-130"))
            .Seed(s => s.SetString(StoredKeys.Language, "en_US"));

    /// <summary>The second start: the main menu and the settings as the player left them.</summary>
    private static ScriptedRun Restart() =>
        OpenSettings(new ScriptedRun("Garage") { Tail = 4 }.Wait(6).Labels().Screenshot(Shot("restart-main-menu")))
            .Click("DisplayTab", 3).Labels().Screenshot(Shot("restart-display"))
            .Seed(s =>
            {
                s.SetString(StoredKeys.Language, "ru_RU");
                s.SetInt(StoredKeys.WindowWidth, 960);
                s.SetInt(StoredKeys.WindowHeight, 540);
                s.SetFloat(StoredKeys.TextSize, 1.3f);
            });

    [Fact]
    public async Task The_resolution_and_the_language_chosen_in_the_settings_menu_are_kept_after_a_restart()
    {
        Directory.CreateDirectory(Artefacts);
        using var data = new TempFolder();
        var first = FirstRun();
        first.SeedFolder(data.Path);
        var run = await first.InWindow(data.Path, Shot("first-last-frame"));
        AssertLabelsFit(run);
        Assert.Equal((0L, (object?)960L), RawSettings.Read(data.Path, StoredKeys.WindowWidth));
        Assert.Equal((0L, (object?)540L), RawSettings.Read(data.Path, StoredKeys.WindowHeight));
        Assert.Equal("ru_RU", RawSettings.Read(data.Path, StoredKeys.Language)?.Value);
        Assert.Equal(1.3, (double)RawSettings.Read(data.Path, StoredKeys.TextSize)!.Value.Value!, 3);
        Assert.Contains(run.StdoutLines, l => l == "display: windowed 960×540, v-sync off, the game's own rate");
        AssertSize(Shot("en-1280x720-Display"), 1280, 720);
        AssertSize(Shot("confirm-960x540"), 960, 540);
        AssertSize(Shot("ru-960x540-Controls"), 960, 540);

        var again = await Restart().InWindow(data.Path, Shot("restart-last-frame"));
        AssertLabelsFit(again);
        // The stored size is asked for before the first frame is drawn; the menu comes up at it, in Russian.
        Assert.Contains(again.StdoutLines, l => l == "display: windowed 960×540, v-sync off, the game's own rate");
        AssertSize(Shot("restart-main-menu"), 960, 540);
        AssertSize(Shot("restart-display"), 960, 540);
        Assert.Contains(again.StdoutLines, l => l.StartsWith("language: ru_RU loaded", StringComparison.Ordinal));
        // The settings card after the restart is the one the player left: same size, same Russian words, same values.
        AssertSameCard(Shot("ru-960x540-130-Display"), Shot("restart-display"));
    }

    /// <summary>The settings card (opaque, so the 3D scene behind cannot differ) is the same in both screenshots.</summary>
    private static void AssertSameCard(string before, string after)
    {
        var (a, b) = (Screenshot.Load(before), Screenshot.Load(after));
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var scale = a.Width / 1280f;
        var (x0, y0, w, h) = ((int)(190 * scale), (int)(80 * scale), (int)(900 * scale), (int)(560 * scale));
        int differ = 0, all = 0;
        for (var y = y0; y < y0 + h; y++)
            for (var x = x0; x < x0 + w; x++, all++)
                if (a[x, y] != b[x, y]) differ++;
        Assert.True(differ < all / 100, $"{differ} of {all} pixels of the settings card differ between {before} and {after}");
    }

    private static void AssertLabelsFit(GameRun run)
    {
        Assert.DoesNotContain(run.StdoutLines, l => l.StartsWith("label problem:", StringComparison.Ordinal));
        var checks = run.StdoutLines.Where(l => l.StartsWith("labels: ", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(checks);
        Assert.All(checks, c => Assert.Matches(@"^labels: [1-9]\d* checked, 0 problems$", c));
    }

    private static void AssertSize(string path, int width, int height)
    {
        var shot = Screenshot.Load(path);
        Assert.Equal((width, height), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 40, $"{path} is blank");
    }
}

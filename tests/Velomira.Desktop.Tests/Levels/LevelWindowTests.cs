using Velomira.Content.Levels;

namespace Velomira.Desktop.Tests.Levels;

/// <summary>The level scenes in the real window: every course at its start, and level 1 driven to the win with key presses.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelWindowTests
{
    private static readonly Shots Shots = new("levels");

    private static string ScriptOf(int level) =>
        Path.Combine(Repo.Root, "tests", "Velomira.Game.Tests", "Levels", "Scripts", $"level{level.ToString("00", CultureInfo.InvariantCulture)}.txt");

    /// <summary>A recorded key script (runs of frames and the keys held in them) as held keys of <paramref name="run"/>.</summary>
    private static ScriptedRun Holds(ScriptedRun run, string recorded)
    {
        foreach (var raw in recorded.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split(' ');
            var count = int.Parse(parts[0], CultureInfo.InvariantCulture);
            if (parts[1] != "-")
                foreach (var key in parts[1])
                    run.Hold(Enum.Parse<Key>(key.ToString()), count);
            run.Wait(count);
        }
        return run;
    }

    [Fact]
    public async Task Level_1_is_driven_to_the_win_with_key_presses()
    {
        using var data = new TempFolder();
        var shot = Shots.Next("level-01-complete");
        var drive = Holds(new ScriptedRun("Level1") { Tail = 5 }.Seed(s => s.SetInt(StoredKeys.LevelId, 0)).Wait(1), File.ReadAllText(ScriptOf(1)))
            // The end card follows 2 s after the win box; an interstitial comes with it, closed as a player would.
            .Wait(150).Key(Key.Escape, thenWait: 25).Screenshot(shot);
        drive.DryRun(game => Assert.Contains(game.Log.Lines, l => l.Contains("level 1 complete", StringComparison.Ordinal)));
        var run = await drive.InWindow(data.Path);
        Assert.Contains(run.StdoutLines, l => l.StartsWith("level 1 complete", StringComparison.Ordinal));

        var picture = Screenshot.Load(shot);
        // The card's gold title and stars stand out in the middle of the dimmed window.
        static bool Gold((byte R, byte G, byte B) p) => p.R > 220 && p.G > 170 && p.B < 110;
        Assert.True(picture.Count(Gold, (390, 180, 500, 300)) > 2500, "no gold title and stars on the level-complete card");
        Assert.Equal((0L, (object?)1L), RawSettings.Read(data.Path, StoredKeys.LevelUnlocked(2)));
    }

    [Fact]
    public async Task Every_level_opens_on_its_own_lit_course()
    {
        // Each run has its own data folder and display and steps fixed frames, so a few run side by side.
        using var gate = new SemaphoreSlim(4);
        var runs = LevelCourses.All.Select(async design =>
        {
            await gate.WaitAsync();
            try
            {
                return await Start(design);
            }
            finally
            {
                gate.Release();
            }
        });
        foreach (var failure in await Task.WhenAll(runs)) Assert.True(failure is null, failure);
    }

    /// <summary>Opens the level's scene on its own layout and looks at the first frames; null when all is well.</summary>
    private static async Task<string?> Start(CourseDesign design)
    {
        static bool Sky((byte R, byte G, byte B) p) => p.B > 150 && p.B + 10 >= p.R;
        using var data = new TempFolder();
        new ScriptedRun("Level" + design.Level.ToString(CultureInfo.InvariantCulture)).Seed(s => s.SetInt(StoredKeys.LevelId, design.Level - 1)).SeedFolder(data.Path);
        var shot = Shots.Next($"level-{design.Level.ToString("00", CultureInfo.InvariantCulture)}-start");
        var run = await GameProcess.UnderXvfb(["--scene", "Level" + design.Level.ToString(CultureInfo.InvariantCulture), "--data-dir", data.Path,
            "--frames", "24", "--screenshot", shot]);
        if (run.ExitCode != 0) return run.ToString();
        if (!run.StdoutLines.Any(l => l.StartsWith($"level {design.Level}: course '{design.Title}' built", StringComparison.Ordinal)))
            return $"level {design.Level}: its own course was not built\n{run}";
        var picture = Screenshot.Load(shot);
        if (picture.Blank(colours: 200) is { } blank) return $"level {design.Level}: {blank}";
        if (picture.Count(Sky, (0, 120, 1280, 100)) <= 2000) return $"level {design.Level}: no sky over the course";
        return null;
    }
}

using System.Globalization;

namespace Velomira.Desktop.Tests.Session;

/// <summary>The bottle mission's hints in the real window: a press each for the ping, the radar wedge and the guide arrow.</summary>
[Collection(WindowCollection.Name)]
public sealed class MissionHintsWindowTests
{
    private static readonly string Artefacts = Path.Combine(Repo.Root, "test-results", "hints");

    // The hints' own magenta, found nowhere else on the HUD or in the City.
    private static bool Hint((byte R, byte G, byte B) p) => p.R > 200 && p.G < 120 && p.B > 170;

    [Theory]
    [InlineData("en_US")]
    [InlineData("ru_RU")]
    public async Task The_hint_button_steps_from_the_ping_to_the_radar_wedge_to_the_guide_arrow(string language)
    {
        using var data = new TempFolder();
        // The car starts on the bottle mission's marker, so its intro card is up at once.
        File.WriteAllText(data.File("velomira.json"), """{ "ads.fill": false, "spawn.anchor": "Mission_Bottle_Start" }""");
        using (var seed = Velomira.Engine.Storage.SqliteStoredSettings.Open(data.Path, new Velomira.Engine.Diagnostics.Log()))
            seed.SetString(Velomira.Game.Core.StoredKeys.Language, language);
        Directory.CreateDirectory(Artefacts);
        string Shot(string name) => Path.Combine(Artefacts, language + "-" + name + ".png");
        // Start on the intro card; G, then a click on the hint button, then G again.
        var script = string.Create(CultureInfo.InvariantCulture,
            $"60 click 640 455\n80 screenshot {Shot("0-none")}\n82 key G\n100 screenshot {Shot("1-ping")}\n102 click 145 378\n" +
            $"120 screenshot {Shot("2-wedge")}\n122 key G\n140 screenshot {Shot("3-arrow")}\n141 labels\n");
        File.WriteAllText(data.File("input.txt"), script);
        // A Russian player's system shows the HUD clock's date in Russian too.
        var system = new Dictionary<string, string?> { ["LANG"] = language + ".UTF-8", ["LC_ALL"] = null, ["LC_TIME"] = null };
        var run = await GameProcess.UnderXvfb(["--scene", "City", "--data-dir", data.Path, "--input", data.File("input.txt"), "--frames", "143"], system);
        Assert.True(run.ExitCode == 0, run.ToString());
        foreach (var level in new[] { 1, 2, 3 }) Assert.Contains(run.StdoutLines, l => l.EndsWith($"hints: level {level}", StringComparison.Ordinal));
        var labels = run.StdoutLines.Where(l => l.StartsWith("labels", StringComparison.Ordinal) || l.StartsWith("label problem", StringComparison.Ordinal)).ToList();
        Assert.True(labels.Count > 0 && labels[0].EndsWith(" 0 problems", StringComparison.Ordinal), string.Join("\n", labels));

        var radar = (1068, 84, 192, 192);
        var world = (300, 140, 680, 320);
        var none = Screenshot.Load(Shot("0-none"));
        var ping = Screenshot.Load(Shot("1-ping"));
        var wedge = Screenshot.Load(Shot("2-wedge"));
        var arrow = Screenshot.Load(Shot("3-arrow"));
        Assert.True(none.Count(Hint, radar) + none.Count(Hint, world) < 30, $"hint colour before any hint: {none.Count(Hint, radar)} / {none.Count(Hint, world)} px");
        Assert.True(ping.Count(Hint, radar) + ping.Count(Hint, world) < 30, "the ping alone shows a wedge or an arrow");
        Assert.True(wedge.Count(Hint, radar) > 600, $"no wedge on the hint radar ({wedge.Count(Hint, radar)} px)");
        Assert.True(wedge.Count(Hint, world) < 30, "the arrow shows before the third level");
        Assert.True(arrow.Count(Hint, radar) > 600, "the wedge went away at the third level");
        Assert.True(arrow.Count(Hint, world) > 2000, $"no guide arrow over the car ({arrow.Count(Hint, world)} px)");
    }
}

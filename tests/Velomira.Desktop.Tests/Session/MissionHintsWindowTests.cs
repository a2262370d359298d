namespace Velomira.Desktop.Tests.Session;

/// <summary>The bottle mission's hints in the real window: a press each for the ping, the radar wedge and the guide arrow.</summary>
[Collection(WindowCollection.Name)]
public sealed class MissionHintsWindowTests
{
    // The hints' own magenta, found nowhere else on the HUD or in the City.
    private static bool Hint((byte R, byte G, byte B) p) => p.R > 200 && p.G < 120 && p.B > 170;

    [Theory]
    [EachLanguage]
    public async Task The_hint_button_steps_from_the_ping_to_the_radar_wedge_to_the_guide_arrow(string language)
    {
        using var data = new TempFolder();
        var shots = new Shots("hints", language);
        // The car starts on the bottle mission's marker, so its intro card is up at once: it is closed, then G, a click
        // on the hint button and G again.
        var hints = new ScriptedRun("City") { Tail = 3, Config = """{ "ads.fill": false, "spawn.anchor": "Mission_Bottle_Start" }""",
            SystemLanguage = language == "ru_RU" ? "Russian" : "English" }
            .Seed(s => s.SetString(StoredKeys.Language, language))
            .Wait(59).Click(new Vector2(640, 455), thenWait: 20).Screenshot(shots.Next("0-none"), thenWait: 2)
            .Key(Key.G, thenWait: 18).Screenshot(shots.Next("1-ping"), thenWait: 2)
            .Click("HintButton", thenWait: 18).Screenshot(shots.Next("2-wedge"), thenWait: 2)
            .Key(Key.G, thenWait: 18).Screenshot(shots.Next("3-arrow")).Labels();
        // A Russian player's system shows the HUD clock's date in Russian too.
        var system = new Dictionary<string, string?> { ["LANG"] = language + ".UTF-8", ["LC_ALL"] = null, ["LC_TIME"] = null };
        var run = await hints.InWindow(data.Path, env: system);
        foreach (var level in new[] { 1, 2, 3 }) Assert.Contains(run.StdoutLines, l => l.EndsWith($"hints: level {level}", StringComparison.Ordinal));
        run.AssertLabelsFit();

        var radar = (1068, 84, 192, 192);
        var world = (300, 140, 680, 320);
        var none = shots.Load("0-none");
        var ping = shots.Load("1-ping");
        var wedge = shots.Load("2-wedge");
        var arrow = shots.Load("3-arrow");
        Assert.True(none.Count(Hint, radar) + none.Count(Hint, world) < 30, $"hint colour before any hint: {none.Count(Hint, radar)} / {none.Count(Hint, world)} px");
        Assert.True(ping.Count(Hint, radar) + ping.Count(Hint, world) < 30, "the ping alone shows a wedge or an arrow");
        Assert.True(wedge.Count(Hint, radar) > 600, $"no wedge on the hint radar ({wedge.Count(Hint, radar)} px)");
        Assert.True(wedge.Count(Hint, world) < 30, "the arrow shows before the third level");
        Assert.True(arrow.Count(Hint, radar) > 600, "the wedge went away at the third level");
        Assert.True(arrow.Count(Hint, world) > 2000, $"no guide arrow over the car ({arrow.Count(Hint, world)} px)");
    }
}

/*
 * Checks the game's command line from the outside: each test starts it through GameProcess.Direct
 * and judges only the exit code, the output streams and the files left behind. Successful runs
 * must exit with 0, while refused options, scenes and input scripts must exit with 2 and put
 * exactly one line on stderr. Every run that gets past --help and --version is given its own
 * TempFolder as data directory, so no test sees another's saves or log.
 */
namespace Velomira.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public async Task Help_lists_every_option_and_exits_0()
    {
        var run = await GameProcess.Direct(["--help"], GameProcess.NoDisplay());
        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--data-dir", "--scene", "--headless", "--frames", "--screenshot", "--input", "--help", "--version" })
            Assert.Contains(option, run.Stdout);
        Assert.Contains("./run.sh [options]", run.Stdout);
        Assert.DoesNotContain("Velomira.Desktop", run.Stdout);
    }

    [Fact]
    public async Task Version_prints_the_version_the_start_up_line_prints()
    {
        var run = await GameProcess.Direct(["--version"], GameProcess.NoDisplay());
        Assert.Equal(0, run.ExitCode);
        var version = run.Stdout.Trim();
        // Anchored only at the start, so a suffix after the three numbers is accepted.
        Assert.Matches(@"^\d+\.\d+\.\d+", version);
        using var data = new TempFolder();
        var game = await GameProcess.Direct(["--headless", "--frames", "1", "--data-dir", data.Path], GameProcess.NoDisplay());
        Assert.True(game.ExitCode == 0, game.ToString());
        Assert.Contains($"velomira {version} headless", game.StdoutLines[0]);
    }

    [Theory]
    [InlineData("garage", "scene 1 Garage")]
    [InlineData("CITY", "scene 5 City")]
    [InlineData("level12", "scene 19 Level12")]
    public async Task Scene_names_match_in_any_letter_case(string typed, string loaded)
    {
        using var data = new TempFolder();
        var run = await GameProcess.Direct(["--headless", "--scene", typed, "--frames", "2", "--data-dir", data.Path], GameProcess.NoDisplay());
        Assert.True(run.ExitCode == 0, run.ToString());
        // StdoutLines is a collection, so one whole line must equal the expected text; a mere
        // substring would not pass.
        Assert.Contains(loaded, run.StdoutLines);
    }

    [Fact]
    public async Task An_unknown_scene_lists_scenes_that_each_start()
    {
        using var data = new TempFolder();
        var run = await GameProcess.Direct(["--headless", "--scene", "Nowhere", "--data-dir", data.Path], GameProcess.NoDisplay());
        Assert.Equal(2, run.ExitCode);
        // Takes the text after "(scenes: ", drops the closing bracket and splits at the commas; an
        // entry may be a single name or a range that Expand unrolls.
        var listed = Assert.Single(run.StderrLines).Split("(scenes: ")[1].TrimEnd(')').Split(", ");
        var names = listed.SelectMany(Expand).ToList();
        // Compares as sequences, so a missing, extra or reordered scene fails as well.
        Assert.Equal(Velomira.Content.GameScenes.Catalogue().All.Select(d => d.Name), names);
    }

    /// <summary>
    /// The data directory is appended after these arguments, so the bare "--frames" case is
    /// followed by "--data-dir" and not by the end of the line.
    /// </summary>
    [Theory]
    [InlineData("--no-such-option", "--no-such-option")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames abc", "--frames needs a whole number of frames (1 or more), not 'abc'")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--headless --scene NoSuchScene --frames 1", "NoSuchScene")]
    [InlineData("--headless --scene 999 --frames 1", "999")]
    public async Task Bad_arguments_give_one_line_on_stderr_and_exit_2(string args, string named)
    {
        using var data = new TempFolder();
        var run = await GameProcess.Direct([.. args.Split(' '), "--data-dir", data.Path], GameProcess.NoDisplay());
        Assert.True(run.ExitCode == 2, run.ToString());
        var line = Assert.Single(run.StderrLines);
        Assert.Contains(named, line);
        Assert.False(File.Exists(data.File("log.txt")), "a refused run must not start a log");
    }

    [Theory]
    [InlineData("10 click 5 5\nx key A\n", 2)]
    [InlineData("# a comment\n\n3 key NoSuchKey\n", 3)]
    [InlineData("1 hold W 0\n", 1)]
    [InlineData("4 jump\n", 1)]
    public async Task A_bad_input_script_line_stops_before_the_first_frame_naming_the_line(string script, int line)
    {
        using var data = new TempFolder();
        var path = data.File("input.txt");
        File.WriteAllText(path, script);
        var run = await GameProcess.Direct(["--headless", "--frames", "5", "--input", path, "--data-dir", data.Path], GameProcess.NoDisplay());
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"line {line}", Assert.Single(run.StderrLines));
        Assert.DoesNotContain("scene ", run.Stdout);
    }

    /// <summary>"Level1…Level3" to Level1, Level2, Level3.</summary>
    private static IEnumerable<string> Expand(string listed)
    {
        // An entry without exactly one "…" is a plain name. For "Level1…Level3" the stem is
        // "Level", the bounds are 1 and 3, and Range gets a count of 3 - 1 + 1 = 3; both ends must
        // share the stem.
        if (listed.Split('…') is not [var first, var last]) return [listed];
        var stem = first.TrimEnd("0123456789".ToCharArray());
        var from = int.Parse(first[stem.Length..], System.Globalization.CultureInfo.InvariantCulture);
        var to = int.Parse(last[stem.Length..], System.Globalization.CultureInfo.InvariantCulture);
        return Enumerable.Range(from, to - from + 1).Select(n => stem + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}

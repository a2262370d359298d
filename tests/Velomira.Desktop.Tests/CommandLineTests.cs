using Velomira.Testing;

namespace Velomira.Desktop.Tests;

public sealed class CommandLineTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public async Task Help_lists_every_option_and_exits_0()
    {
        var run = await GameProcess.Direct(["--help"], NoDisplay);
        Assert.Equal(0, run.ExitCode);
        foreach (var option in new[] { "--data-dir", "--scene", "--headless", "--frames", "--screenshot", "--input", "--help", "--version" })
            Assert.Contains(option, run.Stdout);
    }

    [Fact]
    public async Task Version_prints_the_version_and_exits_0()
    {
        var run = await GameProcess.Direct(["--version"], NoDisplay);
        Assert.Equal(0, run.ExitCode);
        Assert.Matches(@"^\d+\.\d+\.\d+", run.Stdout.Trim());
    }

    [Theory]
    [InlineData("--no-such-option", "--no-such-option")]
    [InlineData("--frames", "--frames")]
    [InlineData("--frames abc", "abc")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--headless --scene NoSuchScene --frames 1", "NoSuchScene")]
    [InlineData("--headless --scene 999 --frames 1", "999")]
    public async Task Bad_arguments_give_one_line_on_stderr_and_exit_2(string args, string named)
    {
        using var data = new TempFolder();
        var run = await GameProcess.Direct([.. args.Split(' '), "--data-dir", data.Path], NoDisplay);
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
        var run = await GameProcess.Direct(["--headless", "--frames", "5", "--input", path, "--data-dir", data.Path], NoDisplay);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"line {line}", Assert.Single(run.StderrLines));
        Assert.DoesNotContain("scene ", run.Stdout);
    }
}

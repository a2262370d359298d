using System.CommandLine;

namespace Velomira.Desktop;

/// <summary>The game's command line: options, help, version, and one-line errors with exit code 2.</summary>
public static class CommandLine
{
    public const int UsageError = 2;

    public static int Run(string[] args, Func<HostOptions, int> run, TextWriter? stdout = null, TextWriter? stderr = null)
    {
        stdout ??= Console.Out;
        stderr ??= Console.Error;
        var dataDir = new Option<string>("--data-dir") { Description = "Keep progress, settings and the log in DIR", HelpName = "DIR" };
        var scene = new Option<string>("--scene") { Description = "Start in this scene (name or build index) instead of scene 0", HelpName = "NAME|INDEX" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window, sound or GPU, at a fixed 1/60 s frame" };
        var frames = new Option<int?>("--frames") { Description = "Quit after N frames", HelpName = "N" };
        frames.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int?>() is < 1) r.AddError("--frames must be 1 or more");
        });
        var screenshot = new Option<string>("--screenshot") { Description = "Save a PNG of the last frame before quitting (window only)", HelpName = "FILE" };
        var input = new Option<string>("--input") { Description = "Drive the game from an input script", HelpName = "FILE" };

        var root = new RootCommand("Velomira, a 3D car game") { dataDir, scene, headless, frames, screenshot, input };
        var exit = 0;
        root.SetAction(result =>
        {
            exit = run(new HostOptions
            {
                DataDir = result.GetValue(dataDir),
                Scene = result.GetValue(scene),
                Headless = result.GetValue(headless),
                Frames = result.GetValue(frames),
                Screenshot = result.GetValue(screenshot),
                InputScript = result.GetValue(input),
            });
            return exit;
        });

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            stderr.WriteLine($"velomira: {parsed.Errors[0].Message} (see --help)");
            return UsageError;
        }
        var code = parsed.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr, EnableDefaultExceptionHandler = false });
        return code;
    }
}

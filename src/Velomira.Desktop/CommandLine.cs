/*
 * Turns the argument array into HostOptions and passes them to the given run delegate, whose
 * result becomes the exit code. Parsing comes first: any error is printed as one line on stderr
 * and ends with UsageError before the delegate is called. Help and version requests are answered
 * by System.CommandLine during Invoke, also without calling it.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Reflection;

namespace Velomira.Desktop;

/// <summary>The game's command line: options, help, version, and one-line errors with exit code 2.</summary>
public static class CommandLine
{
    /// <summary>
    /// GameHost returns this code too, for an unknown scene or an unreadable input script.
    /// </summary>
    public const int UsageError = 2;

    /// <summary>How the README runs the game; help shows it in the usage line.</summary>
    public const string ProgramName = "./run.sh";

    /// <summary>The version that --version and the start-up log line both print.</summary>
    public static string Version { get; } =
        typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(CommandLine).Assembly.GetName().Version?.ToString() ?? "unknown";

    /// <summary>
    /// The writers default to the console; a caller can pass its own to capture the output.
    /// </summary>
    public static int Run(string[] args, Func<HostOptions, int> run, TextWriter? stdout = null, TextWriter? stderr = null)
    {
        stdout ??= Console.Out;
        stderr ??= Console.Error;
        var dataDir = new Option<string>("--data-dir") { Description = "Keep progress, settings and the log in DIR", HelpName = "DIR" };
        var scene = new Option<string>("--scene") { Description = "Start in this scene (name or build index) instead of scene 0", HelpName = "NAME|INDEX" };
        var headless = new Option<bool>("--headless") { Description = "Run without a window, sound or GPU, at a fixed 1/60 s frame" };
        var frames = new Option<int>("--frames") { Description = "Quit after N frames", HelpName = "N", CustomParser = ParseFrames };
        var screenshot = new Option<string>("--screenshot") { Description = "Save a PNG of the last frame before quitting (window only)", HelpName = "FILE" };
        var input = new Option<string>("--input") { Description = "Drive the game from an input script", HelpName = "FILE" };

        var root = new RootCommand("Velomira, a 3D car game") { dataDir, scene, headless, frames, screenshot, input };
        root.HelpName = ProgramName;
        var exit = 0;
        root.SetAction(result =>
        {
            // An absent --frames must become null, meaning no limit; a plain 0 would satisfy
            // GameSetup.Finished before the first frame.
            exit = run(new HostOptions
            {
                DataDir = result.GetValue(dataDir),
                Scene = result.GetValue(scene),
                Headless = result.GetValue(headless),
                Frames = result.GetResult(frames) is null ? null : result.GetValue(frames),
                Screenshot = result.GetValue(screenshot),
                InputScript = result.GetValue(input),
            });
            return exit;
        });

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            // Line breaks inside messages become spaces and repeated messages are merged, which
            // keeps the report on one line.
            var messages = parsed.Errors.Select(e => e.Message.ReplaceLineEndings(" ")).Distinct();
            stderr.WriteLine($"velomira: {string.Join("; ", messages)} (see --help)");
            return UsageError;
        }
        // With the library's exception handler off, an exception thrown by the run delegate
        // reaches the caller.
        var code = parsed.Invoke(new InvocationConfiguration { Output = stdout, Error = stderr, EnableDefaultExceptionHandler = false });
        return code;
    }

    private static int ParseFrames(ArgumentResult result)
    {
        var text = result.Tokens is [var t] ? t.Value : "";
        // NumberStyles.None accepts digits only, so "-3", "+5", "1.5" and a number too large for
        // int all get this message.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
        {
            result.AddError($"--frames needs a whole number of frames (1 or more), not '{text}'");
            return 0;
        }
        // Only zero can get here and fail, since a minus sign was already refused above.
        if (n < 1) result.AddError("--frames must be 1 or more");
        return n;
    }
}

using Velomira.Content;
using Velomira.Engine;
using Velomira.Engine.Diagnostics;
using Velomira.Engine.Input;

namespace Velomira.Desktop;

/// <summary>Checks the options, opens the folders, log and store, and hands over to the headless or window loop.</summary>
public static class GameHost
{
    public const int FolderInUse = 3;

    public static int Run(HostOptions options)
    {
        var scenes = GameScenes.Catalogue();
        var start = scenes.Resolve(options.Scene ?? "0");
        if (start is null)
            return Fail($"no scene '{options.Scene}' (known: {string.Join(", ", scenes.All.Select(s => s.Name))})", CommandLine.UsageError);

        InputScript? script = null;
        if (options.InputScript is { } scriptPath)
        {
            try
            {
                script = InputScript.Load(scriptPath);
            }
            catch (InputScriptException e)
            {
                return Fail($"{scriptPath}: {e.Message}", CommandLine.UsageError);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                return Fail($"cannot read input script {scriptPath}: {e.Message}", CommandLine.UsageError);
            }
        }

        var (dataFolder, logFolder) = HostStorage.ResolveFolders(options.DataDir);
        var log = new Log();
        log.AddSink(Console.Out.WriteLine);
        var setup = new GameSetup
        {
            Options = options, Scenes = scenes, StartScene = start, Script = script,
            DataFolder = dataFolder, LogFolder = logFolder, Log = log,
        };
        try
        {
            Directory.CreateDirectory(dataFolder);
            setup.Settings = HostStorage.OpenSettings(dataFolder, log, setup.QueueToast);
        }
        catch (DataFolderInUseException)
        {
            return Fail($"Another copy of Velomira is using {dataFolder}", FolderInUse);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"cannot use the data folder {dataFolder}: {e.Message}", 1);
        }

        using var logFile = OpenLogFile(logFolder, log);
        setup.Config = AppConfig.Load(dataFolder, log);
        log.Info($"velomira {typeof(GameHost).Assembly.GetName().Version} {(options.Headless ? "headless" : "window")}, data {dataFolder}");
        return options.Headless ? HeadlessHost.Run(setup) : Window.WindowHost.Run(setup);
    }

    /// <summary>Starts log.txt with the lines logged so far; without it the log still reaches standard output.</summary>
    private static LogFile? OpenLogFile(string folder, Log log)
    {
        try
        {
            var file = LogFile.Open(folder);
            foreach (var line in log.Lines) file.Write(line);
            log.AddSink(file.Write);
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"log file unavailable in {folder}: {e.Message}");
            return null;
        }
    }

    private static int Fail(string message, int code)
    {
        Console.Error.WriteLine($"velomira: {message}");
        return code;
    }
}

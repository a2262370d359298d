using Velomira.Content;
using Velomira.Engine;
using Velomira.Engine.Diagnostics;
using Velomira.Engine.Input;
using Velomira.Engine.Storage;

namespace Velomira.Desktop;

/// <summary>Checks the options, opens the folders, log and store, and hands over to the headless or window loop.</summary>
public static class GameHost
{
    public const int FolderInUse = 3;
    public const string VersionNameKey = "android.versionName";

    public static int Run(HostOptions options)
    {
        var scenes = GameScenes.Catalogue();
        var start = scenes.ResolveAnyCase(options.Scene ?? "0");
        if (start is null)
            return Fail($"no scene '{options.Scene}' (scenes: {SceneList.Describe(scenes)})", CommandLine.UsageError);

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

        var (dataFolder, logFolder) = DataFolders.Resolve(options.DataDir);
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
            // The lock is taken now so a second copy stops here; loading the store overlaps the window's opening.
            StartupTrace.Mark("reserve");
            var reservation = SqliteStoredSettings.Reserve(dataFolder);
            StartupTrace.Mark("reserved");
            setup.SettingsJob = Task.Run(() => (IStoredSettings)reservation.Open(log, setup.QueueToast));
        }
        catch (DataFolderInUseException)
        {
            return Fail($"Another copy of Velomira is using {dataFolder}", FolderInUse);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder the game cannot write (read-only, not the user's) still plays, with what it can read.
            log.Info($"settings: cannot write the data folder {dataFolder} ({e.Message}); progress of this run is not saved");
            setup.QueueToast(GameSetup.UnsavedToast);
            setup.SettingsJob = Task.FromResult((IStoredSettings)InMemoryStoredSettings.ReadOnlyCopy(dataFolder, log));
        }

        using var logFile = OpenLogFile(logFolder, log);
        StartupTrace.Mark("log");
        setup.Config = AppConfig.Load(dataFolder, log);
        // The Android side's "installed version" is this build's version unless a setting says otherwise.
        if (setup.Config.Get(VersionNameKey, "").Length == 0 && typeof(GameHost).Assembly.GetName().Version is { } version)
            setup.Config.Set(VersionNameKey, version.Major.ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + version.Minor.ToString(System.Globalization.CultureInfo.InvariantCulture));
                log.Info($"velomira {CommandLine.Version} {(options.Headless ? "headless" : "window")}, data {dataFolder}");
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

using System.Globalization;


namespace Velomira.Game.Tests.Levels;

/// <summary>
/// The recorded key scripts of the thirty levels, one file each under Scripts/. Setting VELOMIRA_RECORD_LEVELS=1
/// records them afresh with the course driver (after a course or the car's handling changes).
/// </summary>
internal static class LevelScripts
{
    public static string Folder => Path.Combine(Repo.Root, "tests", "Velomira.Game.Tests", "Levels", "Scripts");

    public static bool Recording => Environment.GetEnvironmentVariable("VELOMIRA_RECORD_LEVELS") == "1";

    public static string FileOf(int level) => Path.Combine(Folder, "level" + level.ToString("00", CultureInfo.InvariantCulture) + ".txt");

    /// <summary>Plays level <paramref name="level"/> from its script and returns the finished game.</summary>
    public static (TestGame Game, LevelDriver Driver) Play(int level)
    {
        if (Recording)
        {
            using var recording = LevelDriver.Start(level);
            var driver = new LevelDriver(recording);
            var frames = driver.Record();
            Directory.CreateDirectory(Folder);
            File.WriteAllText(FileOf(level), LevelDriver.Encode(frames, $"level {level}: keys held per frame, recorded by the course driver ({(driver.Won ? "won" : "not won")})"));
        }
        var game = LevelDriver.Start(level);
        var replay = new LevelDriver(game);
        replay.Replay(LevelDriver.Decode(File.ReadAllText(FileOf(level))));
        return (game, replay);
    }
}

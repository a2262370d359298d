using Velomira.Content.Driving;
using Velomira.Content.Menus;
using Velomira.Content.Session;
using Velomira.Game.Ads;
using Velomira.Game.Gameplay;
using Velomira.Packages.Parking;
using Velomira.Packages.Traffic;
using Velomira.Packages.Vehicles;

namespace Velomira.Content.Levels;

/// <summary>
/// A level scene: the level loader with every course as a layout (the one under "LevelID" is shown), the session
/// template spawning the player's car at that course's start, the HUD with the countdown, the pause menu, and
/// the kit's complete and fail screens.
/// </summary>
public static class LevelScene
{
    public static readonly LevelScreenKeys Keys = new()
    {
        UnlockKey = StoredKeys.LevelUnlocked,
        BestStarsKey = StoredKeys.LevelBestStars,
        BestTimeKey = StoredKeys.LevelBestTime,
        LevelScene = Glavnoe.LevelScene,
        SelectScene = level => Glavnoe.FirstLevelSelectScene + (level - 1) / 10,
        LevelCount = Glavnoe.LevelCount,
    };

    public static Action<Scene> For(int level) => scene => Build(scene, level);

    private static void Build(Scene scene, int level)
    {
        var runtime = Runtime.Current!;
        var home = LevelCourses.All[level - 1];
        LevelEnvironment.Sky(scene.Environment, home.Theme);
        var canyon = home.Theme == LevelTheme.Canyon;
        SceneKit.Sun(new Vector3(0.4f, -0.75f, 0.5f), canyon ? Color.FromHex("#FFF1DC") : Color.White, canyon ? 1.15f : 1.05f);

        // The loader comes first, so its layout moves the spawn point before the template spawns the car.
        var loader = new SceneObject("LevelLoader").AddComponent<LevelLoader>();
        foreach (var design in LevelCourses.All)
        {
            var layout = new SceneObject("Layout" + design.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), loader.SceneObject);
            layout.AddComponent<CourseLayout>().design = design;
            layout.SetActive(false);
            loader.Levels.Add(layout);
        }

        var cam = SceneKit.MainCamera(new Vector3(0, 5f, -12f), farClip: 700f);
        var camera = cam.SceneObject;
        cam.NearClip = 0.3f;
        cam.FieldOfView = 62f;
        camera.AddComponent<AudioListener>();
        camera.AddComponent<ChaseCamera>();
        camera.AddComponent<Game.Settings.ChaseCameraSettings>();

        VehicleList.EnsureDrivable(runtime);
        var handler = new SceneObject("Gameplay Handler").AddComponent<GameplayHandler>();
        handler.playerHandlerFactory = car => car.GetComponent<PlayerHandler>() ?? car.AddComponent<PlayerHandler>();
        handler.scoreSource = () => PlayerHandler.Instance?.totalCoins ?? 0;

        var options = new SessionOptions { MapName = "Level" + level, Mode = SessionMode.FreeRoam };
        var (menu, hud) = DrivingSession.Controls(options, null);
        // A level's course is short and in plain view; the open maps' road map has nothing to show here.
        menu.Raddar?.SetActive(false);
        // A level ends on the kit's own screens, not the open maps' game-over card.
        menu.gameoverCanvas = null;
        DrivingControls.Build();
        Maps.DrivingMap.MakeRoomForControls(runtime);
        // With no radar here the steering toggle moves up beside the gear chip.
        if (runtime.Objects.All.FirstOrDefault(o => o.Name == "Steering Mode")?.GetComponent<Engine.UI.RectTransform>() is { } toggle)
            toggle.At(Engine.UI.Anchor.TopRight, new Vector2(-254, 16), toggle.SizeDelta);

        var (chip, seconds, title) = LevelScreensUi.Countdown(hud.Hud);
        var timer = seconds.SceneObject.AddComponent<myTimer>();
        var (complete, fail) = LevelScreensUi.Build(hud.Panels, Keys);
        timer.GameEnd = fail.SceneObject;
        timer.GameCan = hud.Hud;
        timer.TimerText = chip;

        var run = new SceneObject("LevelRun").AddComponent<LevelRun>();
        run.timer = timer;
        run.complete = complete;
        run.fail = fail;
        run.handler = handler;
        run.titleLabel = title;
    }
}

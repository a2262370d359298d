using Velomira.Engine;
using Velomira.Engine.UI;
using Velomira.Game.Gameplay;
using Velomira.Packages.Ads;
using Velomira.Packages.Traffic;
using Velomira.Testing;

namespace Velomira.Game.Tests.Flow;

/// <summary>The ways out of a paused or ended session: the pause menu, the session's game-over card and the template's game-over panel.</summary>
public enum PausedExit { PauseMenu, GameOverCard, TemplateGameOver }

/// <summary>Drives a driving scene into a pause and presses one of its buttons.</summary>
internal static class PausedSession
{
    public static readonly string[] Scenes = ["City", "Forest", "Desert", "Game"];

    public static TestGame Leave(string scene, PausedExit way, bool restart)
    {
        var config = new AppConfig();
        config.Set(MobileAdsService.FillSetting, "false");
        var game = TestGame.Create(scene, config: config);
        game.Step(3);
        var menu = MenuHandlerGameplay.Instance!;
        if (way == PausedExit.PauseMenu) menu.OptionsMenu();
        else GameplayHandler.Instance!.GameOver(GameOverState.OutOfBattery);
        game.StepSeconds(way == PausedExit.PauseMenu ? 0.05f : 2.2f);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.True(game.Runtime.Audio.Paused);
        var panel = way switch
        {
            PausedExit.PauseMenu => menu.optionsMenu!,
            PausedExit.GameOverCard => menu.gameoverCanvas!,
            _ => GameplayHandler.Instance!.gameOverPanel!.SceneObject,
        };
        var button = (way, restart) switch
        {
            (PausedExit.TemplateGameOver, true) => "Restart",
            (PausedExit.TemplateGameOver, false) => "Main Menu",
            (_, true) => "Restart",
            _ => "MainMenu",
        };
        game.ClickOn(panel.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == button).SceneObject);
        return game;
    }

    public static TheoryData<string, PausedExit> Cases()
    {
        var data = new TheoryData<string, PausedExit>();
        foreach (var scene in Scenes)
            foreach (var way in Enum.GetValues<PausedExit>()) data.Add(scene, way);
        return data;
    }

    public static void AssertRunning(TestGame game)
    {
        Assert.True(game.Runtime.Time.TimeScale > 0f);
        Assert.False(game.Runtime.Audio.Paused);
        var clock = game.Runtime.Time.Time;
        var steps = game.Runtime.Physics.StepCount;
        game.StepSeconds(1f);
        Assert.InRange(game.Runtime.Time.Time - clock, 0.9f, 1.1f);
        Assert.True(game.Runtime.Physics.StepCount - steps >= 45, "the physics runs again");
    }
}

/// <summary>Main menu from a paused session, in every driving scene: through the boot's loading screen into a running garage.</summary>
public sealed class PausedExitToMenuTests
{
    [Theory]
    [MemberData(nameof(PausedSession.Cases), MemberType = typeof(PausedSession))]
    public void The_main_menu_button_reaches_a_running_garage(string scene, PausedExit way)
    {
        using var game = PausedSession.Leave(scene, way, restart: false);
        game.StepUntil(() => game.Runtime.Scenes.Active.Name == "Garage", 600);
        Assert.Contains("0 Boot", game.Runtime.Scenes.History);
        PausedSession.AssertRunning(game);
    }
}

/// <summary>Restart from a paused session, in every driving scene (the "Game" scene has no index): the scene comes back running.</summary>
public sealed class PausedRestartTests
{
    [Theory]
    [MemberData(nameof(PausedSession.Cases), MemberType = typeof(PausedSession))]
    public void The_restart_button_reloads_the_scene_running(string scene, PausedExit way)
    {
        using var game = PausedSession.Leave(scene, way, restart: true);
        game.StepUntil(() => game.Runtime.Scenes.History.Count(h => h.EndsWith(" " + scene, StringComparison.Ordinal)) == 2, 10);
        game.Step(3);
        Assert.Equal(scene, game.Runtime.Scenes.Active.Name);
        PausedSession.AssertRunning(game);
    }
}

/// <summary>A level whose countdown ran out (the fail screen, time stopped, sound paused): both of its buttons lead to a running scene.</summary>
public sealed class LevelFailExitTests
{
    [Theory]
    [InlineData("Menu", "LevelSelect1")]
    [InlineData("Retry", "Level1")]
    public void The_fail_screens_buttons_lead_to_a_running_scene(string button, string next)
    {
        using var game = TestGame.Create("Level1");
        game.Step(3);
        var timer = game.Runtime.Objects.FindObjectOfType<myTimer>()!;
        timer.myCoolTimer = 0.1f;
        game.StepSeconds(0.3f);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.True(game.Runtime.Audio.Paused);
        var screen = timer.GameEnd!;
        Assert.True(screen.ActiveInHierarchy);
        game.Step();
        game.ClickOn(screen.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == button).SceneObject);
        game.StepUntil(() => game.Runtime.Scenes.History.Count(h => h.EndsWith(" " + next, StringComparison.Ordinal)) == (next == "Level1" ? 2 : 1), 30);
        game.Step(3);
        PausedSession.AssertRunning(game);
    }
}

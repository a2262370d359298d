using Velomira.Engine;
using Velomira.Engine.UI;
using Velomira.Game.Gameplay;
using Velomira.Packages.Ads;
using Velomira.Packages.Traffic;
using Velomira.Testing;

namespace Velomira.Game.Tests.Flow;

/// <summary>
/// Every way out of a paused or ended session, in every driving scene: the next scene runs on a live clock
/// with sound, and the way to the main menu passes the boot's loading screen into the garage.
/// </summary>
public sealed class PausedExitTests
{
    public enum Way { PauseMainMenu, PauseRestart, GameOverMainMenu, GameOverRestart, TemplateGameOverMainMenu }

    public static TheoryData<string, Way> Cases()
    {
        var data = new TheoryData<string, Way>();
        foreach (var scene in new[] { "City", "Forest", "Desert", "Game" })
            foreach (var way in Enum.GetValues<Way>()) data.Add(scene, way);
        return data;
    }

    private static void Press(TestGame game, SceneObject panel, string button)
    {
        game.Step();
        var target = panel.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == button).SceneObject;
        game.ClickOn(target);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Leaving_a_paused_session_never_freezes_the_next_scene(string scene, Way way)
    {
        var config = new AppConfig();
        config.Set(MobileAdsService.FillSetting, "false");
        using var game = TestGame.Create(scene, config: config);
        game.Step(3);
        var menu = MenuHandlerGameplay.Instance!;
        if (way is Way.PauseMainMenu or Way.PauseRestart)
        {
            menu.OptionsMenu();
            game.Step();
            Assert.Equal(0f, game.Runtime.Time.TimeScale);
            Assert.True(game.Runtime.Audio.Paused);
            Press(game, menu.optionsMenu!, way == Way.PauseMainMenu ? "MainMenu" : "Restart");
        }
        else
        {
            GameplayHandler.Instance!.GameOver(GameOverState.OutOfBattery);
            game.StepSeconds(2.2f);
            Assert.Equal(0f, game.Runtime.Time.TimeScale);
            Assert.True(game.Runtime.Audio.Paused);
            if (way == Way.TemplateGameOverMainMenu) Press(game, GameplayHandler.Instance!.gameOverPanel!.SceneObject, "Main Menu");
            else Press(game, menu.gameoverCanvas!, way == Way.GameOverMainMenu ? "MainMenu" : "Restart");
        }

        if (way is Way.PauseRestart or Way.GameOverRestart)
        {
            game.StepUntil(() => game.Runtime.Scenes.History.Count(h => h.EndsWith(" " + scene, StringComparison.Ordinal)) == 2, 10);
            game.Step(3);
            Assert.Equal(scene, game.Runtime.Scenes.Active.Name);
            var clock = game.Runtime.Time.Time;
            var steps = game.Runtime.Physics.StepCount;
            game.StepSeconds(1f);
            Assert.InRange(game.Runtime.Time.Time - clock, 0.9f, 1.1f);
            Assert.True(game.Runtime.Physics.StepCount - steps >= 45, "the physics runs again");
        }
        else
        {
            game.StepUntil(() => game.Runtime.Scenes.Active.Name == "Garage", 600);
            Assert.Contains("0 Boot", game.Runtime.Scenes.History);
        }
        Assert.True(game.Runtime.Time.TimeScale > 0f);
        Assert.False(game.Runtime.Audio.Paused);
    }
}

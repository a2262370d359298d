/*
 * Brings a driving scene into a stopped state, leaves it through a button, and checks that the
 * next scene really runs. Leave opens the pause menu or ends the session, confirms that time and
 * sound have stopped, and clicks Restart or MainMenu. The calling test then steps until its target
 * scene is loaded and passes the game to AssertRunning. Cases supplies the combinations of scene
 * and exit.
 */
namespace Velomira.Game.Tests.Flow;

/// <summary>Drives a driving scene into a pause and presses one of its buttons.</summary>
internal static class PausedSession
{
    public static readonly string[] Scenes = ["City", "Forest", "Desert", "Game"];

    /// <summary>
    /// Returns straight after the click, so the caller has to step the game to complete the load,
    /// and also disposes it.
    /// </summary>
    public static TestGame Leave(string scene, PausedExit way, bool restart)
    {
        var game = TestGame.WithoutAds(scene);
        var menu = MenuHandlerGameplay.Instance!;
        if (way == PausedExit.PauseMenu) menu.OptionsMenu();
        else GameplayHandler.Instance!.GameOver(GameOverState.OutOfBattery);
        // The game-over route gets 2.2 seconds before the stop is checked, the pause menu just
        // 0.05.
        game.StepSeconds(way == PausedExit.PauseMenu ? 0.05f : 2.2f);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.True(game.Runtime.Audio.Paused);
        var panel = way == PausedExit.PauseMenu ? menu.optionsMenu! : menu.gameoverCanvas!;
        var button = restart ? "Restart" : "MainMenu";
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
        // Counting physics steps as well catches a clock that moves while the simulation stands
        // still.
        Assert.True(game.Runtime.Physics.StepCount - steps >= 45, "the physics runs again");
    }
}

namespace Velomira.Game.Tests.Flow;

/// <summary>
/// The buttons of a paused or ended session, in every driving scene (the "Game" scene has no index): main menu goes
/// through the boot's loading screen into a running garage, restart brings the scene back running.
/// </summary>
public sealed class PausedSessionButtonsTests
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

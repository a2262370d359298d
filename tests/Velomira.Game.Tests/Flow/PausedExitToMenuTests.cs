namespace Velomira.Game.Tests.Flow;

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

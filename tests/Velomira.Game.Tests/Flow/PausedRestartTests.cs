namespace Velomira.Game.Tests.Flow;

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

namespace Velomira.Game.Tests.Flow;

/// <summary>
/// The ways out of a paused or ended session lead to a running scene: in every driving scene (the "Game" scene has no
/// index) main menu goes through the boot's loading screen into the garage and restart brings the scene back; a
/// level whose countdown ran out leaves its fail screen by either button or Escape.
/// </summary>
public sealed class PausedSessionExitTests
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

    [Theory]
    [InlineData("Menu", "LevelSelect1")]
    [InlineData("Retry", "Level1")]
    [InlineData("Escape", "LevelSelect1")]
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
        if (button == "Escape") game.Input.Tap(Velomira.Engine.Input.Key.Escape);
        else game.ClickOn(screen.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == button).SceneObject);
        game.StepUntil(() => game.Runtime.Scenes.History.Count(h => h.EndsWith(" " + next, StringComparison.Ordinal)) == (next == "Level1" ? 2 : 1), 30);
        game.Step(3);
        PausedSession.AssertRunning(game);
    }
}

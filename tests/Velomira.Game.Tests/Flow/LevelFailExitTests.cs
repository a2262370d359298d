namespace Velomira.Game.Tests.Flow;

/// <summary>A level whose countdown ran out (the fail screen, time stopped, sound paused): both of its buttons, and Escape, lead to a running scene.</summary>
public sealed class LevelFailExitTests
{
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

/*
 * Feeds keys and direct calls to small behaviours in a fixture scene and checks whether a scene
 * loads or the application is asked to quit. Each test adds its behaviour in the callback given to
 * FlowFixture.Start, sends input, steps the game, and then reads the active scene or the quit
 * flag. The order matters: input goes in before the steps, and the result is read after them.
 */
namespace Velomira.Game.Tests.Flow;

public sealed class KeyFlowTests
{
    /// <summary>
    /// The second key is the one pressed. The first is used for RestartScene alone, so the other
    /// two rows rest on ChangeSceneWithReturn reacting to Enter by itself.
    /// </summary>
    public static TheoryData<string, Key, Key, bool> SceneKeys() => new()
    {
        { nameof(RestartScene), Key.R, Key.R, true },
        { nameof(RestartScene), Key.R, Key.Enter, false },
        { nameof(ChangeSceneWithReturn), Key.Enter, Key.Enter, true },
        { nameof(ChangeSceneWithReturn), Key.Enter, Key.R, false },
    };

    [Theory]
    [MemberData(nameof(SceneKeys))]
    public void A_key_going_down_loads_the_named_scene(string behaviour, Key key, Key pressed, bool loads)
    {
        using var game = FlowFixture.Start(_ =>
        {
            if (behaviour == nameof(RestartScene))
            {
                var r = FlowFixture.Add<RestartScene>();
                r.RestartKey = key;
                r.Scene = "Level3";
            }
            else FlowFixture.Add<ChangeSceneWithReturn>().scene = "Level3";
        });
        game.Input.Press(pressed);
        game.Step(2);
        Assert.Equal(loads ? "Level3" : FlowFixture.Name, game.Active().Name);
    }

    [Fact]
    public void PauseScript_Next_loads_its_scene()
    {
        using var game = FlowFixture.Start(_ => FlowFixture.Add<PauseScript>().SelectNext = "Desert");
        game.Find("Subject").GetComponent<PauseScript>()!.Next();
        game.Step();
        Assert.Equal(7, game.Active().BuildIndex);
    }

    [Theory]
    [InlineData(nameof(ExitDemo), true)]
    [InlineData(nameof(Velomira.Game.Menus.Quit), false)]
    public void A_held_Escape_quits_ExitDemo_without_a_new_press_but_not_Quit(string behaviour, bool quits)
    {
        Behaviour? subject = null;
        using var game = FlowFixture.Start(_ => subject = behaviour == nameof(ExitDemo) ? FlowFixture.Add<ExitDemo>() : FlowFixture.Add<Velomira.Game.Menus.Quit>());
        // Keeping the behaviour disabled for the first three frames of the hold uses up the moment
        // the key goes down. Once enabled, a behaviour that reads the held state quits, while one
        // that waits for a new press does not.
        subject!.Enabled = false;
        game.Input.Hold(Key.Escape);
        game.Step(3);
        Assert.False(game.Runtime.App.QuitRequested);
        subject.Enabled = true;
        game.Step(2);
        Assert.Equal(quits, game.Runtime.App.QuitRequested);
    }

    [Theory]
    [InlineData(Key.Escape, true)]
    [InlineData(Key.Q, true)]
    [InlineData(Key.Enter, false)]
    public void Quit_acts_on_its_own_key_going_down(Key esc, bool quitsOnEscape)
    {
        using var game = FlowFixture.Start(_ => FlowFixture.Add<Velomira.Game.Menus.Quit>().esc = esc);
        // The Enter row presses Escape instead, to show that a Quit set to another key ignores
        // Escape.
        game.Input.Press(esc == Key.Enter ? Key.Escape : esc);
        game.Step(2);
        Assert.Equal(quitsOnEscape, game.Runtime.App.QuitRequested);
    }
}

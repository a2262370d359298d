/*
 * Checks the text format that drives input by frame number, and the key states the runtime derives
 * from input. A script is parsed once and then polled with a frame number, filling an InputFrame
 * with what is held, typed, pointed at or requested on that frame. Most tests poll directly. One
 * hands the script to a Runtime, and the last ones use a test game's own input to check the edges
 * between down, held and up.
 */
namespace Velomira.Engine.Tests.Input;

public sealed class InputScriptTests
{
    private static InputFrame Poll(InputScript script, int frame)
    {
        // A fresh frame for each poll means that whatever it holds was put there by the script for
        // that frame number.
        var f = new InputFrame();
        script.Poll(frame, f);
        return f;
    }

    [Fact]
    public void Keys_are_pressed_for_one_frame_and_holds_last_their_count()
    {
        var s = InputScript.Parse("""
            # the cheat chord
            5 hold LeftControl 3
            6 key Backslash
            7 key Return
            """);
        Assert.Empty(Poll(s, 4).Held);
        // A hold of 3 from frame 5 covers 5, 6 and 7, while a key line covers its own frame alone.
        Assert.Equal([Key.LeftControl], Poll(s, 5).Held);
        Assert.Equal(new HashSet<Key> { Key.LeftControl, Key.Backslash }, Poll(s, 6).Held);
        Assert.Equal(new HashSet<Key> { Key.LeftControl, Key.Enter }, Poll(s, 7).Held);
        Assert.Empty(Poll(s, 8).Held);
        // The last frame is the one on which the final input is let go: 5 + 3 and 7 + 1 both give
        // 8.
        Assert.Equal(8, s.LastFrame);
    }

    [Fact]
    public void Gamepad_buttons_and_axes_are_held_for_their_frames_and_read_through_the_input_state()
    {
        // The lines are not in frame order and "start" is in lower case. Both are accepted.
        var s = InputScript.Parse("""
            3 pad A
            5 padhold start 2
            4 axis RightTrigger 0.75 3
            6 axis Horizontal -1 1
            """);
        Assert.Empty(Poll(s, 2).PadHeld);
        Assert.Equal([PadButton.A], Poll(s, 3).PadHeld);
        Assert.Empty(Poll(s, 4).PadHeld);
        Assert.Equal([PadButton.Start], Poll(s, 6).PadHeld);
        Assert.Empty(Poll(s, 7).PadHeld);
        Assert.Equal(0.75f, Poll(s, 4).Axes[PadAxis.RightTrigger]);
        // The name Horizontal in a script stands for the left stick's X axis.
        Assert.Equal(-1f, Poll(s, 6).Axes[PadAxis.LeftStickX]);
        Assert.Empty(Poll(s, 7).Axes);
        Assert.Equal(7, s.LastFrame);

        using var runtime = new Runtime(new RuntimeOptions { Scenes = new Scenes.SceneCatalogue(), Input = s });
        var input = runtime.Input;
        var seen = new List<string>();
        // The runtime numbers its frames from 1, so step n reads script frame n.
        for (var frame = 1; frame <= 7; frame++)
        {
            runtime.Step(1f / 60f);
            // Each entry reads frame:held/down/axis/previous axis. On frame 4 the trigger gives
            // 0.75/0, and on frame 7, when it is let go, 0/0.75.
            seen.Add($"{frame}:{input.GetPadButton(PadButton.Start)}/{input.GetPadButtonDown(PadButton.Start)}/{input.GetAxis(PadAxis.RightTrigger)}/{input.GetPreviousAxis(PadAxis.RightTrigger)}");
        }
        Assert.Equal(["1:False/False/0/0", "2:False/False/0/0", "3:False/False/0/0", "4:False/False/0.75/0",
            "5:True/True/0.75/0.75", "6:True/False/0.75/0.75", "7:False/False/0/0.75"], seen);
    }

    [Fact]
    public void A_drag_holds_the_button_while_the_pointer_moves_evenly_then_releases_where_it_ended()
    {
        var s = InputScript.Parse("10 drag 100 200 300 200 5\n");
        // Script coordinates are laid out on 1280 by 720, so this window doubles them.
        s.WindowSize = () => new Vector2(2560, 1440);
        Assert.False(Poll(s, 9).Buttons[0]);
        // Both ends are included, so five frames make four moves of (300 - 100) / 4 = 50.
        float[] xs = [100, 150, 200, 250, 300];
        for (var i = 0; i < 5; i++)
        {
            var f = Poll(s, 10 + i);
            Assert.True(f.Buttons[0]);
            Assert.Equal(new Vector2(xs[i], 200) * 2f, f.Mouse);
        }
        // The release comes on frame 10 + 5, with the pointer still at the end point, so the drop
        // lands where the drag stopped.
        var up = Poll(s, 15);
        Assert.False(up.Buttons[0]);
        Assert.Equal(new Vector2(600, 400), up.Mouse);
        Assert.Equal(new Vector2(600, 400), Poll(s, 20).Mouse);
        Assert.Equal(15, s.LastFrame);
    }

    [Fact]
    public void Typed_text_keeps_the_rest_of_the_line_and_clicks_scale_to_the_window()
    {
        var s = InputScript.Parse("3 type TrialCodes :P\n4 click 640 360\n");
        s.WindowSize = () => new Vector2(1920, 1080);
        Assert.Equal("TrialCodes :P", Poll(s, 3).Typed.ToString());
        var down = Poll(s, 4);
        Assert.True(down.Buttons[0]);
        // 1920 over 1280 is 1.5, which turns 640, 360 into 960, 540.
        Assert.Equal(new Vector2(960, 540), down.Mouse);
        var up = Poll(s, 5);
        Assert.False(up.Buttons[0]);
        Assert.Equal(new Vector2(960, 540), up.Mouse);
        Assert.True(Poll(InputScript.Parse("9 quit"), 9).Quit);
        var labels = InputScript.Parse("7 labels # measure them");
        Assert.True(Poll(labels, 7).CheckLabels);
        Assert.False(Poll(labels, 8).CheckLabels);
        var driven = InputScript.Parse("5 autopilot 3 # the lanes");
        // Three frames from 5 are 5, 6 and 7. The last frame is again the one after, 8.
        Assert.Equal([false, true, true, true, false], [.. new[] { 4, 5, 6, 7, 8 }.Select(f => Poll(driven, f).Autopilot)]);
        Assert.Equal(8, driven.LastFrame);
        var shots = InputScript.Parse("12 screenshot /tmp/shots/menu one.png");
        // A file name runs to the end of the line, so it may contain spaces.
        Assert.Equal("/tmp/shots/menu one.png", Poll(shots, 12).Screenshot);
        Assert.Null(Poll(shots, 13).Screenshot);
    }

    [Fact]
    public void The_README_example_runs_as_printed()
    {
        var readme = File.ReadAllText(Path.Combine(Velomira.Testing.Repo.Root, "README.md"));
        var start = readme.IndexOf("### Scripted input", StringComparison.Ordinal);
        // Adding 4 skips the three backticks and the newline. The search needs a fence with no
        // language tag, so giving the README's block a tag would make this pick the wrong text.
        var open = readme.IndexOf("```\n", start, StringComparison.Ordinal) + 4;
        var example = readme[open..readme.IndexOf("```", open, StringComparison.Ordinal)];
        var s = InputScript.Parse(example);
        Assert.Equal("CashWalletUp", Poll(s, 20).Typed.ToString());
        Assert.Equal(new Vector2(640, 360), Poll(s, 30).Mouse);
        Assert.Equal("/tmp/shot.png", Poll(s, 35).Screenshot);
        Assert.True(Poll(s, 40).Quit);
    }

    /// <summary>
    /// A hash inside a word, as in take#2.png, belongs to the text. White space before it is what
    /// starts the comment, and that space is dropped too.
    /// </summary>
    [Theory]
    [InlineData("1 screenshot /tmp/a b.png   # the menu", "/tmp/a b.png")]
    [InlineData("1 screenshot /tmp/take#2.png", "/tmp/take#2.png")]
    [InlineData("1 type code#7 # a cheat", "code#7")]
    [InlineData("1 type TrialCodes :P", "TrialCodes :P")]
    public void A_hash_after_white_space_starts_a_comment_for_every_verb(string line, string kept)
    {
        // The added lines put comments after two other verbs. Parse would throw if either comment
        // were read as arguments.
        var f = Poll(InputScript.Parse(line + "\n2 key A # tap\n3 click 1 2 #x"), 1);
        // A type line leaves Screenshot null, so the typed text is compared instead.
        Assert.Equal(kept, f.Screenshot ?? f.Typed.ToString());
    }

    [Theory]
    [InlineData("x key A", 1, "frame number")]
    [InlineData("0 key A", 1, "frame number")]
    [InlineData("\n2 key Nope", 2, "unknown key 'Nope'")]
    [InlineData("1 jump", 1, "unknown verb 'jump'")]
    [InlineData("1 hold A", 1, "hold NAME FRAMES")]
    [InlineData("1 hold A zero", 1, "frame count")]
    [InlineData("1 click 10", 1, "click X Y")]
    [InlineData("1 click -4 3", 1, "coordinate")]
    [InlineData("# ok\n1 key A\n3 type", 3, "type needs text")]
    [InlineData("1 quit now", 1, "quit")]
    [InlineData("4 screenshot ", 1, "screenshot needs a file")]
    [InlineData("1 pad Q", 1, "unknown gamepad button 'Q'")]
    [InlineData("1 pad 3", 1, "unknown gamepad button '3'")]
    [InlineData("1 padhold A", 1, "padhold BUTTON FRAMES")]
    [InlineData("1 padhold A 0", 1, "frame count")]
    [InlineData("1 axis Wheel 1 2", 1, "unknown axis 'Wheel'")]
    [InlineData("1 axis Vertical 2 2", 1, "axis value")]
    [InlineData("1 axis Vertical 1", 1, "axis NAME VALUE FRAMES")]
    [InlineData("1 drag 1 2 3 4", 1, "drag X1 Y1 X2 Y2 FRAMES")]
    [InlineData("1 drag 1 2 3 4 0", 1, "frame count")]
    [InlineData("1 drag 1 2 3 -4 5", 1, "coordinate")]
    [InlineData("1 autopilot", 1, "autopilot FRAMES")]
    [InlineData("1 autopilot 0", 1, "frame count")]
    public void Bad_lines_name_their_line_number(string text, int line, string fragment)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));
        Assert.Equal(line, e.Line);
        Assert.Contains(fragment, e.Message, StringComparison.Ordinal);
        Assert.StartsWith($"input script line {line}:", e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Return", Key.Enter)]
    [InlineData("enter", Key.Enter)]
    [InlineData("LeftControl", Key.LeftControl)]
    [InlineData("backslash", Key.Backslash)]
    [InlineData("H", Key.H)]
    public void Key_names_follow_the_enumeration_and_accept_Return(string name, Key expected)
    {
        Assert.True(KeyNames.TryParse(name, out var key));
        Assert.Equal(expected, key);
        // Enum.TryParse accepts digits as a value, so a number has to be turned away separately.
        Assert.False(KeyNames.TryParse("257", out _));
    }

    /// <summary>A press lands on the next frame; a tap is one made and let go between two frames.</summary>
    [Theory]
    [InlineData(false, Key.H)]
    [InlineData(true, Key.Escape)]
    public void A_press_or_a_tap_is_down_and_held_for_one_frame_then_up(bool tap, Key key)
    {
        using var game = TestScenes.Game(("A", _ => { }));
        var input = game.Runtime.Input;
        // A tap is already over when the frame begins, yet it must still show as down and held for
        // that one frame.
        if (tap) game.Input.Tap(key);
        else game.Input.Press(key);
        game.Step();
        Assert.True(input.GetKeyDown(key));
        Assert.True(input.GetKey(key));
        game.Step();
        Assert.True(input.GetKeyUp(key));
        Assert.False(input.GetKey(key));
        Assert.False(input.GetKeyDown(key));
        // The up state also lasts a single frame.
        game.Step();
        Assert.False(input.GetKeyUp(key));
    }

    [Fact]
    public void A_held_key_let_go_and_pressed_again_between_two_frames_is_a_second_press()
    {
        using var game = TestScenes.Game(("A", _ => { }));
        var input = game.Runtime.Input;
        game.Input.Hold(Key.W);
        game.Step();
        // The second step takes the key past its first down frame, so a later down can only come
        // from the tap.
        game.Step();
        Assert.False(input.GetKeyDown(Key.W));
        game.Input.Tap(Key.W);
        game.Step();
        Assert.True(input.GetKeyDown(Key.W));
    }
}

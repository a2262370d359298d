/*
 * Exercises the immediate-mode GUI by drawing one panel of controls and reading back both the
 * panel's fields and the recorded list in Runtime.Gui.Controls. Make builds the scene and steps it
 * twice, so a drawn pass exists before a test looks. Input then takes effect while frames are
 * stepped, when OnGUI runs again and stores the results in the fields.
 */
namespace Velomira.Engine.Tests.UI;

public sealed class GuiControlsTests
{
    /// <summary>
    /// The fields carry state from pass to pass: each control is given the current value and
    /// returns the new one. The order of calls in OnGUI matters to the tests, since Color and Skin
    /// affect the controls drawn after they are set.
    /// </summary>
    private sealed class Panel : Behaviour
    {
        public float value = 0.5f;
        public bool on;
        public Vector2 scroll;
        public int picked = -1;
        public Texture2D picture = new(40, 20, "wide");
        public GuiSkin skin = new();
        public GuiStyle box = new();

        public override void OnGUI()
        {
            var gui = Runtime.Gui;
            gui.Box(new Rect(0, 0, 300, 400), "", box);
            value = gui.HorizontalSlider(new Rect(20, 20, 120, 20), value, 0f, 2f);
            on = gui.Toggle(new Rect(20, 60, 20, 20), on);
            gui.Color = new Color(1, 0, 0, 0.5f);
            gui.DrawTexture(new Rect(20, 100, 20, 20), picture, ScaleMode.ScaleAndCrop, false);
            gui.Skin = skin;
            // The content is 400 wide in a view 100 wide, so scroll.X can reach 300. Its height of
            // 0 leaves nothing to scroll vertically.
            scroll = gui.BeginScrollView(new Rect(20, 150, 100, 50), scroll, new Rect(0, 0, 400, 0));
            for (var i = 0; i < 8; i++)
                if (gui.Button(new Rect(i * 50, 0, 50, 50), picture)) picked = i;
            gui.EndScrollView();
            gui.Label(new Rect(20, 220, 50, 20), "after");
        }
    }

    private static (TestGame Game, Panel Panel) Make()
    {
        Panel? panel = null;
        var game = TestScenes.Game(("A", _ => panel = new SceneObject("Gui").AddComponent<Panel>()));
        game.Step(2);
        return (game, panel!);
    }

    [Fact]
    public void A_slider_follows_a_drag_that_began_on_it_and_a_toggle_flips_on_a_click()
    {
        var (game, panel) = Make();
        using var _ = game;
        game.PressAt(new Vector2(30, 30));
        Assert.Equal(0f, panel.value);
        // A linear scale with 0 at x = 30 and 1 here at x = 80 reaches 2 at x = 130, so the ends
        // of the travel lie 10 pixels inside the 120-pixel rectangle.
        game.PressAt(new Vector2(80, 30));
        Assert.Equal(1f, panel.value, 3);
        game.PressAt(new Vector2(500, 30));
        Assert.Equal(2f, panel.value);
        game.Release();
        // Pressed elsewhere, dragged over the slider: no change.
        game.PressAt(new Vector2(200, 300));
        game.PressAt(new Vector2(30, 30));
        Assert.Equal(2f, panel.value);
        game.Release();

        game.Input.Click(new Vector2(30, 70));
        game.Step(2);
        Assert.True(panel.on);
        Assert.Equal(1f, game.Runtime.Gui.Controls.Single(c => c.Kind == GuiControlKind.Toggle).Value);
    }

    [Fact]
    public void Drawn_textures_are_cropped_to_cover_and_keep_the_gui_colour_of_their_call()
    {
        var (game, _) = Make();
        using var __ = game;
        var t = game.Runtime.Gui.Controls.Single(c => c.Kind == GuiControlKind.Texture);
        // A picture twice as wide as the square shows its middle half.
        Assert.Equal(new Rect(0.25f, 0, 0.5f, 1), t.Source);
        Assert.False(t.AlphaBlend);
        Assert.Equal(new Color(1, 0, 0, 0.5f), t.Tint);
        Assert.Equal(Color.White, game.Runtime.Gui.Controls[0].Tint);
    }

    [Fact]
    public void A_scroll_view_moves_and_clips_its_content_and_clamps_its_position()
    {
        var (game, panel) = Make();
        using var _ = game;
        panel.scroll = new Vector2(500, 40);
        game.Step();
        // 500 is cut to 400 - 100 = 300 and 40 to 0, and the result is written back to the panel.
        Assert.Equal(new Vector2(300, 0), panel.scroll);
        var buttons = game.Runtime.Gui.Controls.Where(c => c.Kind == GuiControlKind.PictureButton).ToList();
        // Button 3 starts at 150 in the content; adding the view's left edge, 20, and taking off
        // the scroll of 300 puts it at -130.
        Assert.Equal(20f + 150f - 300f, buttons[3].Rect.X);
        Assert.All(buttons, b => Assert.Equal(new Rect(20, 150, 100, 50), b.Clip));
        Assert.Single(game.Runtime.Gui.Controls, c => c.Kind == GuiControlKind.ScrollBar);
        Assert.Null(game.Runtime.Gui.Controls.Single(c => c.Kind == GuiControlKind.Label).Clip);

        // The button under the pointer inside the view is the one scrolled there; one scrolled out of it cannot be hit.
        game.Input.Click(new Vector2(40, 170));
        game.Step(2);
        // Pointer x = 40 is 40 - 20 + 300 = 320 in the content, which falls in button 6 (300 to
        // 350).
        Assert.Equal(6, panel.picked);
        // Reset, so that an old hit cannot be taken for a new one. Button 5 now spans x = -30 to
        // 20 and covers x = 10, but the view that clips it starts at 20.
        panel.picked = -1;
        game.Input.Click(new Vector2(10, 170));
        game.Step(2);
        Assert.Equal(-1, panel.picked);
    }

    [Fact]
    public void Colour_and_skin_go_back_to_white_and_the_built_in_skin_before_each_pass()
    {
        var (game, panel) = Make();
        using var _ = game;
        // The panel's skin is still in place after the pass; the reset comes with the next one.
        Assert.Same(panel.skin, game.Runtime.Gui.Skin);
        game.Step();
        Assert.Same(panel.box, game.Runtime.Gui.Controls[0].Style);
        Assert.Equal(Color.White, game.Runtime.Gui.Controls[0].Tint);
        Assert.Same(panel.skin.Button, game.Runtime.Gui.Controls.First(c => c.Kind == GuiControlKind.PictureButton).Style);
        // The toggle is drawn before the panel sets its skin, so it would carry the panel's style
        // if the skin leaked from the previous pass.
        Assert.NotSame(panel.skin.Toggle, game.Runtime.Gui.Controls.Single(c => c.Kind == GuiControlKind.Toggle).Style);
    }
}

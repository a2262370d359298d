/*
 * Checks that an immediate-mode button takes a click ahead of a canvas panel that covers the same
 * spot. Both behaviours only count what reaches them, and the test compares the two counts after
 * each click. The scene builder fills in the two captured variables, so they can be used once the
 * game has been stepped.
 */
namespace Velomira.Engine.Tests.UI;

public sealed class GuiTests
{
    private sealed class CloseButton : Behaviour
    {
        public int pressed;
        public override void OnGUI()
        {
            if (Runtime.Gui.Button(new Rect(100, 100, 80, 80), "X")) pressed++;
        }
    }

    private sealed class Panel : Behaviour
    {
        public int clicks;
        public override void OnPointerClick(PointerEvent e) => clicks++;
    }

    [Fact]
    public void A_click_on_a_gui_button_presses_it_and_never_reaches_the_panel_beneath()
    {
        CloseButton? button = null;
        Panel? panel = null;
        using var game = TestScenes.Game(("A", _ =>
        {
            var canvas = TestUi.Canvas();
            var p = TestUi.Cover(canvas, "Panel");
            panel = p.AddComponent<Panel>();
            button = new SceneObject("Gui").AddComponent<CloseButton>();
        }));
        game.Step(2);
        Assert.Equal(new Rect(100, 100, 80, 80), Assert.Single(game.Runtime.Gui.Controls).Rect);

        game.Input.Click(new Vector2(140, 140));
        game.Step(2);
        // A count of exactly 1 after two frames also shows that one click is reported by a single
        // OnGUI call, not repeated in later ones.
        Assert.Equal((1, 0), (button!.pressed, panel!.clicks));

        game.Input.Click(new Vector2(400, 400));
        game.Step(2);
        Assert.Equal((1, 1), (button.pressed, panel.clicks));

        // Pressed beside the button and released over it: not a press.
        game.Input.MouseDown(new Vector2(300, 300));
        game.Step();
        game.Input.MoveMouse(new Vector2(140, 140)).MouseUp();
        game.Step();
        Assert.Equal(1, button.pressed);
    }
}

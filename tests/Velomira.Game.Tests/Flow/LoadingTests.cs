/*
 * Checks the routes by which menus load a scene: the loading screen with its progress bar, the
 * main menu's loading panel, and a scene choice stored for a later start button. Each test builds
 * its objects in the start callback, triggers the load, and steps until the new scene can be
 * checked. A scene that does not exist must leave the current one active and the panel hidden.
 */
using Velomira.Packages.Loading;

namespace Velomira.Game.Tests.Flow;

public sealed class LoadingTests
{
    [Fact]
    public void LoadLevelOnClick_reaches_its_scene_through_the_loading_screen_with_the_bar_filling()
    {
        using var game = FlowFixture.Start(_ =>
        {
            var canvas = TestUi.Canvas();
            var panel = new SceneObject("LoadingPanel", canvas);
            var fill = new SceneObject("Fill", panel).AddComponent<RectTransform>();
            fill.SizeDelta = new Vector2(0, 12);
            var text = new SceneObject("Percent", panel).AddComponent<Text>();
            // Starts hidden, so finding it active after the start proves that the loader showed
            // it.
            panel.SetActive(false);
            var loader = new SceneObject("Loader");
            var screen = loader.AddComponent<LoadingScreen>();
            screen.scene = "Level4";
            screen.panel = panel;
            screen.progressFill = fill;
            screen.progressText = text;
            // Added last, when the loading screen has its scene, panel, bar and text. The test
            // sends no click, so the load begins with the scene's start.
            loader.AddComponent<LoadLevelOnClick>();
        });
        Assert.True(game.Find("LoadingPanel").ActiveSelf);
        var screen = game.Find("Loader").GetComponent<LoadingScreen>()!;
        var widths = new List<float>();
        var texts = new HashSet<string>();
        // Samples the bar and text before each step. The limit of 120 samples makes a stuck load
        // end in a failed assertion instead of an endless loop.
        while (game.Active().Name == FlowFixture.Name && widths.Count < 120)
        {
            widths.Add(screen.progressFill!.SizeDelta.X);
            texts.Add(screen.progressText!.Value);
            game.Step();
        }
        Assert.Equal("Level4", game.Active().Name);
        Assert.True(widths.Count > 5, "the load takes a few frames");
        // A list equal to its sorted copy never shrinks, though neighbouring frames may have the
        // same width.
        Assert.Equal(widths.Order(), widths);
        // The last sample comes from before the step that changes the scene, so the bar need not
        // be full yet.
        Assert.True(widths[^1] > 0.5f * screen.trackWidth, $"the bar filled to {widths[^1]}");
        Assert.Contains(texts, t => t is not "Loading 0%" && t.StartsWith("Loading ", StringComparison.Ordinal));
        Assert.True(screen.Handle!.IsDone);
    }

    [Fact]
    public void A_loading_screen_for_a_missing_scene_stays_hidden_and_logs()
    {
        using var game = FlowFixture.Start(_ =>
        {
            var panel = new SceneObject("LoadingPanel");
            panel.SetActive(false);
            var loader = new SceneObject("Loader");
            var s = loader.AddComponent<LoadingScreen>();
            s.scene = "NoSuchScene";
            s.panel = panel;
            loader.AddComponent<LoadLevelOnClick>();
        });
        game.Step(30);
        Assert.Equal(FlowFixture.Name, game.Active().Name);
        // Searches Objects.All, which lists the inactive panel too.
        Assert.False(game.Runtime.Objects.All.First(o => o.Name == "LoadingPanel").ActiveSelf);
        Assert.Contains(game.Log.Lines, l => l.Contains("no scene 'NoSuchScene'", StringComparison.Ordinal));
    }

    [Fact]
    public void MainMenu_LoadLevel_shows_the_loading_panel_then_loads()
    {
        SceneObject? loading = null;
        using var game = FlowFixture.Start(_ =>
        {
            loading = new SceneObject("Loading");
            loading.SetActive(false);
            FlowFixture.Add<MainMenu>("Menu").Loading = loading;
        });
        game.Find("Menu").GetComponent<MainMenu>()!.LoadLevel("City");
        // Checked before any step, because the panel must be visible while the old scene is still
        // active.
        Assert.True(loading!.ActiveSelf);
        game.Step();
        Assert.Equal(5, game.Active().BuildIndex);
    }

    [Fact]
    public void A_scene_button_stores_its_scene_and_the_start_button_loads_it()
    {
        using var game = FlowFixture.Start(_ =>
        {
            FlowFixture.Add<MenuHandlerMainMenu>("MenuHandler");
            FlowFixture.Add<SelectScene>("ForestButton").sceneName = "Forest";
        });
        // The default differs from Forest, so the stored name must come from the value set on the
        // button.
        Assert.Equal("Scene Name", new SelectScene().sceneName);
        game.Find("ForestButton").GetComponent<SelectScene>()!.OnClick();
        // Clicking the scene button only stores the name under SceneIndex. StartScene is called
        // separately and has to find it there.
        Assert.Equal("Forest", game.Settings.GetString(StoredKeys.SceneIndex));
        MenuHandlerMainMenu.Instance!.StartScene();
        game.Step();
        Assert.Equal((6, "Forest"), (game.Active().BuildIndex, game.Active().Name));
    }
}

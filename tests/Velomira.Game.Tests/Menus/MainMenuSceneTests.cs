/*
 * Plays the real Garage scene through its buttons, where the handler tests use a small rig. Garage
 * creates the game and runs the first frame, which leaves the entrance menu open; tests then click
 * objects by name and read the handler, the stored settings and the runtime. The cases follow a
 * player's paths: browsing and buying vehicles, leaving through the ad and exit prompt, choosing a
 * map, and claiming a social reward. Two of them separate a refused scene load from a loading
 * screen that merely stays up.
 */
using Velomira.Content.Cars;

namespace Velomira.Game.Tests.Menus;

public sealed class MainMenuSceneTests
{
    /// <summary>The garage scene run to its first frame, on the entrance menu.</summary>
    private static TestGame Garage(IStoredSettings? settings = null)
    {
        var game = TestGame.Create("Garage", settings);
        game.Step();
        return game;
    }

    [Fact]
    public void The_vehicle_list_offers_every_model_from_free_to_dear_with_real_restrictions()
    {
        using var game = Garage();
        var list = PlayerVehicleList.For(game.Runtime);
        // Compared in order, so the list must follow the catalogue's sequence as well as its
        // names.
        Assert.Equal(CarCatalogue.Models.Select(m => m.Name), list.playerVehicles.Select(v => v.name));
        Assert.True(list.playerVehicles[0].unlocked);
        Assert.Equal(0f, list.playerVehicles[0].price);
        Assert.All(list.playerVehicles.Skip(1), v => Assert.False(v.unlocked));
        var prices = list.playerVehicles.Select(v => v.price).ToList();
        // Sorting must change nothing: prices may repeat but never drop from one vehicle to the
        // next.
        Assert.Equal(prices.Order(), prices);
        Assert.True(prices[^1] >= 75000f);
        Assert.False(list.playerVehicles.Single(v => v.name == "Police").arena);
        Assert.False(list.playerVehicles.Single(v => v.name == "Pickup").highway);
        // The listed cars are kept inactive in the scene.
        Assert.All(list.playerVehicles, v => Assert.False(v.car!.ActiveInHierarchy));
    }

    [Fact]
    public void The_entrance_menu_opens_the_showroom_with_its_camera_and_back_again()
    {
        using var game = Garage();
        var menu = MenuHandlerMainMenu.Instance!;
        Assert.True(menu.entranceMenu!.ActiveSelf);
        Assert.False(menu.selectVehicleMenu!.ActiveSelf);
        Assert.Equal(CarCatalogue.Models.Length, menu.spawnedPlayerVehicles.Count);
        // The fallback -1 tells a balance created as 0 from a key that was never written.
        Assert.Equal(0, game.Settings.GetInt(StoredKeys.PlayerCoins, -1));

        game.ClickOn(game.Find("ShowroomButton"));
        Assert.True(menu.showroomMenuOn);
        Assert.True(menu.showroomCamera!.ActiveSelf);
        Assert.False(menu.entranceMenu.ActiveSelf);
        // The garage's orbit camera has to be off while the showroom camera is active, and comes
        // back on after leaving.
        Assert.False(game.Find("Camera-4-Orbit").GetComponent<Camera>()!.Enabled);
        Assert.Equal("Showroom", game.Find("ScreenTitle").GetComponent<Velomira.Engine.UI.Text>()!.Value);
        game.ClickOn(game.Find("NextVehicleButton"));
        Assert.Equal(1, menu.vehicleIndex);
        Assert.True(game.Find("BuyVehicleButton").ActiveInHierarchy);
        Assert.Equal("2500", menu.priceText!.Value);

        game.ClickOn(game.Find("ShowroomBackButton"));
        Assert.False(menu.showroomMenuOn);
        Assert.True(menu.entranceMenu.ActiveSelf);
        // The menus are already checked after the click; the orbit camera is checked one frame
        // later.
        game.Step();
        Assert.True(game.Find("Camera-4-Orbit").GetComponent<Camera>()!.Enabled);
    }

    [Fact]
    public void Exit_shows_an_interstitial_then_the_exit_prompt_and_quits_only_on_Quit()
    {
        using var game = TestGame.Create("Garage");
        game.StepSeconds(1f);
        game.ClickOn(game.Find("ExitButton"));
        var ads = Velomira.Packages.Ads.MobileAds.For(game.Runtime);
        Assert.NotNull(ads.Showing);
        Assert.False(game.Runtime.App.QuitRequested);
        // Escape closes the interstitial, which suspends the game and would keep the prompt from
        // being used. The limit of five tries keeps an ad that never closes from hanging the test.
        for (var i = 0; i < 5 && game.Runtime.Overlays.Suspending; i++)
        {
            game.Input.Press(Velomira.Engine.Input.Key.Escape);
            game.Step(2);
        }
        var prompt = game.Find("ExitPrompt");
        game.ClickOn(game.Find("ExitStayButton"));
        Assert.False(prompt.ActiveSelf);
        Assert.False(game.Runtime.App.QuitRequested);

        // A second round through ad and prompt, because staying must leave the exit button
        // working.
        game.ClickOn(game.Find("ExitButton"));
        for (var i = 0; i < 5 && game.Runtime.Overlays.Suspending; i++)
        {
            game.Input.Press(Velomira.Engine.Input.Key.Escape);
            game.Step(2);
        }
        game.ClickOn(game.Find("ExitQuitButton"));
        Assert.True(game.Runtime.App.QuitRequested);
    }

    [Theory]
    [InlineData("en_US", "You have to earn 2500 tokens too. Or you can buy tokens from here!")]
    [InlineData("ru_RU", "Нужно заработать ещё 2500 жетонов. Или купите жетоны здесь!")]
    public void Buying_without_enough_tokens_shows_the_message_in_the_error_panel(string language, string message)
    {
        // The language is stored before the game is created, so the menu starts in it.
        var settings = new InMemoryStoredSettings();
        settings.SetString(StoredKeys.Language, language);
        using var game = Garage(settings);
        // The second vehicle costs 2500 and a new store holds 0 tokens, so the message must name
        // the full 2500 as missing.
        game.ClickOn("ShowroomButton", "NextVehicleButton", "BuyVehicleButton");
        var panel = ErrorPanel.Instance!;
        Assert.True(panel.IsShown);
        Assert.Equal(message, panel.message!.Value);
        game.ClickOn(panel.panel!.FindChild("Card/Close")!);
        Assert.False(panel.IsShown);
    }

    [Fact]
    public void Choosing_a_map_stores_its_name_and_starts_it()
    {
        using var game = Garage();
        game.ClickOn("PlayButton", "ArenaButton");
        // The arena button selects mode 2, the same number SelectMode maps to arenaMode.
        Assert.Equal(2, game.Settings.GetInt(StoredKeys.ModeIndex, -1));
        game.ClickOn(game.Find("ForestButton"));
        Assert.Equal("Forest", game.Settings.GetString(StoredKeys.SceneIndex));
        // Loading takes several frames, so the test steps until Forest is active and gives up
        // after 240.
        game.StepUntil(() => game.Runtime.Scenes.Active.Name == "Forest", 240);
    }

    [Fact]
    public void A_map_that_is_not_in_this_build_brings_the_menu_back()
    {
        using var game = Garage();
        var menu = MenuHandlerMainMenu.Instance!;
        // Raised by hand so the refused load has a loading menu to take down.
        menu.loadingMenu!.SetActive(true);
        menu.SelectScene("Nowhere");
        menu.StartScene();
        // Checked before any step: StartScene itself must bring the entrance menu back.
        Assert.True(menu.entranceMenu!.ActiveSelf);
        Assert.False(menu.loadingMenu.ActiveSelf);
        game.Step();
        Assert.Equal("Garage", game.Runtime.Scenes.Active.Name);
        Assert.Contains(game.Runtime.App.Toasts, t => t.Text == "This map is not available yet.");
    }

    [Fact]
    public void A_loading_screen_that_stays_up_is_not_taken_for_a_refused_load()
    {
        using var game = Garage();
        var menu = MenuHandlerMainMenu.Instance!;
        // No load is under way here, so neither the open loading menu nor the time spent on it may
        // count as a refusal.
        menu.EnableMenu(menu.loadingMenu!);
        game.StepSeconds(3f);
        Assert.True(menu.loadingMenu!.ActiveSelf);
        Assert.False(menu.entranceMenu!.ActiveSelf);
        Assert.DoesNotContain(game.Runtime.App.Toasts, t => t.Text == "This map is not available yet.");
    }

    [Theory]
    [InlineData("GetCoinsVKButton", "GetCoinsVKClaimed")]
    [InlineData("GetCoinsFBButton", "GetCoinsFBClaimed")]
    [InlineData("GetCoinsYouTubeButton", "GetCoinsYouTubeClaimed")]
    public void A_claimed_social_reward_puts_its_check_beside_the_texts_not_over_them(string button, string cover)
    {
        using var game = Garage();
        game.ClickOn("GetCoinsButton", button);
        game.Step();
        var claimed = game.Find(cover);
        // Finds a child by its path and returns its rectangle on the screen, so parts of the row
        // and of its cover can be compared directly.
        Rect At(SceneObject o, string path) => o.FindChild(path)!.GetComponent<RectTransform>()!.ScreenRect;
        var check = At(claimed, "Badge");
        var row = game.Find(button);
        // Detail and label are tested separately, since either text could reach under the badge;
        // the message gives both rectangles.
        Assert.False(TestUi.Overlap(At(row, "Detail"), check), $"{At(row, "Detail")} runs under the check {check}");
        Assert.False(TestUi.Overlap(At(row, "Label"), check), $"{At(row, "Label")} runs under the check {check}");
    }
}

namespace Velomira.Desktop.Tests.Menus;

/// <summary>
/// Every menu card, the garage, the showroom, the HUD and the pause menu in the real 1280×720 window, in
/// English and Russian, reached with real clicks and Escape: at each one the game measures every visible
/// label against its box with the real font, and a screenshot is kept.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LabelTourWindowTests
{
    private sealed class Tour(string scene, string language)
    {
        private readonly Shots shots = new("labels", language);

        public ScriptedRun Run { get; } = new ScriptedRun(scene) { SystemLanguage = ScriptedRun.SystemLanguageOf(language) }
            .Seed(s => s.SetString(StoredKeys.Language, language));

        public int Looks { get; private set; }

        /// <summary>Measures the labels of this frame and keeps its picture.</summary>
        public Tour Look(string name)
        {
            Run.Labels().Screenshot(shots.Next(name), thenWait: 2);
            Looks++;
            return this;
        }

        public void AssertEveryLookFits(GameRun run)
        {
            Assert.Equal(Looks, run.AssertLabelsFit().Count);
            shots.AssertNoneBlank();
        }

        public Tour Then(Func<ScriptedRun, ScriptedRun> steps)
        {
            steps(Run);
            return this;
        }

        /// <summary>Plays the tour in the window on a fresh data folder.</summary>
        public async Task<GameRun> Play()
        {
            using var data = new TempFolder();
            // The system's language too: the HUD clock follows the system culture.
            return await Run.InWindow(data.Path, env: ScriptedRun.Locale(language));
        }
    }

    [Theory]
    [EachLanguage]
    public async Task Every_menu_label_fits_its_box(string language)
    {
        var tour = new Tour("Garage", language)
            .Then(r => r.Wait(20)).Look("1-main-menu")
            .Then(r => r.Click("PlayButton", 12)).Look("2-play")
            .Then(r => r.Click("FreeRoamButton", 12)).Look("3-maps")
            .Then(r => r.Key(Key.Escape, 12).Key(Key.Escape, 12).Click("GetCoinsButton", 12)).Look("4-get-tokens")
            .Then(r => r.Key(Key.Escape, 12).Click("OptionsButton", 12)).Look("5-options")
            .Then(r => r.Click("GraphicsButton", 12)).Look("6-graphics")
            .Then(r => r.Key(Key.Escape, 12).Key(Key.Escape, 12).Click("GarageButton", 20)).Look("7-garage")
            .Then(r => r.Key(Key.Escape, 12).Click("ShowroomButton", 30)).Look("8-showroom")
            .Then(r => r.Key(Key.Escape, 12)).Look("9-back-in-the-menu");
        tour.Run.DryRun(game => Assert.True(Velomira.Game.Menus.MenuHandlerMainMenu.Instance!.entranceMenu!.ActiveInHierarchy, "Escape came back to the main menu"));
        tour.AssertEveryLookFits(await tour.Play());
    }

    [Theory]
    [EachLanguage]
    public async Task The_hud_and_the_pause_menu_labels_fit_their_boxes(string language)
    {
        var tour = new Tour("City", language)
            .Then(r => r.Wait(20)).Look("10-hud")
            .Then(r => r.Key(Key.Escape, 12)).Look("11-paused")
            .Then(r => r.Key(Key.Escape, 12)).Look("12-resumed");
        tour.Run.DryRun(game => Assert.False(Velomira.Game.Gameplay.MenuHandlerGameplay.Instance!.optionsMenuOn));
        tour.AssertEveryLookFits(await tour.Play());
    }
}

/*
 * Opens the settings menu by simulated clicks and works its rows by object name, so tests pass
 * through the same buttons as a player. MainMenu or Paused comes first and returns a game the
 * caller must dispose; Section then opens a tab, Next and Previous click a row's arrows, and Value
 * reads the text it shows. The rig keeps no state of its own.
 */
using Velomira.Game.Settings;

namespace Velomira.Game.Tests.Settings;

/// <summary>The settings menu opened with real clicks, from the main menu or a drive's pause menu.</summary>
internal static class SettingsMenuRig
{
    public static TestGame MainMenu(IStoredSettings? settings = null, string language = "English")
    {
        var game = TestGame.Create("Garage", settings, systemLanguage: language);
        game.Step(3);
        game.ClickOn(game.Find("SettingsButton"));
        return game;
    }

    /// <summary>A drive paused with Escape, with the settings menu opened from the pause menu.</summary>
    public static TestGame Paused(string scene = "City", IStoredSettings? settings = null)
    {
        var game = TestGame.WithoutAds(scene, settings);
        Escape(game);
        // Stops here if Escape did not open the pause menu, since the click below relies on it.
        Assert.True(MenuHandlerGameplay.Instance!.optionsMenuOn);
        game.ClickOn(game.Find("SettingsButton"));
        return game;
    }

    public static SettingsMenu Menu(TestGame game) => game.Find("SettingsMenu").GetComponent<SettingsMenu>()!;

    public static void Section(TestGame game, string section) => game.ClickOn(game.Find(section + "Tab"));

    public static void Next(TestGame game, string row, int times = 1)
    {
        for (var i = 0; i < times; i++) game.ClickOn(game.Find(row + "Next"));
    }

    public static void Previous(TestGame game, string row, int times = 1)
    {
        for (var i = 0; i < times; i++) game.ClickOn(game.Find(row + "Previous"));
    }

    public static string Value(TestGame game, string row) => game.Find(row).FindChild("ValueBox/Value")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// The cast throws unless the game runs on a recording display.
    /// </summary>
    public static RecordingDisplay Display(TestGame game) => (RecordingDisplay)game.Runtime.App.Display;

    public static void Escape(TestGame game)
    {
        game.Input.Tap(Key.Escape);
        game.Step(2);
    }
}

/*
 * Checks the limits of the text size from both sides: values already in the store when the game
 * starts, and clicks on the menu row that go past either end.
 */
using Velomira.Game.Settings;

namespace Velomira.Game.Tests.Settings;

/// <summary>The text size stays within what the screens still fit, whatever is stored or asked.</summary>
public sealed class TextSizeTests
{
    /// <summary>
    /// Finite values are clamped to 0.8–1.3, so -4 gives 0.8 and 9 gives 1.3. NaN and infinity give
    /// the normal size of 1, not the nearest limit.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.8f, 0.8f)]
    [InlineData(1.3f, 1.3f)]
    [InlineData(0.1f, 0.8f)]
    [InlineData(-4f, 0.8f)]
    [InlineData(9f, 1.3f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void A_stored_text_size_is_clamped_when_read_and_applied(float stored, float applied)
    {
        var settings = new InMemoryStoredSettings();
        settings.SetFloat(StoredKeys.TextSize, stored);
        using var game = TestGame.Create("Garage", settings);
        game.Step();
        Assert.Equal(applied, TextSettings.Scale(game.Runtime), 3);
        Assert.Equal(applied, game.Runtime.Ui.TextScale, 3);
    }

    [Fact]
    public void The_row_stops_at_either_end()
    {
        using var game = SettingsMenuRig.MainMenu();
        SettingsMenuRig.Section(game, "Language");
        // Three clicks reach the top from 1 and five lead back to the bottom; the surplus ones
        // must change nothing.
        SettingsMenuRig.Next(game, "TextSize", 9);
        Assert.Equal("130 %", SettingsMenuRig.Value(game, "TextSize"));
        Assert.Equal(UiSystem.MaxTextScale, game.Settings.GetFloat(StoredKeys.TextSize), 3);
        SettingsMenuRig.Previous(game, "TextSize", 12);
        Assert.Equal("80 %", SettingsMenuRig.Value(game, "TextSize"));
        Assert.Equal(UiSystem.MinTextScale, game.Runtime.Ui.TextScale, 3);
    }
}

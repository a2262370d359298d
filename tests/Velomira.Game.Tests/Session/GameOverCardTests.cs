/*
 * Checks how a drive ends and how much energy it starts with, each on a running map without ads.
 * The card tests call GameOver directly with a fixed score, while the energy tests go through the
 * start energy override and, in the last one, through real driving until the battery is empty.
 * Both routes end on the same canvas with the clock stopped.
 */
namespace Velomira.Game.Tests.Session;

public sealed class GameOverCardTests
{
    [Theory]
    [InlineData("City", GameOverState.OutOfBattery, "English", "Out Of Battery", "Score")]
    [InlineData("Forest", GameOverState.GameOver, "English", "Game Over", "Score")]
    [InlineData("Desert", GameOverState.Win, "English", "You Win", "Score")]
    [InlineData("Game", GameOverState.OutOfBattery, "Russian", "Энергия кончилась", "Очки")]
    [InlineData("City", GameOverState.Win, "Russian", "Победа!", "Очки")]
    public void An_open_map_ends_on_one_card_with_the_kits_title_and_the_score(string scene, GameOverState state, string language, string title, string score)
    {
        using var game = TestGame.WithoutAds(scene, systemLanguage: language);
        Assert.True(game.Any("Dashboard Controls").ActiveSelf);
        var menu = MenuHandlerGameplay.Instance!;
        var handler = GameplayHandler.Instance!;
        // A fixed negative score makes the expected text exact and shows that the card does not
        // clamp it at zero.
        handler.scoreSource = () => -150;
        handler.GameOver(state);
        game.StepSeconds(2.2f);

        Assert.True(menu.gameoverCanvas!.ActiveInHierarchy);
        // A handler without a panel counts as hidden here.
        Assert.False(handler.gameOverPanel?.IsShown ?? false, "the kit's own panel stays hidden under the card");
        var texts = menu.gameoverCanvas.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.Contains(title, texts);
        Assert.Contains(score + ": -150", texts);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.False(game.Any("Dashboard Controls").ActiveSelf, "the on-screen pedals go with the drive");
    }
}

public sealed class StartEnergyTests
{
    /// <summary>
    /// Numbers outside the range are clamped without a log line: 900 becomes 170 and -5 becomes 0.
    /// Text that is no usable number gives 170 and is logged; NaN belongs here although a float
    /// parser accepts it.
    /// </summary>
    [Theory]
    [InlineData("3", 3f, false)]
    [InlineData("900", 170f, false)]
    [InlineData("-5", 0f, false)]
    [InlineData("lots", 170f, true)]
    [InlineData("NaN", 170f, true)]
    public void The_overrides_set_the_cars_start_energy_within_its_range_and_anything_else_is_logged(string given, float energy, bool logged)
    {
        var config = new AppConfig();
        config.Set(Velomira.Content.Maps.DrivingMap.StartEnergyKey, given);
        using var game = TestGame.WithoutAds("City", frames: 2, config: config);
        Assert.Equal(energy, PlayerHandler.Instance!.totalEnergy, 2);
        Assert.Equal(logged, game.Log.Lines.Any(l => l.Contains("start energy", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_drive_on_the_last_of_the_energy_ends_on_the_out_of_battery_card()
    {
        var config = new AppConfig();
        config.Set(Velomira.Content.Maps.DrivingMap.StartEnergyKey, "1");
        using var game = TestGame.WithoutAds("City", config: config);
        var menu = MenuHandlerGameplay.Instance!;
        game.Input.Hold(Key.Up);
        game.StepUntil(() => menu.gameoverCanvas!.ActiveInHierarchy, 1200);
        // Compared exactly: the energy has to stop at zero and not run below it.
        Assert.Equal(0f, PlayerHandler.Instance!.totalEnergy);
        Assert.Contains("Out Of Battery", menu.gameoverCanvas!.GetComponentsInChildren<Text>().Select(t => t.Value));
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
    }
}

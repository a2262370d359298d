using Velomira.Packages.Ads;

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
        var config = new AppConfig();
        config.Set(MobileAdsService.FillSetting, "false");
        using var game = TestGame.Create(scene, config: config, systemLanguage: language);
        game.Step(3);
        Assert.True(game.Any("Dashboard Controls").ActiveSelf);
        var menu = MenuHandlerGameplay.Instance!;
        var handler = GameplayHandler.Instance!;
        handler.scoreSource = () => -150;
        handler.GameOver(state);
        game.StepSeconds(2.2f);

        Assert.True(menu.gameoverCanvas!.ActiveInHierarchy);
        Assert.False(handler.gameOverPanel?.IsShown ?? false, "the kit's own panel stays hidden under the card");
        var texts = menu.gameoverCanvas.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();
        Assert.Contains(title, texts);
        Assert.Contains(score + ": -150", texts);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        Assert.False(game.Any("Dashboard Controls").ActiveSelf, "the on-screen pedals go with the drive");
    }
}

using Velomira.Content;
using Velomira.Engine.UI;
using Velomira.Testing;

namespace Velomira.Game.Tests.Content;

public class BootSceneTests
{
    [Fact]
    public void BootShowsTheTitleThenMovesToTheGarageAfterAboutOneAndAHalfSeconds()
    {
        using var game = TestGame.Create("Boot");
        game.Step();
        Assert.Equal("Velomira", game.Find("Title").GetComponent<Text>()!.Value);
        game.StepSeconds(1.3f);
        Assert.Equal("Boot", game.Runtime.Scenes.Active.Name);
        game.StepSeconds(0.4f);
        Assert.Equal("Garage", game.Runtime.Scenes.Active.Name);
        Assert.Contains("scene 1 Garage", game.Log.Lines);
        Assert.NotNull(game.Find("Wallet"));
    }

    [Fact]
    public void BootWaitsOnGameTime()
    {
        using var game = TestGame.Create("Boot");
        game.Runtime.Time.TimeScale = 0f;
        game.StepSeconds(3f);
        Assert.Equal("Boot", game.Runtime.Scenes.Active.Name);
    }

    [Fact]
    public void CatalogueHoldsBootAndGarageAtTheirIndices()
    {
        var catalogue = GameScenes.Catalogue();
        Assert.Equal("Boot", catalogue.Find(0)!.Name);
        Assert.Equal("Garage", catalogue.Find(1)!.Name);
    }
}

/*
 * Runs the boot scene until it hands over to the garage, and checks the scene indices in the
 * catalogue. The handover is bracketed by two waits, with the active scene read after each.
 */
using Velomira.Content;

namespace Velomira.Game.Tests.Content;

public class BootSceneTests
{
    [Fact]
    public void Without_a_network_the_boot_shows_the_title_then_reaches_the_garage_on_real_time()
    {
        using var game = TestGame.Create("Boot");
        // Stops game time, so a boot delay counted in scaled time would never end.
        game.Runtime.Time.TimeScale = 0f;
        game.Step();
        Assert.Equal("Velomira", game.Find("Title").GetComponent<Text>()!.Value);
        // After one frame and 0.9 seconds the boot must still be up, and 0.3 seconds later it must
        // be gone, so the switch falls between about 0.9 and 1.2 seconds.
        game.StepSeconds(0.9f);
        Assert.Equal("Boot", game.Runtime.Scenes.Active.Name);
        game.StepSeconds(0.3f);
        Assert.Equal("Garage", game.Runtime.Scenes.Active.Name);
        Assert.Contains("config: built-in", game.Log.Lines);
        Assert.NotNull(game.Find("Wallet"));
        Assert.NotNull(game.Find("GameConfigs2015"));
    }

    [Fact]
    public void CatalogueHoldsBootAndGarageAtTheirIndices()
    {
        var catalogue = GameScenes.Catalogue();
        Assert.Equal("Boot", catalogue.Find(0)!.Name);
        Assert.Equal("Garage", catalogue.Find(1)!.Name);
    }
}

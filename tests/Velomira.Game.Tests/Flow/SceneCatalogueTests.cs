/*
 * Builds each catalogued scene in a fresh game and checks that it runs without error lines, that
 * indices and names agree, and that the painting screen returns to the garage. Scenes() supplies
 * the string keys for the theory; the index test reads the catalogue alone, without starting a
 * game.
 */
using Velomira.Content;

namespace Velomira.Game.Tests.Flow;

public sealed class SceneCatalogueTests
{
    /// <summary>
    /// Indices travel as strings because Resolve accepts an index or a name. Paint and Game have
    /// build index -1, so they are added by name.
    /// </summary>
    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        for (var i = 0; i <= 37; i++) data.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        data.Add("Paint");
        data.Add("Game");
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_builds_and_runs_30_frames_without_errors(string scene)
    {
        using var game = TestGame.Create(scene);
        game.Step(30);
        Assert.DoesNotContain(game.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
        var def = game.Runtime.Scenes.Catalogue.Resolve(scene)!;
        Assert.Equal(def.Name, game.Runtime.Scenes.Active.Name);
        // The flow's own scenes are 3D; boot and garage are drawn by their canvases.
        if (def.BuildIndex is < 0 or >= 2) Assert.NotNull(Camera.Main(game.Runtime));
    }

    [Fact]
    public void Indices_and_names_follow_the_scene_table()
    {
        var c = GameScenes.Catalogue();
        string[] named = ["Boot", "Garage", "LevelSelect1", "LevelSelect2", "LevelSelect3", "City", "Forest", "Desert"];
        for (var i = 0; i < named.Length; i++) Assert.Equal(named[i], c.Find(i)!.Name);
        // Levels follow the eight named scenes: Level1 is index 8 and Level30 is index 37, the
        // upper bound used in Scenes().
        for (var level = 1; level <= 30; level++) Assert.Equal("Level" + level, c.Find(7 + level)!.Name);
        Assert.Equal(-1, c.Find("Paint")!.BuildIndex);
        Assert.Equal(-1, c.Find("Game")!.BuildIndex);
    }

    [Theory]
    [InlineData("Paint")]
    public void The_painting_screen_leads_back_to_the_garage(string scene)
    {
        using var game = TestGame.Create(scene);
        game.Step();
        game.ClickOn(game.Find("BackButton"));
        game.Step();
        Assert.Equal("Garage", game.Runtime.Scenes.Active.Name);

        // A second game is needed because the click has already left the painting scene.
        using var again = TestGame.Create(scene);
        again.Step();
        again.Input.Press(Velomira.Engine.Input.Key.Escape);
        again.Step(2);
        Assert.Equal("Garage", again.Runtime.Scenes.Active.Name);
    }
}

/*
 * Checks two behaviours that activate one object of a list by index and deactivate the others.
 * LevelLoader takes its index from the stored LevelId when the scene starts, while
 * ChangeEnvironment gets it as an argument. Both tests fill the list inside the start callback and
 * compare the active state of all three objects.
 */
namespace Velomira.Game.Tests.Flow;

/// <summary>The level loader and the environment switch: show one of a list, or none when the index is outside it.</summary>
public sealed class ListSwitchTests
{
    [Theory]
    [InlineData(null, 0)]
    [InlineData(2, 2)]
    [InlineData(3, -1)]
    [InlineData(-1, -1)]
    public void LevelLoader_shows_the_layout_under_LevelID(int? stored, int shown)
    {
        var settings = new InMemoryStoredSettings();
        // With null nothing is stored, and the first layout is expected.
        if (stored is { } v) settings.SetInt(StoredKeys.LevelId, v);
        var layouts = new List<SceneObject>();
        using var game = FlowFixture.Start(_ =>
        {
            var loader = FlowFixture.Add<LevelLoader>();
            for (var i = 0; i < 3; i++) layouts.Add(new SceneObject("Layout" + i));
            loader.Levels.AddRange(layouts);
        }, settings: settings);
        // A shown value of -1 matches no index, so a stored 3 expects false, false, false, while 2
        // expects false, false, true.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == shown), layouts.Select(l => l.ActiveSelf));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    [InlineData(5, -1)]
    [InlineData(-2, -1)]
    public void ChangeEnvironment_shows_one_environment(int index, int shown)
    {
        var environments = new List<SceneObject>();
        using var game = FlowFixture.Start(_ =>
        {
            var change = FlowFixture.Add<ChangeEnvironment>("Switch");
            for (var i = 0; i < 3; i++) environments.Add(new SceneObject("Env" + i));
            change.environment.AddRange(environments);
        });
        // Called after the start, so the result replaces whatever was active before.
        game.Find("Switch").GetComponent<ChangeEnvironment>()!.ChangeEnvironmentVoid(index);
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == shown), environments.Select(e => e.ActiveSelf));
    }
}

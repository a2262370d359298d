/*
 * Keeps the game out of the engine: each probe type stands for its own assembly, whose direct
 * references must share no name with the GameSide list.
 */
namespace Velomira.Engine.Tests.Core;

public sealed class LayerTests
{
    private static readonly string[] GameSide = ["Velomira.Packages", "Velomira.Game", "Velomira.Content", "Velomira.Desktop", "Raylib-cs"];

    [Theory]
    [InlineData(typeof(Runtime))]
    [InlineData(typeof(TestGame))]
    [InlineData(typeof(LayerTests))]
    public void The_engine_its_test_base_and_its_tests_use_nothing_of_the_game(Type probe)
    {
        var used = probe.Assembly.GetReferencedAssemblies().Select(a => a.Name);
        Assert.Empty(used.Intersect(GameSide));
    }
}

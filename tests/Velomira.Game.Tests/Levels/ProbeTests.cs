/*
 * Writes the player car's position and the game-over state of level 11 to the test output for
 * forty frames, with no assertion on either.
 */
using Velomira.Packages.Traffic;
using Velomira.Testing;
namespace Velomira.Game.Tests.Levels;
public sealed class ProbeTests(Xunit.Abstractions.ITestOutputHelper o)
{
    [Fact]
    public void Probe()
    {
        using var game = LevelDriver.Start(11);
        for (var i = 0; i < 40; i++)
        {
            game.Step();
            var car = GameplayHandler.Instance?.playerCar;
            o.WriteLine($"{i} {car?.Transform.Position} over={GameplayHandler.Instance?.gameOverState}");
        }
    }
}

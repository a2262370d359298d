/*
 * Drives the car backwards and then forwards and compares the gear label with the expected letter,
 * speed and unit in English and Russian. The language is set when the game is created, and the
 * label is read again after each stretch of driving.
 */
using Velomira.Content.Session;
using Velomira.Game.UI;

namespace Velomira.Game.Tests.Comforts;

public sealed class GearReadoutTests
{
    [Theory]
    [InlineData("English", "km/h")]
    [InlineData("Russian", "км/ч")]
    public void The_gear_chip_shows_R_while_reversing_and_the_speed(string language, string unit)
    {
        using var game = TestGame.Create("City", systemLanguage: language);
        game.Step(3);
        var label = game.Runtime.Objects.FindObjectsOfType<GearReadout>().Single().label!;
        Assert.Equal($"D  0 {unit}", label.Value);

        game.Input.Hold(Key.S);
        game.StepSeconds(2f);
        Assert.Matches($@"^R  [1-9]\d* {unit}$", label.Value);
        game.Input.Release(Key.S).Hold(Key.W);
        // The car must first stop rolling back, so this waits past a label such as "D  0 km/h"
        // until a moving speed appears, giving up at the 600 limit.
        game.StepUntil(() => label.Value.StartsWith('D') && !label.Value.StartsWith("D  0 ", StringComparison.Ordinal), 600);
        Assert.Matches($@"^D  [1-9]\d* {unit}$", label.Value);
        Assert.Equal(unit, LanguageState.Text(game.Runtime, GearReadout.UnitKey, "?"));
    }
}
